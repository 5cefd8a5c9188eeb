/*
 * Turns key and pad button codes into the short names the controls panel shows beside each action.
 * ControlsPanel.Refresh calls the two List overloads, which name each binding through the matching
 * Of and join the names with Append, in the order the bindings come. Only the space bar's name is
 * chosen by language; the others read the same in all of them.
 */
using System.Text;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>How keys and pad buttons are written in the controls panel: as printed on keyboards and pads.</summary>
public static class BindingNames
{
    public static string Of(Key key, ILocalization localization)
    {
        // Indexed 0 to 3 as up, down, left, right, here and for the pad's directions, so the
        // string must keep that order and at least four characters.
        var arrows = ControlTexts.Arrows.English;
        // D7 loses its first letter and gives "7"; NumPad7 lies 7 above NumPad0 and gives "NUM 7".
        // Without arms of their own they would fall to the last one and read "D7" and "NUMPAD7".
        return key switch
        {
            Key.Space => Languages.Choose(localization, ControlTexts.Space),
            Key.Up => arrows[0].ToString(),
            Key.Down => arrows[1].ToString(),
            Key.Left => arrows[2].ToString(),
            Key.Right => arrows[3].ToString(),
            Key.D0 or Key.D1 or Key.D2 or Key.D3 or Key.D4 or Key.D5 or Key.D6 or Key.D7 or Key.D8 or Key.D9 => key.ToString()[1..],
            >= Key.NumPad0 and <= Key.NumPad9 => "NUM " + (int)(key - Key.NumPad0),
            Key.Escape => "ESC", // as the panel's notes call it
            Key.LeftShift => "SHIFT",
            Key.RightShift => "R-SHIFT",
            Key.LeftControl => "CTRL",
            Key.RightControl => "R-CTRL",
            Key.Back => "BACKSPACE",
            Key.Delete => "DEL",
            Key.Insert => "INS",
            Key.PageUp => "PG UP",
            Key.PageDown => "PG DN",
            _ => key.ToString().ToUpperInvariant(),
        };
    }

    public static string Of(PadButton button)
    {
        var arrows = ControlTexts.Arrows.English;
        return button switch
        {
            PadButton.DPadUp => arrows[0].ToString(),
            PadButton.DPadDown => arrows[1].ToString(),
            PadButton.DPadLeft => arrows[2].ToString(),
            PadButton.DPadRight => arrows[3].ToString(),
            PadButton.LeftShoulder => "LB",
            PadButton.RightShoulder => "RB",
            _ => button.ToString().ToUpperInvariant(),
        };
    }

    /// <summary>"A, SPACE, W, ↑", or a dash when nothing is bound.</summary>
    public static string List(IReadOnlyList<Key> keys, ILocalization localization)
    {
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            Append(text, Of(key, localization));
        }

        // No bindings leave the builder empty; the dash then comes from the English text whatever
        // the language.
        return text.Length > 0 ? text.ToString() : ControlTexts.Nothing.English;
    }

    public static string List(IReadOnlyList<PadButton> buttons)
    {
        var text = new StringBuilder();
        foreach (var button in buttons)
        {
            Append(text, Of(button));
        }

        return text.Length > 0 ? text.ToString() : ControlTexts.Nothing.English;
    }

    private static void Append(StringBuilder text, string name)
    {
        if (text.Length > 0)
        {
            text.Append(", ");
        }

        text.Append(name);
    }
}
