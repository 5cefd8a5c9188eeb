/*
 * Two theories run over the same sounds: one compares a packed clip's bytes and metadata with its
 * float source, the other decodes the packed samples and bounds the rounding error. The empty
 * array takes both through the zero-length case.
 */
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.Tests.EngineTests;

/// <summary>A clip packed to 16-bit PCM gives the device the same bytes as the float clip it was made from.</summary>
public sealed class AudioClipTests
{
    public static TheoryData<float[]> Sounds => new()
    {
        Array.Empty<float>(),
        new[] { 0f, 0.5f, -0.5f, 1f, -1f },
        new[] { 1.5f, -2f, float.NaN, 0.000_01f, -0.999_99f }, // clipped, silenced, rounded
        Sine(44_100, 440f),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_packed_clip_plays_the_same_bytes_and_lasts_as_long(float[] samples)
    {
        var clip = new AudioClip("Loop", 44_100, samples);

        var packed = clip.Packed();

        Assert.False(clip.IsPacked);
        Assert.True(packed.IsPacked);
        Assert.Equal(clip.Name, packed.Name);
        Assert.Equal(clip.SampleRate, packed.SampleRate);
        Assert.Equal(samples.Length, packed.SampleCount);
        Assert.Equal(clip.DurationSeconds, packed.DurationSeconds);
        // The expected bytes come straight from the converter, so an error shared by both clips'
        // own ToPcm16 would still show.
        Assert.Equal(PcmConversion.ToPcm16(samples), packed.ToPcm16());
        Assert.Equal(clip.ToPcm16(), packed.ToPcm16());
        // Packing a packed clip must return the same instance.
        Assert.Same(packed, packed.Packed());
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_packed_clip_decodes_to_within_one_step_of_the_clipped_samples(float[] samples)
    {
        var decoded = new AudioClip("Loop", 44_100, samples).Packed().Samples;

        Assert.Equal(samples.Length, decoded.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            // Math.Clamp passes NaN through, so NaN is mapped to the expected silence separately.
            var expected = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Half a step is the most that rounding to nearest can lose: 0.5 scales to 16383.5,
            // exactly between two integers. The extra 1e-7 absorbs float error.
            Assert.InRange(decoded[i], expected - (0.5f / short.MaxValue) - 1e-7f, expected + (0.5f / short.MaxValue) + 1e-7f);
        }
    }

    private static float[] Sine(int count, float hertz)
    {
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = 0.8f * MathF.Sin(2f * MathF.PI * hertz * i / 44_100f);
        }

        return samples;
    }
}
