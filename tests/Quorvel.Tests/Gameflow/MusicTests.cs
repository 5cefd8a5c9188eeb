/*
 * Drives a TestGame through menu, run, pause and settings and checks which music loop plays and
 * how loud. Volumes go in through SessionOptions; results are read from Scene.Audio.Music, which
 * has a Menu and a Run loop with a level each. AssertMusic describes a settled state, so a fade
 * must be over before it is called. For the fade itself, Record samples both levels frame by frame
 * and AssertSmooth looks for jumps in them.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Content;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>Which music loop the game asks for, and how loud, as the player moves about.</summary>
public sealed class MusicTests
{
    /// <summary>
    /// Seconds given to panels and fades before levels are compared.
    /// </summary>
    private const double Settle = 0.5;

    [Fact]
    public void The_track_follows_the_menu_the_run_and_the_pause()
    {
        var game = new TestGame(options: new SessionOptions { MasterVolume = 1f, MusicVolume = 0.5f });
        game.Seconds(Settle);
        AssertMusic(game, MusicTrack.Menu, 0.5f);

        game.Click("InfiniteGamePlayButton");
        // The crossfade is allowed up to 1.1 seconds by the next test, so waiting just Settle
        // could find the menu loop still sounding.
        game.Seconds(1.5);
        Assert.NotNull(Player.instance);
        AssertMusic(game, MusicTrack.Run, 0.5f);

        game.Click("PauseButton");
        game.Seconds(Settle);
        Assert.True(game.Scene.Services.Pause.Paused);
        // Pausing keeps the run loop as the track and lowers it to a share of its level.
        AssertMusic(game, MusicTrack.Run, 0.5f * MusicRequest.PausedShare);

        game.Click("ResumeButton");
        game.Seconds(Settle);
        AssertMusic(game, MusicTrack.Run, 0.5f);
    }

    [Fact]
    public void Starting_a_run_crossfades_and_pausing_ducks_without_a_step()
    {
        const float music = 0.5f;
        var game = new TestGame(options: new SessionOptions { MasterVolume = 1f, MusicVolume = music });
        game.Seconds(Settle);

        game.Click("InfiniteGamePlayButton");
        var start = Record(game, 2.0);

        // This finds the first frame in which the run loop is heard. The menu loop must still be
        // above 0.45 of its 0.5 there, which shows that the fade starts from near full level.
        var first = start.FindIndex(l => l.Run > 0f);
        Assert.True(first >= 0, "the run loop never started");
        Assert.True(start[first].Menu > 0.9f * music, "the menu loop was cut instead of faded");
        // A frame counts as overlap when both loops are above a fifth of the music level, here
        // 0.1. Multiplying the count by FrameSeconds turns it into seconds.
        var overlap = start.Count(l => l.Menu > 0.2f * music && l.Run > 0.2f * music);
        Assert.InRange(overlap * TestGame.FrameSeconds, 0.3, 1.0); // heard together for part of a second
        // If the menu loop never gets to exactly 0, FindIndex returns -1, the span turns negative
        // and the range check fails.
        var gone = start.FindIndex(l => l.Menu == 0f);
        Assert.InRange((gone - first) * TestGame.FrameSeconds, 0.5, 1.1);
        AssertSmooth(start);
        AssertMusic(game, MusicTrack.Run, music);

        game.Click("PauseButton");
        var pause = Record(game, 1.0);
        // With music at 0.5, some recorded frame must have the run loop between 0.25 and 0.45.
        Assert.Contains(pause, l => l.Run < 0.9f * music && l.Run > 0.5f * music); // on its way down, not a step
        AssertSmooth(pause);
        AssertMusic(game, MusicTrack.Run, music * MusicRequest.PausedShare);
    }

    [Fact]
    public void The_run_loop_is_ready_on_the_menu_before_the_first_run_wants_it()
    {
        var game = new TestGame(options: new SessionOptions { MusicVolume = 0.5f });

        // Synthesis runs on a background thread: wait for it on a condition, however busy the machine.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                // The condition runs a frame on each try, so the game keeps going while the loop
                // is being rendered.
                game.Frames();
                return game.Scene.Audio.Music.Run.Clip is not null;
            },
            TimeSpan.FromMinutes(2)));

        Assert.NotNull(game.Scene.Audio.Music.Menu.Clip);
        AssertMusic(game, MusicTrack.Menu, 0.5f); // handed over ready, not played
        // A sample count equal to that of a direct render shows that the loop arrived whole.
        Assert.Equal(MusicBank.Render(MusicTrack.Run).Samples.Length, game.Scene.Audio.Music.Run.Clip!.Samples.Length);
    }

    [Fact]
    public void The_sound_switch_silences_the_music_and_brings_it_back()
    {
        var game = OpenSettings(new SessionOptions { MusicVolume = 0.8f });

        game.Click("SettingsSoundButton");
        // One frame is run after the click, without the Settle wait, so the menu loop must drop to
        // 0 and later return to 0.8 without a slow fade.
        game.Frames();
        AssertMusic(game, MusicTrack.Silent, 0f);

        game.Click("SettingsSoundButton");
        game.Frames();
        AssertMusic(game, MusicTrack.Menu, 0.8f);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.6f, 0.3f)]
    [InlineData(0.2f, 0.5f, 0.1f)]
    [InlineData(0f, 1f, 0f)] // the master level at nothing silences the music too
    [InlineData(1f, 0f, 0f)]
    public void The_master_and_music_levels_multiply(float master, float music, float expected)
    {
        var game = new TestGame(options: new SessionOptions { MasterVolume = master, MusicVolume = music });
        game.Seconds(Settle);

        // A product of 0 must change the track to Silent, not leave Menu at level 0; 0.5 times 0.6
        // keeps Menu at 0.3.
        AssertMusic(game, expected > 0f ? MusicTrack.Menu : MusicTrack.Silent, expected);
    }

    [Fact]
    public void The_music_row_steps_only_the_music_and_saves_each_step()
    {
        var saved = new List<float>();
        var master = new List<float>();
        // Both callbacks add to lists, so the test sees each saved music step and would notice a
        // master volume saved by mistake.
        var game = OpenSettings(new SessionOptions { MasterVolume = 0.8f, MasterVolumeChosen = master.Add, MusicVolume = 0.5f, MusicVolumeChosen = saved.Add });
        Assert.Equal("50%", Text(game, "SettingsMusicValueText"));

        game.Click("MusicDownButton");
        game.Click("MusicDownButton");
        game.Frames();

        // Two clicks go from 0.5 to 0.4 to 0.3; rounding removes the float error of the steps.
        Assert.Equal([0.4f, 0.3f], saved.Select(v => MathF.Round(v, 3)));
        Assert.Empty(master);
        Assert.Equal(0.8f, game.Scene.Audio.MasterLevel);
        Assert.Equal("30%", Text(game, "SettingsMusicValueText"));
        Assert.Equal("80%", Text(game, "SettingsVolumeValueText"));
        // The heard level is master times music, 0.8 * 0.3 = 0.24, though the music row shows 30%.
        AssertMusic(game, MusicTrack.Menu, 0.8f * 0.3f);
    }

    /// <summary>No loop jumps by more than a tenth of full level from one frame to the next.</summary>
    private static void AssertSmooth(List<(float Menu, float Run)> levels)
    {
        // Starting at 1 gives each frame a predecessor to compare with; a list of fewer than two
        // entries passes unchecked.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(MathF.Abs(levels[i].Menu - levels[i - 1].Menu) < 0.1f && MathF.Abs(levels[i].Run - levels[i - 1].Run) < 0.1f, $"frame {i}: {levels[i - 1]} -> {levels[i]}");
        }
    }

    private static TestGame OpenSettings(SessionOptions options)
    {
        var game = new TestGame(options: options);
        game.Seconds(Settle);
        game.Click("SettingButton");
        game.Seconds(Settle);
        return game;
    }

    /// <summary>
    /// The wanted track is compared to three decimals, but the other loop must be at exactly 0. For
    /// Silent, the loop checked as the other one is Menu.
    /// </summary>
    private static void AssertMusic(TestGame game, MusicTrack track, float level)
    {
        var music = game.Scene.Audio.Music;
        Assert.Equal(track, music.Track);
        Assert.Equal(level, music.Level(track), 3);
        Assert.Equal(0f, music.Level(track == MusicTrack.Menu ? MusicTrack.Run : MusicTrack.Menu)); // settled: the other loop is gone
    }

    /// <summary>The levels of both loops, frame by frame, for <paramref name="seconds"/>.</summary>
    private static List<(float Menu, float Run)> Record(TestGame game, double seconds)
    {
        var levels = new List<(float, float)>();
        // A frame runs before each sample, so the levels at the moment of the call are not in the
        // list.
        for (var t = 0.0; t < seconds; t += TestGame.FrameSeconds)
        {
            game.Frames();
            levels.Add((game.Scene.Audio.Music.Menu.Level, game.Scene.Audio.Music.Run.Level));
        }

        return levels;
    }

    private static string Text(TestGame game, string name) => game.Scene.Find(name)!.GetComponent<Label>()!.Text;
}
