using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Services;

/// <summary>
/// A diagnostic button that vibrates the device, drawn on every immediate-mode pass wherever the
/// component is placed. The player's vibration switch does not apply to it: it exists to feel
/// the device's vibration whatever the setting.
/// </summary>
public sealed class VibrateDevice : Component, IImmediateGui
{
    public const string Caption = "Vibrate!";

    /// <summary>The button's place in screen pixels from the top left.</summary>
    public static readonly ScreenRect ButtonRect = new(400f, 960f, 300f, 100f);

    public void OnGui(ImmediateGui gui)
    {
        if (gui.Button(ButtonRect, Caption))
        {
            Scene.Services.Vibration.Vibrate();
        }
    }
}
