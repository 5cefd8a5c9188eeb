using Quorvel.Engine.Audio;
using Quorvel.Game.Content;
using Quorvel.Game.Content.Synth;
using Quorvel.Game.Gameflow;
using Xunit;

namespace Quorvel.Tests.Playfield;

/// <summary>
/// The sounds that answer play: heard at once, the tap under the rewards and never quite the same,
/// a streak climbing in pitch, a tink on a rim. Measured on the synthesised samples and on the
/// requests the real scene makes.
/// </summary>
public sealed class SoundFeelTests
{
    private const double RewardOnsetSeconds = 0.02;

    /// <summary>The first transient: the first sample reaching a quarter of the clip's peak.</summary>
    private const double TransientShareOfPeak = 0.25;

    /// <summary>The tap must sit at least this far under a swish (dB).</summary>
    private const double TapUnderRewardDb = 4;

    private static IEnumerable<AudioRequest> Requests(FieldGame field, string clip) =>
        field.Game.Scene.Audio.History!.Where(r => r.Clip.Name == clip);

    [Theory]
    [InlineData(nameof(SoundBank.SwishAudio))]
    [InlineData(nameof(SoundBank.RimTinkAudio))]
    [InlineData(nameof(SoundBank.TapTapAudio))]
    public void TheFirstTransientComesWithinTwentyMilliseconds(string name)
    {
        var samples = SoundBank.Create(name).Samples;
        var peak = Loudness.Peak(samples);
        var onset = Array.FindIndex(samples, s => Math.Abs(s) >= TransientShareOfPeak * peak);
        Assert.InRange(onset / (double)SoundBank.SampleRate, 0, RewardOnsetSeconds);
    }

    [Fact]
    public void TheTapIsQuieterThanTheRewardsAsPlayed()
    {
        double Level(string name, float volume) => Loudness.LoudPartRms(SoundBank.Create(name).Samples, SoundBank.SampleRate) * volume;
        var tap = Level(nameof(SoundBank.TapTapAudio), SoundFeel.TapVolume);
        var swish = Level(nameof(SoundBank.SwishAudio), AudioObjects.ClipVolume);
        var rim = Level(nameof(SoundBank.RimTinkAudio), SoundFeel.RimVolume);

        Assert.True(20 * Math.Log10(swish / tap) >= TapUnderRewardDb, $"tap {tap:0.000} against swish {swish:0.000}");
        Assert.True(rim < swish, $"rim {rim:0.000} against swish {swish:0.000}");
    }

    private static float[] TapPitches(ulong seed, int taps)
    {
        var field = FieldGame.Infinite(seed);
        for (var i = 0; i < taps; i++)
        {
            field.Put(-1f, 0f); // back to the middle, so no jump carries it into a bar
            field.Game.Tap();
            field.Game.Frames(30);
        }

        var requests = Requests(field, nameof(SoundBank.TapTapAudio)).ToArray();
        Assert.Equal(taps, requests.Length);
        Assert.All(requests, r => Assert.Equal(SoundFeel.TapVolume, r.Volume));
        return requests.Select(r => r.Pitch).ToArray();
    }

    [Fact]
    public void EveryTapVariesSlightlyInPitchAndTheSameRunSoundsTheSame()
    {
        var pitches = TapPitches(seed: 5, taps: 6);

        Assert.All(pitches, p => Assert.InRange(p, -SoundFeel.TapPitchSpread, SoundFeel.TapPitchSpread));
        Assert.True(pitches.Distinct().Count() >= 5, string.Join(", ", pitches));
        Assert.Equal(pitches, TapPitches(seed: 5, taps: 6));
    }

    [Fact]
    public void SwishesOfAStreakRiseInPitch()
    {
        var field = FieldGame.Infinite();
        var rings = new[] { field.PlaceHoop(-1f, 1.4f, opening: 2f), field.PlaceHoop(-1f, -0.2f, opening: 2f), field.PlaceHoop(-1f, -1.8f, opening: 2f) };
        field.Put(-1f, 2.8f);
        Assert.True(field.StepUntil(() => !FieldGame.PassLine(rings[2]).ColliderEnabled, 200));

        var swishes = Requests(field, nameof(SoundBank.SwishAudio)).Select(r => r.Pitch).ToArray();
        Assert.Equal(3, swishes.Length);
        Assert.Equal(0f, swishes[0]);
        Assert.True(swishes[0] < swishes[1] && swishes[1] < swishes[2], string.Join(", ", swishes));
        Assert.Empty(Requests(field, nameof(SoundBank.RimTinkAudio)));

    }

    [Fact]
    public void ARimTinksAndTheStreakStartsItsScaleAgain()
    {
        // Off-centre under the ball: its rim is touched on the way in, so the clean ring below starts a new streak.
        var field = FieldGame.Infinite();
        field.PlaceHoop(-1.25f, 1f);
        var clean = field.PlaceHoop(-1f, -1.4f, opening: 2f);
        field.Put(-1f, 2.6f);
        Assert.True(field.StepUntil(() => !FieldGame.PassLine(clean).ColliderEnabled, 200));

        var tink = Assert.Single(Requests(field, nameof(SoundBank.RimTinkAudio)));
        Assert.Equal(SoundFeel.RimVolume, tink.Volume);
        Assert.Equal(0f, Assert.Single(Requests(field, nameof(SoundBank.SwishAudio))).Pitch);

        Assert.Equal(1, field.Ball.SwishStreak);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f / 12f)]
    [InlineData(8, 7f / 12f)]
    [InlineData(40, 7f / 12f)] // a long streak tops out rather than squeaking
    public void TheStreakClimbsInSemitonesUpToAFifth(int streak, float octaves) =>
        Assert.Equal(octaves, SoundFeel.SwishPitch(streak), 5);
}
