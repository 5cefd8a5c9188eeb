/*
 * Mixes a rising tone with a band-passed noise burst that covers only the first 12 of its 80
 * milliseconds. Render creates the buffer, and the mixer adds both layers into it from time zero.
 * Nothing is kept between calls.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>The tap: a quick upward "bloop" with a breath of noise on the onset, light enough to repeat fast.</summary>
internal static class TapTapRecipe
{
    private const double LengthSeconds = 0.08;
    private const double StartHz = 520;
    private const double EndHz = 1250;
    /// <summary>
    /// A time constant, not the glide's full duration: after 0.02 s part of the rise is still to
    /// come, and by the clip's end, four constants later, about 2 % of it remains.
    /// </summary>
    private const double GlideSeconds = 0.02;
    private const double ToneAmplitude = 1.0;
    private const double SecondHarmonicGain = 0.25;
    private const double SecondHarmonicDecaySeconds = 0.01;
    private static readonly Envelope ToneEnvelope = new(AttackSeconds: 0.002, DecaySeconds: 0.018, ReleaseSeconds: 0.02);

    private const uint NoiseSeed = 0x7A97A9u;
    private const double NoiseSeconds = 0.012;
    private const double NoiseAmplitude = 0.15;
    private const double NoiseCentreHz = 2500;
    private const double NoiseResonance = 1.2;
    private static readonly Envelope NoiseEnvelope = new(AttackSeconds: 0.0008, DecaySeconds: 0.003, ReleaseSeconds: 0.004);

    private static readonly Timbre Colour = new([new Partial(1, 1), new Partial(2, SecondHarmonicGain, SecondHarmonicDecaySeconds)]);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        var tone = new Tone(0, LengthSeconds, StartHz, ToneAmplitude, ToneEnvelope) { EndFrequency = EndHz, GlideSeconds = GlideSeconds };
        Mixer.AddTone(samples, sampleRate, tone, Colour);
        var breath = new NoiseBurst(0, NoiseSeconds, NoiseAmplitude, NoiseEnvelope, FilterMode.BandPass, NoiseCentreHz, NoiseResonance);
        // A new source from the fixed seed restarts the noise sequence, so repeated renders do not
        // depend on earlier ones.
        Mixer.AddNoise(samples, sampleRate, breath, new NoiseSource(NoiseSeed));
        return samples;
    }
}
