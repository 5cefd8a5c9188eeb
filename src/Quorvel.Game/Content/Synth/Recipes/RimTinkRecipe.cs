namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>
/// The ball clipping a rim: a short metallic "tink". Inharmonic overtones (the ratios of a struck
/// bar) make it read as metal rather than a note, and it dies fast so a rattle stays light.
/// </summary>
internal static class RimTinkRecipe
{
    private const double LengthSeconds = 0.2;
    private const double StrikeHz = 1720;
    private const double ToneAmplitude = 1.0;
    private static readonly Envelope ToneEnvelope = new(AttackSeconds: 0.0008, DecaySeconds: 0.045, ReleaseSeconds: 0.05);

    // A free bar's modes lie near 1 : 2.76 : 5.40 : 8.93; the upper ones fade first, as in metal.
    private static readonly Timbre Colour = new(
    [
        new Partial(1, 1),
        new Partial(2.76, 0.55, 0.03),
        new Partial(5.40, 0.3, 0.015),
        new Partial(8.93, 0.15, 0.008),
    ]);

    private const uint NoiseSeed = 0x71C4u;
    private const double NoiseSeconds = 0.006;
    private const double NoiseAmplitude = 0.3;
    private const double NoiseCutoffHz = 6000;
    private const double NoiseResonance = 0.8;
    private static readonly Envelope NoiseEnvelope = new(AttackSeconds: 0.0004, DecaySeconds: 0.0015, ReleaseSeconds: 0.002);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        Mixer.AddTone(samples, sampleRate, new Tone(0, LengthSeconds, StrikeHz, ToneAmplitude, ToneEnvelope), Colour);
        var strike = new NoiseBurst(0, NoiseSeconds, NoiseAmplitude, NoiseEnvelope, FilterMode.HighPass, NoiseCutoffHz, NoiseResonance);
        Mixer.AddNoise(samples, sampleRate, strike, new NoiseSource(NoiseSeed));
        return samples;
    }
}
