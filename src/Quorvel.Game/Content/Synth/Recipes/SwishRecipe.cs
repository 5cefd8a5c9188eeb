namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>
/// Passing through a hoop: two high pings over an airy whoosh (band-passed noise sweeping upward).
/// The first ping strikes at once, so the reward is heard the instant the ring flashes; the
/// whoosh swells under it rather than before it.
/// </summary>
internal static class SwishRecipe
{
    private const double LengthSeconds = 0.45;

    private const uint NoiseSeed = 0x5A15Au;
    private const double WhooshSeconds = 0.42;
    private const double WhooshAmplitude = 1.0;
    private const double WhooshStartHz = 450;
    private const double WhooshEndHz = 5000;
    private const double WhooshResonance = 3;
    private static readonly Envelope WhooshEnvelope = new(AttackSeconds: 0.05, DecaySeconds: 0.14, ReleaseSeconds: 0.12);

    private const int FirstPingNote = 100;  // E7
    private const int SecondPingNote = 105; // A7
    private const double FirstPingStartSeconds = 0.002;
    private const double SecondPingStartSeconds = 0.07;
    private const double PingSeconds = 0.28;
    private const double PingAmplitude = 0.3;
    private static readonly Envelope PingEnvelope = new(AttackSeconds: 0.002, DecaySeconds: 0.07, ReleaseSeconds: 0.06);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        var whoosh = new NoiseBurst(0, WhooshSeconds, WhooshAmplitude, WhooshEnvelope, FilterMode.BandPass, WhooshStartHz, WhooshResonance)
        {
            EndCutoffHz = WhooshEndHz,
        };
        Mixer.AddNoise(samples, sampleRate, whoosh, new NoiseSource(NoiseSeed));
        Mixer.AddTone(samples, sampleRate, new Tone(FirstPingStartSeconds, PingSeconds, Pitch.Hz(FirstPingNote), PingAmplitude, PingEnvelope), Timbre.Sine);
        Mixer.AddTone(samples, sampleRate, new Tone(SecondPingStartSeconds, PingSeconds, Pitch.Hz(SecondPingNote), PingAmplitude, PingEnvelope), Timbre.Sine);
        return samples;
    }
}
