/*
 * Builds the clip from noise alone: one low-passed boom, then a loop of short band-passed crackles
 * with random timing, length, pitch, level and decay, and a final soft clip over the whole mix.
 * One seeded NoiseSource supplies both the random settings and the noise itself, so the order of
 * the draws is part of the sound. Adding, removing or reordering a draw, or changing BoomSeconds,
 * alters the crackles that follow.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>
/// Level won: a soft low boom followed by firework crackle, dozens of tiny band-passed noise
/// bursts that are dense at first and thin out as the sparks burn down.
/// </summary>
internal static class FireworksRecipe
{
    private const double LengthSeconds = 0.7;
    private const uint Seed = 0xF12E3012u;

    private const double BoomSeconds = 0.3;
    private const double BoomAmplitude = 2.0;
    private const double BoomCutoffHz = 180;
    private const double BoomResonance = 0.9;
    private static readonly Envelope BoomEnvelope = new(AttackSeconds: 0.004, DecaySeconds: 0.08, ReleaseSeconds: 0.1);

    private const int CrackleCount = 40;
    private const double CrackleEarliestSeconds = 0.04;
    /// <summary>
    /// A crackle starts before 0.64 s and lasts under 0.02 s, so it ends by 0.66 s, inside the 0.7
    /// s buffer.
    /// </summary>
    private const double CrackleLatestSeconds = 0.64;
    private const double CrackleClustering = 1.6;   // >1 packs the crackles towards the start
    private const double CrackleFadeSeconds = 0.35; // overall burn-down of the crackle level
    /// <summary>
    /// Must stay above attack plus release, 0.0005 + 0.002 s, or the shortest crackles would not
    /// reach full level.
    /// </summary>
    private const double CrackleShortestSeconds = 0.004;
    private const double CrackleLongestSeconds = 0.02;
    private const double CrackleLowestHz = 1500;
    private const double CrackleHighestHz = 7000;
    private const double CrackleResonance = 2;
    private const double CrackleQuietest = 0.2;
    private const double CrackleLoudest = 0.7;
    private const double CrackleAttackSeconds = 0.0005;
    private const double CrackleShortestDecaySeconds = 0.002;
    private const double CrackleLongestDecaySeconds = 0.006;
    private const double CrackleReleaseSeconds = 0.002;
    private const double SaturationCeiling = 0.35; // rounds off the tallest crackle peaks (pre-levelling scale)

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        var noise = new NoiseSource(Seed);
        var boom = new NoiseBurst(0, BoomSeconds, BoomAmplitude, BoomEnvelope, FilterMode.LowPass, BoomCutoffHz, BoomResonance);
        Mixer.AddNoise(samples, sampleRate, boom, noise);

        for (int i = 0; i < CrackleCount; i++)
        {
            // A draw of 0.5 becomes 0.5^1.6 ≈ 0.33, so the start is 0.04 + 0.6 * 0.33 ≈ 0.24 s
            // rather than the midpoint, 0.34 s.
            double start = CrackleEarliestSeconds +
                (CrackleLatestSeconds - CrackleEarliestSeconds) * Math.Pow(noise.NextUnit(), CrackleClustering);
            double length = noise.NextRange(CrackleShortestSeconds, CrackleLongestSeconds);
            double centre = noise.NextRange(CrackleLowestHz, CrackleHighestHz);
            // The fade follows the start time, not the loop index, because crackles are not
            // generated in time order. It scales the level by about 0.89 at 0.04 s and 0.16 at
            // 0.64 s.
            double level = noise.NextRange(CrackleQuietest, CrackleLoudest) * Math.Exp(-start / CrackleFadeSeconds);
            var envelope = new Envelope(CrackleAttackSeconds,
                noise.NextRange(CrackleShortestDecaySeconds, CrackleLongestDecaySeconds), CrackleReleaseSeconds);
            var crackle = new NoiseBurst(start, length, level, envelope, FilterMode.BandPass, centre, CrackleResonance);
            Mixer.AddNoise(samples, sampleRate, crackle, noise);
        }

        // Runs on the raw sum, so scaling the amplitudes above also changes how hard the mix
        // saturates.
        SoftClip.Apply(samples, SaturationCeiling);
        return samples;
    }
}
