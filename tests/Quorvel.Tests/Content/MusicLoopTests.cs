using Quorvel.Engine.Audio;
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Content;
using Quorvel.Game.Content.Synth;
using Xunit;

namespace Quorvel.Tests.Content;

/// <summary>The synthesised music loops: seamless, levelled, and the run loop livelier than the menu's.</summary>
public sealed class MusicLoopTests
{
    /// <summary>
    /// Rendered on first use and then shared by the tests, so each loop is synthesised here once; a
    /// test that wrote to these samples would change what the others measure.
    /// </summary>
    private static readonly Lazy<AudioClip> Menu = new(() => MusicBank.Render(MusicTrack.Menu));
    private static readonly Lazy<AudioClip> Run = new(() => MusicBank.Render(MusicTrack.Run));

    public static TheoryData<MusicTrack> Tracks => [MusicTrack.Menu, MusicTrack.Run];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_end_joins_the_start_without_a_click(MusicTrack track)
    {
        var samples = Clip(track).Samples;
        // The biggest jump between neighbouring samples is the yardstick for the seam: a loop is
        // allowed its own ordinary steps, whatever its volume or brightness.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        // The jump from the last sample back to the first is no bigger than an ordinary step,
        // and the start is not a fade from silence (that would be a gap at every repeat).
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
        // The first tenth of a second alone must be louder than a fifth of the track's target
        // level.
        Assert.True(Loudness.LoudPartRms(samples.AsSpan(0, SoundBank.SampleRate / 10), SoundBank.SampleRate) > 0.2 * MusicBank.TargetRms(track));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_loop_is_levelled_under_the_effects_and_has_headroom(MusicTrack track)
    {
        var clip = Clip(track);

        Assert.Equal(MusicBank.TargetRms(track), Loudness.LoudPartRms(clip.Samples, clip.SampleRate), 3);
        // The lower bound rejects a nearly silent clip; the 1e-6 leaves room for float rounding at
        // the 0.8 ceiling.
        Assert.InRange(Loudness.Peak(clip.Samples), 0.05, 0.8 + 1e-6);
        Assert.True(clip.DurationSeconds is > 5f and < 20f, $"{track} loops every {clip.DurationSeconds} s");
    }

    [Theory]
    [InlineData(MusicTrack.Menu, 12.0, 14.0)]
    [InlineData(MusicTrack.Run, 10.0, 12.0)]
    public void At_the_default_music_level_a_loop_sits_well_under_a_swish(MusicTrack track, double leastDbUnder, double mostDbUnder)
    {
        // Both as the game plays them: the swish at the clip volume, the loop at the default slider.
        var swish = SoundBank.SwishAudio.Samples;
        var music = Clip(track).Samples;
        // RMS grows in proportion to volume, so scaling the measured figure equals measuring
        // scaled samples.
        var swishRms = Loudness.LoudPartRms(swish, SoundBank.SampleRate) * AudioObjects.ClipVolume;
        var musicRms = Loudness.LoudPartRms(music, SoundBank.SampleRate) * SettingsFile.DefaultMusicVolume;

        // Amplitude ratio in decibels: a swish with four times the loop's RMS is 20 * log10(4) =
        // 12.04 dB above it, which passes for the menu loop but is just too much for the run loop.
        var under = 20 * Math.Log10(swishRms / musicRms);

        Assert.InRange(under, leastDbUnder, mostDbUnder);
        Assert.True(Loudness.Peak(music) * SettingsFile.DefaultMusicVolume < 0.5 * Loudness.Peak(swish) * AudioObjects.ClipVolume, $"{track} peaks close to a swish");
    }

    [Fact]
    public void The_run_loop_is_faster_and_brighter_than_the_menu_loop()
    {
        Assert.True(MusicBank.RunLoop.BeatsPerMinute > MusicBank.MenuLoop.BeatsPerMinute);
        Assert.True(MusicBank.RunLoop.PulsesPerBeat > MusicBank.MenuLoop.PulsesPerBeat);

        // Brightness as the share of energy in the sample-to-sample differences (a first-order high-pass).
        Assert.True(Brightness(Run.Value.Samples) > 1.2 * Brightness(Menu.Value.Samples), $"run {Brightness(Run.Value.Samples)}, menu {Brightness(Menu.Value.Samples)}");
    }

    [Fact]
    public void The_bank_synthesises_in_the_background_and_then_hands_out_one_clip()
    {
        Assert.Null(MusicBank.Clip(MusicTrack.Silent));
        Assert.True(SpinWait.SpinUntil(() => MusicBank.Clip(MusicTrack.Menu) is not null, TimeSpan.FromMinutes(2)));

        Assert.Same(MusicBank.Clip(MusicTrack.Menu), MusicBank.Clip(MusicTrack.Menu));
        // Kept as the 16-bit PCM the device is given: byte for byte what the synthesised loop plays as.
        Assert.True(MusicBank.Clip(MusicTrack.Menu)!.IsPacked);
        Assert.Equal(Menu.Value.ToPcm16(), MusicBank.Clip(MusicTrack.Menu)!.ToPcm16());
    }

    [Fact]
    public async Task The_bank_says_when_both_loops_are_made()
    {
        _ = MusicBank.Clip(MusicTrack.Menu);
        await MusicBank.Rendered.WaitAsync(TimeSpan.FromMinutes(2));

        Assert.NotNull(MusicBank.Clip(MusicTrack.Menu));
        Assert.NotNull(MusicBank.Clip(MusicTrack.Run));
        Assert.Equal(Run.Value.ToPcm16(), MusicBank.Clip(MusicTrack.Run)!.ToPcm16());
    }

    private static AudioClip Clip(MusicTrack track) => track == MusicTrack.Run ? Run.Value : Menu.Value;

    /// <summary>
    /// Squared sample-to-sample change divided by squared level, so volume cancels out. Slow waves
    /// score near 0, while samples alternating between 1 and -1 score 2 * 2 / 1 = 4. A silent clip
    /// gives 0 / 0, which is NaN and fails the comparison.
    /// </summary>
    private static double Brightness(float[] samples)
    {
        double energy = 0, change = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            var d = samples[i] - samples[i - 1];
            change += d * d;
        }

        return change / energy;
    }
}
