using Quorvel.Game.Content.Synth;
using Xunit;

namespace Quorvel.Tests.Content;

public class LoudnessTests
{
    private const int Rate = 44100;

    private static float[] Sine(double amplitude, double hz, double seconds, double silenceAfterSeconds = 0)
    {
        var samples = new float[(int)((seconds + silenceAfterSeconds) * Rate)];
        for (int i = 0; i < (int)(seconds * Rate); i++)
        {
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate));
        }

        return samples;
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(0.5, 1.0)]   // a long silent tail must not drag the measure down
    [InlineData(0.1, 0.25)]
    public void Loud_part_rms_of_a_sine_is_its_amplitude_over_root_two(double amplitude, double tailSeconds)
    {
        float[] samples = Sine(amplitude, 441, 0.3, tailSeconds);
        // The block straddling the end of the tone is only partly sound, hence the 1 % allowance.
        double ratio = Loudness.LoudPartRms(samples, Rate) / (amplitude / Math.Sqrt(2));
        Assert.InRange(ratio, 0.99, 1.01);
    }

    [Fact]
    public void Silence_measures_zero_and_normalising_leaves_it_alone()
    {
        var samples = new float[Rate / 10];
        Assert.Equal(0, Loudness.LoudPartRms(samples, Rate));
        Loudness.Normalise(samples, Rate, 0.2, 0.9);
        Assert.All(samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Normalise_reaches_the_target_when_the_peak_allows()
    {
        float[] samples = Sine(0.05, 441, 0.3);
        Loudness.Normalise(samples, Rate, 0.2, 0.9);
        Assert.InRange(Loudness.LoudPartRms(samples, Rate), 0.1999, 0.2001);
    }

    [Fact]
    public void Normalise_gives_way_to_the_peak_ceiling()
    {
        float[] samples = Sine(0.05, 441, 0.3);
        samples[100] = 0.5f; // one tall spike: reaching the RMS target would push it past the ceiling
        Loudness.Normalise(samples, Rate, 0.2, 0.9);
        Assert.Equal(0.9, Loudness.Peak(samples), 5);
        Assert.True(Loudness.LoudPartRms(samples, Rate) < 0.2);
    }
}
