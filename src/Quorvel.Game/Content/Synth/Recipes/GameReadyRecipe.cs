/*
 * Adds one tone per entry of Notes at even spacing, each overlapping the next, and stretches the
 * last to the end of the buffer.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>Get ready: a quick rising C-major arpeggio, the top note left to ring.</summary>
internal static class GameReadyRecipe
{
    private const double LengthSeconds = 0.5;
    private static readonly int[] Notes = [72, 76, 79, 84]; // C5 E5 G5 C6
    private const double NoteSpacingSeconds = 0.09;
    private const double NoteSeconds = 0.2;
    private const double NoteAmplitude = 0.4;
    private static readonly Envelope NoteEnvelope = new(AttackSeconds: 0.004, DecaySeconds: 0.09, ReleaseSeconds: 0.05);
    private static readonly Envelope TopNoteEnvelope = new(AttackSeconds: 0.004, DecaySeconds: 0.12, ReleaseSeconds: 0.08);

    /// <summary>
    /// A partial's decay multiplies the note envelope's: the second harmonic, at 0.06 s under a
    /// 0.09 s envelope, fades with a time constant of about 0.036 s.
    /// </summary>
    private static readonly Timbre Colour = new([new Partial(1, 1), new Partial(2, 0.3, 0.06), new Partial(3, 0.12, 0.04)]);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        for (int i = 0; i < Notes.Length; i++)
        {
            double start = i * NoteSpacingSeconds;
            bool top = i == Notes.Length - 1;
            // The top note starts at 0.27 s and gets the remaining 0.23 s. Longer Notes shorten
            // it, and a start past LengthSeconds makes the length negative, which AddTone skips.
            double length = top ? LengthSeconds - start : NoteSeconds;
            var note = new Tone(start, length, Pitch.Hz(Notes[i]), NoteAmplitude, top ? TopNoteEnvelope : NoteEnvelope);
            Mixer.AddTone(samples, sampleRate, note, Colour);
        }

        return samples;
    }
}
