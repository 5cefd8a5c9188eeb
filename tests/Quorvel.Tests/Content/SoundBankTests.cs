/*
 * Holds every clip of SoundBank to common rules on name, format, duration, peak, silent edges,
 * loudness, distinctness and repeatable synthesis. The Expected table drives the tests: Durations
 * and Names turn its rows into theory data, and one test requires the bank's names to match it
 * exactly, so a sound added to the bank needs a row here. Most measurements read the lazily built
 * Clips dictionary, while the tests of Create synthesise their own copies.
 */
using System.Reflection;
using Quorvel.Engine.Audio;
using Quorvel.Game.Content;
using Quorvel.Game.Content.Synth;
using Xunit;

namespace Quorvel.Tests.Content;

public class SoundBankTests
{
    private const int EdgeSamples = 8;            // about 0.2 ms at 44.1 kHz
    private const double EdgeSilence = 0.005;     // a jump smaller than this from/to zero is inaudible
    /// <summary>
    /// Applied both ways: 3 dB is a factor of about 1.41, so a clip's RMS may lie between roughly
    /// 0.71 and 1.41 times the target.
    /// </summary>
    private const double LoudnessToleranceDb = 3;
    private const double MostSimilarCorrelation = 0.5;

    /// <summary>
    /// Built once and shared, so tests must only read the samples. ToDictionary throws on a
    /// repeated name, which would fail each test that uses these clips.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips =
        new(() => SoundBank.CreateAll().ToDictionary(clip => clip.Name));

    // Name, shortest and longest acceptable duration in seconds.
    private static readonly (string Name, double Shortest, double Longest)[] Expected =
    [
        ("TapTapAudio", 0.06, 0.11),
        ("SwishAudio", 0.35, 0.55),
        ("GroundTochAudio", 0.18, 0.32),
        ("GameOverAudio", 0.45, 0.75),
        ("GameReadyAudio", 0.40, 0.65),
        ("GameWinAudio", 0.80, 1.25),
        ("LevelWinFireworksAudio", 0.55, 0.90),
        ("LevelUpAudio", 0.55, 0.90),
        ("NewHighScoreAudio", 0.65, 1.00),
        ("SelectedAudio", 0.04, 0.08),
        ("RimTinkAudio", 0.12, 0.3),
    ];

    public static TheoryData<string, double, double> Durations
    {
        get
        {
            var rows = new TheoryData<string, double, double>();
            foreach ((string name, double shortest, double longest) in Expected)
            {
                rows.Add(name, shortest, longest);
            }

            return rows;
        }
    }

    public static TheoryData<string> Names
    {
        get
        {
            var rows = new TheoryData<string>();
            foreach ((string name, _, _) in Expected)
            {
                rows.Add(name);
            }

            return rows;
        }
    }

    [Fact]
    public void The_bank_holds_exactly_the_named_sounds()
    {
        // Both sides are sorted, so order is irrelevant, but a missing, extra or repeated name
        // fails.
        Assert.Equal(Expected.Select(e => e.Name).Order(), SoundBank.Names.Order());
        Assert.Equal(SoundBank.Names.Order(), SoundBank.CreateAll().Select(clip => clip.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_has_a_static_property_of_its_own_name_matching_Create(string name)
    {
        // The lookup is case-sensitive and gives null when nothing matches, so the property must
        // be spelled exactly like the clip's name.
        PropertyInfo? property = typeof(SoundBank).GetProperty(name, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(property);
        var clip = Assert.IsType<AudioClip>(property.GetValue(null));
        Assert.Equal(name, clip.Name);
        // Compares contents, not references: the property and Create may hold different arrays
        // with equal samples.
        Assert.Equal(SoundBank.Create(name).Samples, clip.Samples);
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void Each_sound_is_mono_44k1_and_lasts_as_long_as_its_gesture(string name, double shortest, double longest)
    {
        AudioClip clip = Clips.Value[name];
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.DurationSeconds, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_stays_within_the_peak_ceiling(string name)
    {
        float[] samples = Clips.Value[name].Samples;
        // Checked before the peak because Max passes over NaN when other numbers are present, so a
        // broken sample could go unnoticed there.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound catches a silent clip; the upper one is PeakCeiling plus a rounding
        // allowance, but no more than full scale.
        Assert.InRange(samples.Max(s => Math.Abs(s)), 0.01, Math.Min(1.0, SoundBank.PeakCeiling + 1e-6));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_starts_and_ends_on_silence(string name)
    {
        float[] samples = Clips.Value[name].Samples;
        Assert.All(samples.Take(EdgeSamples), s => Assert.InRange(Math.Abs(s), 0, EdgeSilence));
        Assert.All(samples.TakeLast(EdgeSamples), s => Assert.InRange(Math.Abs(s), 0, EdgeSilence));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_as_loud_as_the_others(string name)
    {
        AudioClip clip = Clips.Value[name];
        double rms = Loudness.LoudPartRms(clip.Samples, clip.SampleRate);
        // Zero means exactly on target. An RMS of 0.75 times the target gives about -2.5 dB and
        // passes; half the target gives about -6 dB and fails, and silence gives minus infinity.
        double offTargetDb = 20 * Math.Log10(rms / SoundBank.TargetRms);
        Assert.InRange(offTargetDb, -LoudnessToleranceDb, LoudnessToleranceDb);
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        IReadOnlyList<AudioClip> clips = [.. Clips.Value.Values];
        for (int a = 0; a < clips.Count; a++)
        {
            // Starting after a compares each pair once and no clip with itself: eleven clips make
            // 55 pairs.
            for (int b = a + 1; b < clips.Count; b++)
            {
                double correlation = Correlation(clips[a].Samples, clips[b].Samples);
                // The absolute value makes an inverted copy count as alike, since it correlates at
                // -1.
                Assert.True(Math.Abs(correlation) < MostSimilarCorrelation,
                    $"{clips[a].Name} and {clips[b].Name} correlate at {correlation:F2}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_the_same_on_every_synthesis(string name)
    {
        AudioClip first = SoundBank.Create(name);
        AudioClip second = SoundBank.Create(name);
        // Two separate arrays are required first; otherwise the equality below could just be one
        // array compared with itself.
        Assert.NotSame(first.Samples, second.Samples);
        Assert.Equal(first.Samples, second.Samples);
    }

    /// <summary>
    /// An empty name, a wrong first letter case and a different spelling of GroundTochAudio: names
    /// must match exactly, with no correction.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tapTapAudio")]
    [InlineData("GroundTouchAudio")]
    public void Unknown_names_are_rejected_with_the_list_of_known_ones(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => SoundBank.Create(name));
        Assert.Contains("GroundTochAudio", error.Message);
    }

    /// <summary>
    /// Normalised correlation over the length of the shorter clip, with both aligned at their
    /// starts and no time shift tried. Level cancels out: a clip and a quieter copy give 1, while
    /// {1, 0} against {1, 1} gives 1 / sqrt(2), about 0.71. If either side is silent over that
    /// length the result is NaN, which fails the caller's check.
    /// </summary>
    private static double Correlation(float[] x, float[] y)
    {
        int length = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < length; i++)
        {
            xy += x[i] * y[i];
            xx += x[i] * x[i];
            yy += y[i] * y[i];
        }

        return xy / Math.Sqrt(xx * yy);
    }
}
