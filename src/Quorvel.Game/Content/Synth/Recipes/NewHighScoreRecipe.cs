/*
 * Renders a clip in two layers that are added into one buffer: five staggered chord notes, then
 * ten short sine tones whose start, pitch and level are drawn from a seeded noise source. Render
 * keeps no state between calls, and the caller gets the finished array at the sample rate it
 * passed in.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>New high score: a strummed, glassy major-ninth chord with random high glints sprinkled over it.</summary>
internal static class NewHighScoreRecipe
{
    private const double LengthSeconds = 0.8;
    private static readonly int[] ChordNotes = [84, 88, 91, 95, 98]; // C6 E6 G6 B6 D7
    private const double StrumSpacingSeconds = 0.03;
    private const double ChordAmplitude = 0.25;
    private static readonly Envelope ChordEnvelope = new(AttackSeconds: 0.006, DecaySeconds: 0.3, ReleaseSeconds: 0.2);
    private static readonly Timbre Glass = new([new Partial(1, 1), new Partial(2, 0.2, 0.1)],
        modulatorRatio: 2, modulationIndex: 0.6, modulationDecaySeconds: 0.1);

    private const uint SparkleSeed = 0x5BA4C1Eu;
    private const int SparkleCount = 10;
    private const double SparkleEarliestSeconds = 0.05;
    /// <summary>
    /// The latest glint ends by about 0.6 + 0.07 = 0.67 s, inside the 0.8 s clip.
    /// </summary>
    private const double SparkleLatestSeconds = 0.6;
    private const double SparkleLowestHz = 3000;
    private const double SparkleHighestHz = 6500;
    private const double SparkleSeconds = 0.07;
    private const double SparkleQuietest = 0.05;
    private const double SparkleLoudest = 0.1;
    private static readonly Envelope SparkleEnvelope = new(AttackSeconds: 0.001, DecaySeconds: 0.02, ReleaseSeconds: 0.02);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        for (int i = 0; i < ChordNotes.Length; i++)
        {
            double start = i * StrumSpacingSeconds;
            // Each note's length shrinks by its own delay, so all five end together at 0.8 s: the
            // last starts at 0.12 s and lasts 0.68 s.
            var note = new Tone(start, LengthSeconds - start, Pitch.Hz(ChordNotes[i]), ChordAmplitude, ChordEnvelope);
            Mixer.AddTone(samples, sampleRate, note, Glass);
        }

        var random = new NoiseSource(SparkleSeed);
        for (int i = 0; i < SparkleCount; i++)
        {
            // The three draws share one sequence, so reordering them, or adding another, changes
            // every later glint.
            double start = random.NextRange(SparkleEarliestSeconds, SparkleLatestSeconds);
            double hz = random.NextRange(SparkleLowestHz, SparkleHighestHz);
            double amplitude = random.NextRange(SparkleQuietest, SparkleLoudest);
            Mixer.AddTone(samples, sampleRate, new Tone(start, SparkleSeconds, hz, amplitude, SparkleEnvelope), Timbre.Sine);
        }

        return samples;
    }
}
