/*
 * Mixes a gliding two-partial tone with a very short low-passed noise burst, both starting at time
 * zero so they are heard as one hit. Render allocates the buffer, then the tone and the noise are
 * added into it in turn. It holds no state between calls.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>Menu selection: a soft, woody click, shorter and higher than the tap so the two never blur.</summary>
internal static class SelectedRecipe
{
    private const double LengthSeconds = 0.06;
    private const double StartHz = 1900;
    private const double EndHz = 1500;
    /// <summary>
    /// Time constant of the fall from 1900 to 1500 Hz. The clip lasts six of them, so the pitch has
    /// practically arrived before the end.
    /// </summary>
    private const double GlideSeconds = 0.01;
    private const double ToneAmplitude = 1.0;
    private const double WoodPartialRatio = 2.7; // inharmonic overtone gives the "knock"
    private const double WoodPartialGain = 0.3;
    private const double WoodPartialDecaySeconds = 0.004;
    private static readonly Envelope ToneEnvelope = new(AttackSeconds: 0.0015, DecaySeconds: 0.008, ReleaseSeconds: 0.015);

    private const uint NoiseSeed = 0x5E1EC7u;
    /// <summary>
    /// The noise covers only the first sixth of the clip, leaving the tone alone after 10 ms.
    /// </summary>
    private const double NoiseSeconds = 0.01;
    private const double NoiseAmplitude = 0.4;
    private const double NoiseCutoffHz = 3500;
    private const double NoiseResonance = 0.7;
    private static readonly Envelope NoiseEnvelope = new(AttackSeconds: 0.0005, DecaySeconds: 0.002, ReleaseSeconds: 0.003);

    private static readonly Timbre Colour = new([new Partial(1, 1), new Partial(WoodPartialRatio, WoodPartialGain, WoodPartialDecaySeconds)]);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        var tone = new Tone(0, LengthSeconds, StartHz, ToneAmplitude, ToneEnvelope) { EndFrequency = EndHz, GlideSeconds = GlideSeconds };
        Mixer.AddTone(samples, sampleRate, tone, Colour);
        var tick = new NoiseBurst(0, NoiseSeconds, NoiseAmplitude, NoiseEnvelope, FilterMode.LowPass, NoiseCutoffHz, NoiseResonance);
        Mixer.AddNoise(samples, sampleRate, tick, new NoiseSource(NoiseSeed));
        return samples;
    }
}
