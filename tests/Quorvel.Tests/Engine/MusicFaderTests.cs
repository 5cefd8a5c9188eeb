/*
 * Steps a MusicFader by hand and checks the level it gives each of the two loops. A test sets the
 * switch and levels on an AudioSystem, then passes it to Step with a moment and a frame time. The
 * fader keeps its fade between calls, so a test first makes one Step to settle on a starting loop
 * and only then changes the moment or the switch. Follow does the same stepping for the pause test
 * and collects the run loop's levels.
 */
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.Tests.EngineTests;

/// <summary>The engine's mix of the two music loops: from the moment and the switches, and eased between moments.</summary>
public sealed class MusicFaderTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(MusicMoment.Menu, 1f, 1f, 1f, MusicTrack.Menu, 1f)]
    [InlineData(MusicMoment.Run, 1f, 0.5f, 0.5f, MusicTrack.Run, 0.25f)]
    [InlineData(MusicMoment.Paused, 1f, 1f, 1f, MusicTrack.Run, MusicRequest.PausedShare)]
    [InlineData(MusicMoment.Run, 0f, 1f, 1f, MusicTrack.Silent, 0f)] // the sound switch off
    [InlineData(MusicMoment.Menu, 1f, 0f, 1f, MusicTrack.Silent, 0f)]
    [InlineData(MusicMoment.Menu, 1f, 1f, 0f, MusicTrack.Silent, 0f)]
    [InlineData(MusicMoment.Menu, 1f, 1f, float.NaN, MusicTrack.Menu, 1f)] // a broken level plays as full, never as noise
    public void The_first_mix_follows_the_moment_and_multiplies_the_levels(MusicMoment moment, float switchVolume, float master, float music, MusicTrack track, float level)
    {
        var audio = new AudioSystem { Volume = switchVolume, MasterLevel = master, MusicLevel = music };

        // A new fader has nothing to fade from, so one frame is enough to reach the full target.
        // The Run row expects 1 × 0.5 × 0.5 = 0.25 straight away.
        var request = new MusicFader().Step(moment, audio, Frame);

        Assert.Equal(track, request.Track);
        Assert.Equal(level, request.Level(track), 4);
        // A Silent row checks the menu loop here, since anything but Menu picks Menu as the other
        // one.
        var other = track == MusicTrack.Menu ? MusicTrack.Run : MusicTrack.Menu;
        Assert.Equal(0f, request.Level(other)); // the game's first loop does not fade in over the other
        Assert.Null(request.Menu.Clip);
        Assert.Null(request.Run.Clip);
    }

    [Theory]
    [InlineData(MusicMoment.Menu, MusicMoment.Run)]
    [InlineData(MusicMoment.Run, MusicMoment.Menu)]
    [InlineData(MusicMoment.Paused, MusicMoment.Menu)] // quitting a paused run to the menu
    public void Changing_loops_crossfades_at_a_steady_loudness(MusicMoment from, MusicMoment to)
    {
        var audio = new AudioSystem { MusicLevel = 0.6f };
        var fader = new MusicFader();
        fader.Step(from, audio, Frame);
        // The loops are chosen from the target moment alone. This works for Paused too, because a
        // paused run still plays the run loop.
        var outgoing = to == MusicMoment.Menu ? MusicTrack.Run : MusicTrack.Menu;
        var incoming = to == MusicMoment.Menu ? MusicTrack.Menu : MusicTrack.Run;
        // The level before the change is measured, not assumed: from Paused it is already below
        // 0.6, and the checks on the old loop are shares of it.
        var start = fader.Step(from, audio, Frame).Level(outgoing);

        var levels = new List<(float Out, float In)>();
        // The extra 0.2 s runs past the end of the fade, so the last entry shows the settled mix.
        for (var t = 0f; t < MusicFader.CrossfadeSeconds + 0.2f; t += Frame)
        {
            var mix = fader.Step(to, audio, Frame);
            levels.Add((mix.Level(outgoing), mix.Level(incoming)));
        }

        Assert.True(levels[0].In > 0f, "the new loop starts the frame the moment changes");
        Assert.True(levels[0].Out > 0.9f * start, "the old loop is not cut");
        Assert.Contains(levels, l => l.Out > 0.25f * start && l.In > 0.25f * 0.6f); // both heard together
        for (var i = 1; i < levels.Count; i++)
        {
            // Compares neighbouring frames exactly. Equal levels pass, so the settled frames at
            // the end do no harm.
            Assert.True(levels[i].In >= levels[i - 1].In && levels[i].Out <= levels[i - 1].Out, $"frame {i}: the fade turned back");
            Assert.True(MathF.Abs(levels[i].In - levels[i - 1].In) < 0.1f * 0.6f, $"frame {i}: the new loop stepped up");
        }

        // Equal power in the runs between two steady loops: the handover never dips or swells.
        if (from != MusicMoment.Paused)
        {
            // The root of the summed squares must stay within 2% of 0.6, that is 0.588 to 0.612. A
            // fade from Paused starts with the old loop ducked, so its sum begins lower and the
            // check is skipped.
            Assert.All(levels, l => Assert.InRange(MathF.Sqrt((l.Out * l.Out) + (l.In * l.In)), 0.6f * 0.98f, 0.6f * 1.02f));
        }

        var end = levels[^1];
        Assert.Equal(0f, end.Out);
        Assert.Equal(0.6f, end.In, 4);
        // The index of the first silent frame plus one is the number of frames the fade took. If
        // the old loop never reached zero, FindIndex gives -1, the count becomes 0 and the range
        // check below fails.
        var fadeFrames = levels.FindIndex(l => l.Out == 0f) + 1;
        Assert.InRange(fadeFrames * Frame, 0.6f, 1.0f);
    }

    [Fact]
    public void Pausing_ducks_the_run_loop_smoothly_and_resuming_lifts_it()
    {
        var audio = new AudioSystem();
        var fader = new MusicFader();
        fader.Step(MusicMoment.Run, audio, Frame);

        var down = Follow(fader, MusicMoment.Paused, audio, MusicFader.DuckSeconds + 0.1f);
        // Continues on the same fader, so the lift starts from the ducked level that the line
        // above left behind. Both lists cover the same time and can share one index below.
        var up = Follow(fader, MusicMoment.Run, audio, MusicFader.DuckSeconds + 0.1f);

        Assert.Equal(MusicRequest.PausedShare, down[^1], 4);
        Assert.Equal(1f, up[^1], 4);
        Assert.True(down[0] > 0.97f, $"the duck eases in, but fell to {down[0]} in its first frame");
        Assert.Contains(down, l => l is > 0.5f and < 0.85f); // on its way, not a step
        for (var i = 1; i < down.Count; i++)
        {
            // The lower bound of 0 forbids any move the wrong way, and 0.1 caps the change in one
            // frame.
            Assert.InRange(down[i - 1] - down[i], 0f, 0.1f);
            Assert.InRange(up[i] - up[i - 1], 0f, 0.1f);
        }

        Assert.InRange((down.FindIndex(l => l <= MusicRequest.PausedShare + 1e-4f) + 1) * Frame, 0.2f, 0.6f);
        Assert.Equal(0f, fader.Step(MusicMoment.Run, audio, Frame).Menu.Level); // the menu loop never joins a pause
    }

    [Fact]
    public void The_sound_switch_silences_at_once_even_mid_fade_and_brings_the_fade_back_where_it_got_to()
    {
        var audio = new AudioSystem();
        var fader = new MusicFader();
        fader.Step(MusicMoment.Menu, audio, Frame);
        fader.Step(MusicMoment.Run, audio, MusicFader.CrossfadeSeconds / 4);

        audio.Volume = 0f;
        // A step of zero seconds shows that the switch acts without any time passing.
        Assert.Equal(MusicRequest.Silence, fader.Step(MusicMoment.Run, audio, 0f));

        // This quarter passes while silent. It must still count, or the mix below would be at a
        // quarter of the fade instead of half.
        fader.Step(MusicMoment.Run, audio, MusicFader.CrossfadeSeconds / 4);
        audio.Volume = 1f;
        var back = fader.Step(MusicMoment.Run, audio, 0f);

        // Half the handover has gone by, silent or not: both loops at the equal-power midpoint.
        Assert.Equal(MathF.Sqrt(0.5f), back.Menu.Level, 3);
        // Equal power at the midpoint means 0.5 + 0.5 = 1 in squares, so each loop stands at about
        // 0.707.
        Assert.Equal(MathF.Sqrt(0.5f), back.Run.Level, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_broken_frame_time_never_turns_into_noise(float seconds)
    {
        var audio = new AudioSystem();
        var fader = new MusicFader();
        fader.Step(MusicMoment.Menu, audio, Frame);

        // The bad time arrives in the very step that starts a crossfade, where it would feed
        // straight into the fade's progress.
        var mix = fader.Step(MusicMoment.Run, audio, seconds);

        Assert.True(float.IsFinite(mix.Menu.Level) && float.IsFinite(mix.Run.Level));
        Assert.InRange(mix.Menu.Level, 0f, 1f);
        Assert.InRange(mix.Run.Level, 0f, 1f);
    }

    private static List<float> Follow(MusicFader fader, MusicMoment moment, AudioSystem audio, float seconds)
    {
        var levels = new List<float>();
        for (var t = 0f; t < seconds; t += Frame)
        {
            levels.Add(fader.Step(moment, audio, Frame).Run.Level);
        }

        return levels;
    }
}
