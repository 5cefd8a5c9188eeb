namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>Level up: a fast ascending pentatonic run of bell-like chimes, every chime left to ring out.</summary>
internal static class LevelUpRecipe
{
    private const double LengthSeconds = 0.7;
    private static readonly int[] Notes = [84, 86, 88, 91, 93, 96]; // C6 D6 E6 G6 A6 C7
    private const double NoteSpacingSeconds = 0.055;
    private const double NoteAmplitude = 0.3;
    private const double TopNoteAmplitude = 0.35;
    private static readonly Envelope ChimeEnvelope = new(AttackSeconds: 0.002, DecaySeconds: 0.16, ReleaseSeconds: 0.1);
    private static readonly Envelope TopChimeEnvelope = new(AttackSeconds: 0.002, DecaySeconds: 0.22, ReleaseSeconds: 0.12);

    // Inharmonic partial ratios of a small struck bar; the upper ones die quickly like a real chime.
    private static readonly Timbre Chime = new([
        new Partial(1, 1),
        new Partial(2.76, 0.35, 0.08),
        new Partial(5.40, 0.15, 0.04),
        new Partial(8.93, 0.06, 0.02),
    ]);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        for (int i = 0; i < Notes.Length; i++)
        {
            double start = i * NoteSpacingSeconds;
            bool top = i == Notes.Length - 1;
            var note = new Tone(start, LengthSeconds - start, Pitch.Hz(Notes[i]),
                top ? TopNoteAmplitude : NoteAmplitude, top ? TopChimeEnvelope : ChimeEnvelope);
            Mixer.AddTone(samples, sampleRate, note, Chime);
        }

        return samples;
    }
}
