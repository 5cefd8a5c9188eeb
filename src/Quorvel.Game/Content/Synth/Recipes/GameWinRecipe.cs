/*
 * Plays the pickup notes one after another, then starts the chord notes together and holds them to
 * the end of the buffer. Both parts share one timbre and differ in envelope, level and vibrato.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>Winning: a brassy three-note pickup landing on a held, slightly vibrating C-major chord.</summary>
internal static class GameWinRecipe
{
    private const double LengthSeconds = 1.0;
    private static readonly int[] PickupNotes = [67, 72, 76];    // G4 C5 E5
    private static readonly int[] ChordNotes = [72, 76, 79, 84]; // C5 E5 G5 C6
    private const double PickupSpacingSeconds = 0.11;
    /// <summary>
    /// Longer than the spacing, so neighbouring notes overlap by 0.03 s and the line has no gaps.
    /// </summary>
    private const double PickupSeconds = 0.14;
    private const double PickupAmplitude = 0.5;
    /// <summary>
    /// Lower than the pickup because four chord notes add up: 4 * 0.3 = 1.2 against 0.5 for a
    /// single pickup note, before the partials.
    /// </summary>
    private const double ChordAmplitude = 0.3;
    private const double VibratoDepth = 0.004;
    private const double VibratoHz = 5.5;
    private static readonly Envelope PickupEnvelope = new(AttackSeconds: 0.008, DecaySeconds: 0.2, ReleaseSeconds: 0.04);
    private static readonly Envelope ChordEnvelope = new(AttackSeconds: 0.015, DecaySeconds: 0.45, ReleaseSeconds: 0.2);

    private const double ModulationIndex = 2.2; // strong FM at the onset reads as a brass "blat"
    private const double ModulationDecaySeconds = 0.25;
    private static readonly Timbre Brass = new([new Partial(1, 1), new Partial(2, 0.35), new Partial(3, 0.15)],
        modulatorRatio: 1, modulationIndex: ModulationIndex, modulationDecaySeconds: ModulationDecaySeconds);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        for (int i = 0; i < PickupNotes.Length; i++)
        {
            var note = new Tone(i * PickupSpacingSeconds, PickupSeconds, Pitch.Hz(PickupNotes[i]), PickupAmplitude, PickupEnvelope);
            Mixer.AddTone(samples, sampleRate, note, Brass);
        }

        // One spacing after the last pickup note starts: 3 * 0.11 = 0.33 s, leaving 0.67 s for the
        // chord. Adding pickup notes shortens the chord.
        double chordStart = PickupNotes.Length * PickupSpacingSeconds;
        foreach (int chordNote in ChordNotes)
        {
            // The chord notes share a vibrato rate and start at the same phase, so they waver
            // together.
            var note = new Tone(chordStart, LengthSeconds - chordStart, Pitch.Hz(chordNote), ChordAmplitude, ChordEnvelope)
            {
                VibratoDepth = VibratoDepth,
                VibratoHz = VibratoHz,
            };
            Mixer.AddTone(samples, sampleRate, note, Brass);
        }

        return samples;
    }
}
