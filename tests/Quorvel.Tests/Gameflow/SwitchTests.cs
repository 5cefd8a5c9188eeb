/*
 * Checks the vibration and sound switches from stored text to effect: the saved value, the icon,
 * the audio volume and the number of vibrations. Each test prepares a MemoryStore, builds a
 * TestGame on it and then either inspects the result at once or clicks the menu buttons. The two
 * switches differ at startup: vibration writes a clean value back to the store, while sound leaves
 * an absent key absent.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class SwitchTests
{
    /// <summary>
    /// Only the exact text OFF switches vibration off. A missing value, the lower-case off and
    /// unknown text all become ON, in the store as well as in the icon.
    /// </summary>
    [Theory]
    [InlineData(null, "ON", "IconVibrationOn")]
    [InlineData("ON", "ON", "IconVibrationOn")]
    [InlineData("OFF", "OFF", "IconVibrationOff")]
    [InlineData("off", "ON", "IconVibrationOn")]
    [InlineData("yes please", "ON", "IconVibrationOn")]
    public void VibrationIsNormalisedAtCreation(string? stored, string expected, string sprite)
    {
        var store = new MemoryStore();
        // A null row leaves the key unwritten, which stands for a player who has never touched the
        // switch.
        if (stored is not null)
        {
            store.SetString(StoreKeys.Vibration, stored);
        }

        var game = new TestGame(store);

        // No frame has run yet, so the normalising must already happen while the game is being
        // built.
        Assert.Equal(expected, store.GetString(StoreKeys.Vibration));
        Assert.Equal(sprite, Image(game, "VibrationOnOffImage").Sprite);
    }

    [Theory]
    [InlineData(null, 1f, "IconSoundOn")]
    [InlineData("ON", 1f, "IconSoundOn")]
    [InlineData("OFF", 0f, "IconSoundOff")]
    [InlineData("off", 1f, "IconSoundOn")]
    public void SoundFollowsTheStoredSwitchWithoutRewritingIt(string? stored, float volume, string sprite)
    {
        var store = new MemoryStore();
        if (stored is not null)
        {
            store.SetString(StoreKeys.AudioListenerVolume, stored);
        }

        var game = new TestGame(store);

        Assert.Equal(volume, game.Scene.Audio.Volume);
        Assert.Equal(sprite, Image(game, "VolumeOnOffImage").Sprite);
        // The key exists afterwards only if the test stored it, so a game that wrote a default for
        // sound would fail the null row.
        Assert.Equal(stored is not null, store.HasKey(StoreKeys.AudioListenerVolume));
    }

    [Fact]
    public void VibrationToggleVibratesOnlyWhenSwitchingOn()
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Frames(2);

        game.Click("VibrationOnOffButton");
        Assert.Equal(StoreKeys.Off, store.GetString(StoreKeys.Vibration));
        // The count stays at 0 after switching off and reaches 1 after switching on again, so the
        // single vibration belongs to the second click.
        Assert.Equal(0, game.Vibration.Count);
        Assert.Equal("IconVibrationOff", Image(game, "VibrationOnOffImage").Sprite);

        game.Click("VibrationOnOffButton");
        Assert.Equal(StoreKeys.On, store.GetString(StoreKeys.Vibration));
        Assert.Equal(1, game.Vibration.Count);
        Assert.Equal("IconVibrationOn", Image(game, "VibrationOnOffImage").Sprite);
    }

    [Fact]
    public void SoundToggleMutesEveryClipAndRestoresThem()
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Frames(2);

        game.Click("VolumeOnOffButton");
        Assert.Equal(StoreKeys.Off, store.GetString(StoreKeys.AudioListenerVolume));
        Assert.Equal(0f, game.Scene.Audio.Volume);
        Assert.Equal("IconSoundOff", Image(game, "VolumeOnOffImage").Sprite);

        game.Click("VolumeOnOffButton");
        Assert.Equal(StoreKeys.On, store.GetString(StoreKeys.AudioListenerVolume));
        Assert.Equal(1f, game.Scene.Audio.Volume);
    }

    [Theory]
    [InlineData("ON", 1)]
    [InlineData("OFF", 0)]
    public void VibrateFollowsTheSwitch(string stored, int vibrations)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.Vibration, stored);
        var game = new TestGame(store);

        // Calls the manager directly, without a click, so that the toggle's own vibration cannot
        // add to the count.
        game.Manager.Vibrate();

        Assert.Equal(vibrations, game.Vibration.Count);
    }

    private static UiImage Image(TestGame game, string name) =>
        game.Scene.Find(name)?.GetComponent<UiImage>() ?? throw new InvalidOperationException(name);
}
