/*
 * Layers a gliding low tone and a brief low-passed noise puff, both starting at time 0 in one
 * buffer. The tone fills the clip, while the puff ends after 0.08 s and so colours only the
 * impact.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>Landing on the ground: a dull thud, a low sine falling in pitch over a short puff of muffled noise.</summary>
internal static class GroundTouchRecipe
{
    private const double LengthSeconds = 0.25;
    private const double StartHz = 150;
    private const double EndHz = 48;
    private const double GlideSeconds = 0.05;
    private const double ToneAmplitude = 1.0;
    private const double SecondHarmonicGain = 0.15;
    private const double SecondHarmonicDecaySeconds = 0.03;
    private static readonly Envelope ToneEnvelope = new(AttackSeconds: 0.003, DecaySeconds: 0.07, ReleaseSeconds: 0.06);

    private const uint NoiseSeed = 0x7400Du;
    private const double NoiseSeconds = 0.08;
    private const double NoiseAmplitude = 0.6;
    private const double NoiseCutoffHz = 450;
    private const double NoiseResonance = 0.8;
    /// <summary>
    /// Its attack is shorter than the tone's 0.003 s, so the noise reaches full level first and
    /// marks the hit.
    /// </summary>
    private static readonly Envelope NoiseEnvelope = new(AttackSeconds: 0.001, DecaySeconds: 0.018, ReleaseSeconds: 0.02);

    private static readonly Timbre Colour = new([new Partial(1, 1), new Partial(2, SecondHarmonicGain, SecondHarmonicDecaySeconds)]);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        // The glide covers most of the drop early: about 85.5 Hz at 0.05 s and 48.7 Hz by the end
        // at 0.25 s.
        var tone = new Tone(0, LengthSeconds, StartHz, ToneAmplitude, ToneEnvelope) { EndFrequency = EndHz, GlideSeconds = GlideSeconds };
        Mixer.AddTone(samples, sampleRate, tone, Colour);
        var puff = new NoiseBurst(0, NoiseSeconds, NoiseAmplitude, NoiseEnvelope, FilterMode.LowPass, NoiseCutoffHz, NoiseResonance);
        // A new source per render restarts the sequence from the seed, so repeated renders at one
        // sample rate match.
        Mixer.AddNoise(samples, sampleRate, puff, new NoiseSource(NoiseSeed));
        return samples;
    }
}
