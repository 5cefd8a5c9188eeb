/*
 * Tests the master volume row through its step buttons, its draggable bar and the keyboard focus,
 * and its independence from the sound switch. OpenSettings starts a game at a given level and
 * passes saved.Add as the callback for chosen levels, so the list records each save in order.
 * Tests then compare Audio.MasterLevel, the saved list and the percent label.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>The master volume row in the settings, beside the sound switch.</summary>
public sealed class VolumeSliderTests
{
    /// <summary>
    /// Seconds of game time given to the start and to the opening of the panel before a test goes
    /// on.
    /// </summary>
    private const double Settle = 0.5;

    /// <summary>
    /// The last two rows run past an end: 0.1 stepped down three times stays at 0, and 0.95 stepped
    /// up twice stays at 1. Clicks that no longer change the level still count as saves.
    /// </summary>
    [Theory]
    [InlineData(1f, "VolumeDownButton", 3, 0.7f)]
    [InlineData(0.25f, "VolumeUpButton", 1, 0.3f)] // steps land on whole tenths
    [InlineData(0.1f, "VolumeDownButton", 3, 0f)]
    [InlineData(0.95f, "VolumeUpButton", 2, 1f)]
    public void The_step_buttons_move_the_level_and_save_each_step(float start, string button, int clicks, float expected)
    {
        var saved = new List<float>();
        var game = OpenSettings(start, saved);

        for (var i = 0; i < clicks; i++)
        {
            game.Click(button);
        }

        Assert.Equal(expected, game.Scene.Audio.MasterLevel, 3);
        Assert.Equal(clicks, saved.Count);
        Assert.Equal(expected, saved[^1], 3);
        Assert.Equal($"{MathF.Round(expected * 100f)}%", Percent(game));
    }

    [Fact]
    public void Dragging_the_bar_follows_the_pointer_and_saves_once_when_let_go()
    {
        var saved = new List<float>();
        var game = OpenSettings(1f, saved);
        var bar = game.Scene.Find("VolumeBar")!.GetComponent<UiElement>()!;
        // Size is in the bar's own units, so it is multiplied by CanvasScale before being combined
        // with the canvas position that the pointer uses.
        var left = bar.CanvasCenter.X - (bar.Size.X * bar.CanvasScale / 2f);
        var width = bar.Size.X * bar.CanvasScale;
        var y = bar.CanvasCenter.Y;

        // Each pointer event is followed by a frame so that it is handled before the next is
        // posted. The press lands at 80% and the move at 25%, and nothing may be saved until the
        // release.
        game.Scene.Input.PostPointer(new Vector2(left + (0.8f * width), y), down: true);
        game.Frames();
        game.Scene.Input.PostPointerMove(new Vector2(left + (0.25f * width), y));
        game.Frames();
        Assert.Equal(0.25f, game.Scene.Audio.MasterLevel, 2);
        Assert.Empty(saved);
        game.Scene.Input.PostPointerMove(new Vector2(left - 200f, y)); // past the end: silent, not below
        game.Frames();
        game.Scene.Input.PostPointer(new Vector2(left - 200f, y), down: false);
        game.Frames(2);

        Assert.Equal(0f, game.Scene.Audio.MasterLevel);
        Assert.Equal([0f], saved);
        Assert.Equal("0%", Percent(game));
    }

    [Fact]
    public void The_sound_switch_keeps_its_meaning_and_the_level_survives_it()
    {
        var game = OpenSettings(0.6f, []);

        game.Click("SettingsSoundButton");

        Assert.Equal(StoreKeys.Off, game.Store.GetString(StoreKeys.AudioListenerVolume));
        // The switch silences EffectiveVolume only. MasterLevel keeps 0.6, which is why the second
        // click can bring the same loudness back.
        Assert.Equal(0f, game.Scene.Audio.EffectiveVolume);
        Assert.Equal(0.6f, game.Scene.Audio.MasterLevel);

        game.Click("SettingsSoundButton");

        Assert.Equal(StoreKeys.On, game.Store.GetString(StoreKeys.AudioListenerVolume));
        Assert.Equal(0.6f, game.Scene.Audio.EffectiveVolume, 3);
    }

    [Fact]
    public void The_keyboard_steps_the_level_through_the_focus()
    {
        var game = OpenSettings(0.5f, []);
        var up = game.Scene.Find("VolumeUpButton")!.GetComponent<Button>()!;
        game.Key(Key.Down); // shows the ring
        // Walks the focus towards the button with a limit of 12 key presses, so a broken focus
        // path ends in a failed level check and not in an endless loop.
        for (var steps = 0; steps < 12 && !ReferenceEquals(game.Focus.Focused, up); steps++)
        {
            var at = game.Focus.Focused!.CanvasCenter;
            // Reaches the button's line first, then goes right. Centres within one unit vertically
            // count as the same line, so slight differences do not cause up and down presses for
            // ever.
            game.Key(at.Y < up.CanvasCenter.Y - 1f ? Key.Down : at.Y > up.CanvasCenter.Y + 1f ? Key.Up : Key.Right);
        }

        game.Key(Key.Enter);

        Assert.Equal(0.6f, game.Scene.Audio.MasterLevel, 3);
    }

    private static TestGame OpenSettings(float level, List<float> saved)
    {
        var game = new TestGame(options: new SessionOptions { MasterVolume = level, MasterVolumeChosen = saved.Add });
        game.Seconds(Settle);
        game.Click("SettingButton");
        game.Seconds(Settle);
        // Confirms that the label already shows the starting level, so later label checks measure
        // the test's own changes.
        Assert.Equal($"{MathF.Round(level * 100f)}%", Percent(game));
        return game;
    }

    private static string Percent(TestGame game) => game.Scene.Find("SettingsVolumeValueText")!.GetComponent<Label>()!.Text;
}
