using Microsoft.Xna.Framework.Input;
using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Devices;

/// <summary>The keyboard keys the game reads, from MonoGame's names to the engine's.</summary>
public static class KeyMap
{
    // The digit keys are the main row's only: the keypad's digits are other keys (a sample reads them apart).

    /// <summary>The engine key for <paramref name="key"/>, or <see cref="Key.None"/> when the game has no use for it.</summary>
    public static Key ToEngine(Keys key) => key switch
    {
        Keys.A => Key.A,
        Keys.F => Key.F,
        Keys.W => Key.W,
        Keys.Space => Key.Space,
        Keys.Enter => Key.Enter,
        Keys.Escape => Key.Escape,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Home => Key.Home,
        Keys.Apps => Key.Menu,
        Keys.F11 => Key.F11,
        Keys.F3 => Key.F3,
        Keys.LeftAlt => Key.LeftAlt,
        Keys.RightAlt => Key.RightAlt,
        Keys.D1 => Key.D1,
        Keys.D2 => Key.D2,
        Keys.D3 => Key.D3,
        Keys.D4 => Key.D4,
        Keys.D5 => Key.D5,
        Keys.D6 => Key.D6,
        Keys.Tab => Key.Tab,
        Keys.LeftShift => Key.LeftShift,
        Keys.RightShift => Key.RightShift,
        _ => Key.None,
    };
}
