/*
 * Tests the building blocks of the synthesiser one at a time: the sine table, the seeded noise,
 * the envelope, and the mixer that adds a tone to a buffer. Expected values come from the maths
 * library or from simple arithmetic, so a failure points at a primitive and not at a finished
 * sound.
 */
using Quorvel.Game.Content.Synth;
using Xunit;

namespace Quorvel.Tests.Content;

public class SynthPrimitiveTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.234)]
    [InlineData(Math.PI)]
    [InlineData(-2.5)]        // negative angles, as phase modulation produces
    [InlineData(8.4)]         // past 2π
    [InlineData(-1000.1)]
    public void Table_sine_matches_the_library_sine(double radians)
    {
        Assert.Equal(Math.Sin(radians), SineTable.Sin(radians), 6);
    }

    [Fact]
    public void Noise_is_reproducible_per_seed_and_stays_in_range()
    {
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);
        var other = new NoiseSource(43);
        double[] first = [.. Enumerable.Range(0, 1000).Select(_ => a.NextSample())];
        double[] again = [.. Enumerable.Range(0, 1000).Select(_ => b.NextSample())];
        double[] different = [.. Enumerable.Range(0, 1000).Select(_ => other.NextSample())];
        Assert.Equal(first, again);
        Assert.NotEqual(first, different);
        Assert.All(first, s => Assert.InRange(s, -1, 1));
        Assert.InRange(first.Average(), -0.1, 0.1);
    }

    [Fact]
    public void A_zero_seed_still_makes_noise()
    {
        var noise = new NoiseSource(0);
        // One sample other than -1 is enough; a generator stuck at that value would fail.
        Assert.Contains(Enumerable.Range(0, 10).Select(_ => noise.NextSample()), s => s != -1);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.01, 1.0)]                    // end of the attack
    [InlineData(0.11, 0.36787944117144233)]    // one decay constant later: 1/e
    [InlineData(0.5, 0.0)]                     // the note's last instant
    public void Envelope_rises_decays_and_closes_on_zero(double time, double expected)
    {
        // The note lasts 0.5 s. At 0.11 s it is 0.1 s past the attack, one DecaySeconds, hence
        // 1/e; the release occupies the last 0.05 s and brings the level to zero at 0.5.
        var envelope = new Envelope(AttackSeconds: 0.01, DecaySeconds: 0.1, ReleaseSeconds: 0.05);
        Assert.Equal(expected, envelope.At(time, 0.5), 6);
    }

    [Fact]
    public void A_rendered_tone_matches_its_envelope_and_pitch()
    {
        const int rate = 44100;
        // An infinite decay holds the level between attack and release, so the buffer's peak
        // should equal the tone's amplitude of 0.5.
        var envelope = new Envelope(0.005, double.PositiveInfinity, 0.005);
        float[] buffer = Mixer.Silence(0.2, rate);
        Mixer.AddTone(buffer, rate, new Tone(0.05, 0.1, 441, 0.5, envelope), Timbre.Sine);

        Assert.All(buffer.Take((int)(0.05 * rate)), s => Assert.Equal(0f, s));
        Assert.All(buffer.Skip((int)(0.15 * rate)), s => Assert.Equal(0f, s));
        Assert.Equal(0.5, buffer.Max(), 3);
        int crossings = 0;
        for (int i = 1; i < buffer.Length; i++)
        {
            // Counts only upward passes through zero, one per cycle: 441 Hz for 0.1 s is 44.1
            // cycles, and the range allows one either way for the tone's ends.
            if (buffer[i - 1] <= 0 && buffer[i] > 0)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 43, 45); // 441 Hz for 0.1 s
    }
}
