/*
 * Checks the translation from the framework's keys to the engine's in both directions. The table
 * pins single pairs, including keys that must give Key.None. The second test walks both enums, so
 * an engine key that no physical key produces makes it fail.
 */
using Microsoft.Xna.Framework.Input;
using Quorvel.Desktop.Devices;
using Xunit;
using Key = Quorvel.Engine.Input.Key;

namespace Quorvel.WindowTests;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(Keys.Space, Key.Space)]
    [InlineData(Keys.Escape, Key.Escape)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.F11, Key.F11)]
    [InlineData(Keys.LeftAlt, Key.LeftAlt)]
    [InlineData(Keys.RightAlt, Key.RightAlt)]
    [InlineData(Keys.D3, Key.D3)]
    [InlineData(Keys.D1, Key.D1)]
    [InlineData(Keys.D6, Key.D6)]
    [InlineData(Keys.NumPad1, Key.NumPad1)] // the keypad's digits are not the main row's
    [InlineData(Keys.NumPad6, Key.NumPad6)]
    [InlineData(Keys.F3, Key.F3)]
    [InlineData(Keys.Left, Key.Left)]
    [InlineData(Keys.W, Key.W)]
    [InlineData(Keys.Tab, Key.Tab)]
    [InlineData(Keys.RightShift, Key.RightShift)]
    [InlineData(Keys.B, Key.B)] // any letter can be bound to jump or pause
    [InlineData(Keys.F1, Key.F1)]
    [InlineData(Keys.LeftControl, Key.LeftControl)]
    [InlineData(Keys.VolumeUp, Key.None)]
    [InlineData(Keys.OemTilde, Key.None)]
    public void KeysMapToTheGamesKeys(Keys key, Key expected)
    {
        Assert.Equal(expected, KeyMap.ToEngine(key));
    }

    [Fact]
    public void EveryGameKeyCanBeTyped()
    {
        // Runs every framework key through ToEngine and keeps the distinct results, so several
        // keys may share one engine key without harm.
        var reachable = Enum.GetValues<Keys>().Select(KeyMap.ToEngine).ToHashSet();

        // None is left out because it is the answer for unmapped keys, not a key to type. A new
        // member of Key lands in this list until KeyMap gives it a source.
        var unreachable = Enum.GetValues<Key>().Where(k => k != Key.None && !reachable.Contains(k)).ToList();

        Assert.Empty(unreachable);
    }
}
