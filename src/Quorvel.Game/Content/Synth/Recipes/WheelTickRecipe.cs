/*
 * Mixes a steady sine with a band-passed noise burst, both from time zero, into a 35 ms buffer
 * that Render allocates and returns. No state survives a call.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>A peg flicking the pointer: a dry plastic click, short enough to rattle when the wheel runs fast.</summary>
internal static class WheelTickRecipe
{
    private const double LengthSeconds = 0.035;
    private const double ClickHz = 2100;
    private const double ToneAmplitude = 0.6;
    private static readonly Envelope ToneEnvelope = new(AttackSeconds: 0.0005, DecaySeconds: 0.008, ReleaseSeconds: 0.012);

    private const uint NoiseSeed = 0x71C4u;
    /// <summary>
    /// The noise stops after 10 ms, so the remaining 25 ms hold only the tone's fading end.
    /// </summary>
    private const double NoiseSeconds = 0.01;
    private const double NoiseAmplitude = 0.5;
    private const double NoiseCentreHz = 4200;
    private const double NoiseResonance = 2.0;
    private static readonly Envelope NoiseEnvelope = new(AttackSeconds: 0.0003, DecaySeconds: 0.003, ReleaseSeconds: 0.005);

    private static readonly Timbre Colour = new([new Partial(1, 1)]);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        // No end frequency is set, so it defaults to the starting one and the pitch stays at 2100
        // Hz throughout.
        Mixer.AddTone(samples, sampleRate, new Tone(0, LengthSeconds, ClickHz, ToneAmplitude, ToneEnvelope), Colour);
        var snap = new NoiseBurst(0, NoiseSeconds, NoiseAmplitude, NoiseEnvelope, FilterMode.BandPass, NoiseCentreHz, NoiseResonance);
        Mixer.AddNoise(samples, sampleRate, snap, new NoiseSource(NoiseSeed));
        return samples;
    }
}
