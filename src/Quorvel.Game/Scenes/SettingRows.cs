using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Lays out the settings panel's rows from the top down, one call per row, so every row shares
/// the same icon column, caption box and right-aligned value column. A switch row shows its
/// state both as an icon and as an ON/OFF value, and keeps both in step with the setting.
/// </summary>
public sealed class SettingRows
{
    /// <summary>Row button size and the distance between row centres, in canvas pixels.</summary>
    public const float RowWidth = 780f;
    public const float RowHeight = 124f;
    public const float RowStep = 140f;

    /// <summary>Icon column: centre x (from the row's centre) and size.</summary>
    public const float IconX = -330f;
    public const float IconSize = 76f;

    /// <summary>The caption starts right of the icon; the value column ends this far left of the row's right end.</summary>
    public const float CaptionLeft = -270f;
    public const float ValueRightMargin = 30f;
    public const float ValueWidth = 210f;
    public const float ColumnGap = 14f;

    /// <summary>Text boxes keep clear of the row's top and bottom edges.</summary>
    private const float TextHeight = 104f;

    /// <summary>Optical centring: capitals sit a little above the box's middle without it.</summary>
    private const float TextNudgeY = -3f;

    private readonly SceneObject _card;
    private float _nextY;

    public SettingRows(SceneObject card, float firstRowY)
    {
        _card = card;
        _nextY = firstRowY;
    }

    /// <summary>Centre y of the row the next call will place.</summary>
    public float NextY => _nextY;

    /// <summary>The right end of the value column, from the row's centre.</summary>
    public static float ValueRight => (RowWidth / 2f) - ValueRightMargin;

    /// <summary>
    /// A row that switches a setting: clicking calls <paramref name="toggle"/>; the icon is
    /// <paramref name="onIcon"/> or <paramref name="offIcon"/> and the value ON or OFF as
    /// <paramref name="isOn"/> says, whoever changes the setting.
    /// </summary>
    public Button Switch(string name, LocalizedText caption, Func<bool> isOn, Action toggle, string onIcon, string offIcon)
    {
        SwitchRowState? state = null;
        var button = Row(name, caption, onIcon, () =>
        {
            toggle();
            state?.Sync();
        });
        var value = ValueLabel(button.SceneObject, name);
        state = button.SceneObject.AddComponent(new SwitchRowState(isOn, onIcon, offIcon));
        state.Bind(button.SceneObject.FindChild(name + "Icon")!.GetComponent<UiImage>()!, value);
        return button;
    }

    /// <summary>A row that steps through choices; its value label shows what <paramref name="value"/> gives after each click.</summary>
    public Button Choice(string name, LocalizedText caption, string icon, Func<string> value, Action onClick)
    {
        Label? label = null;
        var button = Row(name, caption, icon, () =>
        {
            onClick();
            label!.Text = value();
        });
        label = ValueLabel(button.SceneObject, name);
        label.Text = value();
        return button;
    }

    /// <summary>A row that runs an action; it shows no value.</summary>
    public Button Command(string name, LocalizedText caption, string icon, Action onClick) => Row(name, caption, icon, onClick, withValue: false);

    /// <summary>Reserves the next row's place for a control of its own (a slider, say) and returns its centre y.</summary>
    public float Reserve(float height = RowHeight)
    {
        var y = _nextY + ((height - RowHeight) / 2f);
        _nextY += RowStep + (height - RowHeight);
        return y;
    }

    private Button Row(string name, LocalizedText caption, string icon, Action onClick, bool withValue = true)
    {
        var y = Reserve();
        var button = UiKit.Button(_card, name + "Button", new Vector2(0f, y), new Vector2(RowWidth, RowHeight), Palette.CardLight, onClick);
        UiKit.Image(button.SceneObject, name + "Icon", icon, new Vector2(IconX, TextNudgeY), new Vector2(IconSize, IconSize), Palette.Cool);
        var right = withValue ? ValueRight - ValueWidth - ColumnGap : ValueRight;
        var label = UiKit.Label(button.SceneObject, name + "Text", caption.English, new Vector2((CaptionLeft + right) / 2f, TextNudgeY), new Vector2(right - CaptionLeft, TextHeight), UiKit.BodySize);
        label.Align = TextAlign.Left;
        label.SceneObject.AddComponent(new LocalizedLabel(caption));
        return button;
    }

    private static Label ValueLabel(SceneObject row, string name)
    {
        var label = UiKit.Label(row, name + "ValueText", string.Empty, new Vector2(ValueRight - (ValueWidth / 2f), TextNudgeY), new Vector2(ValueWidth, TextHeight), UiKit.BodySize, Palette.Cool);
        label.Align = TextAlign.Right;
        return label;
    }
}
