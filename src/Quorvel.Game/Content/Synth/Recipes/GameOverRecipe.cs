/*
 * Renders two overlapping tones with one shared envelope and timbre into a 0.6 s buffer: a steady
 * first note, then a second that glides down with vibrato. Only the balance between the amplitudes
 * matters, since SoundBank.Finish levels the result.
 */
namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>Game over: a falling minor third, the second note sagging flat as it fades.</summary>
internal static class GameOverRecipe
{
    private const double LengthSeconds = 0.6;
    private const int FirstNote = 67;  // G4
    private const int SecondNote = 64; // E4
    private const double FirstStartSeconds = 0;
    private const double FirstSeconds = 0.24;
    /// <summary>
    /// Starts 0.02 s before the first note ends, under that note's release, so there is no gap;
    /// 0.22 + 0.38 s lands on the end of the buffer.
    /// </summary>
    private const double SecondStartSeconds = 0.22;
    private const double SecondSeconds = 0.38;
    private const double NoteAmplitude = 0.5;
    private const double SagRatio = 0.94;     // the second note ends about a semitone flat
    /// <summary>
    /// A time constant, not a duration: after the note's 0.38 s about 28% of the drop remains, so
    /// the pitch goes from 329.6 Hz to about 315 Hz on its way towards 309.9 Hz.
    /// </summary>
    private const double SagSeconds = 0.3;
    private const double VibratoDepth = 0.006;
    private const double VibratoHz = 5;
    private static readonly Envelope NoteEnvelope = new(AttackSeconds: 0.01, DecaySeconds: 0.35, ReleaseSeconds: 0.08);

    private const double ModulationIndex = 1.5;
    private const double ModulationDecaySeconds = 0.15;
    private const double SecondHarmonicGain = 0.2;
    private static readonly Timbre Colour = new([new Partial(1, 1), new Partial(2, SecondHarmonicGain)],
        modulatorRatio: 1, modulationIndex: ModulationIndex, modulationDecaySeconds: ModulationDecaySeconds);

    public static float[] Render(int sampleRate)
    {
        float[] samples = Mixer.Silence(LengthSeconds, sampleRate);
        Mixer.AddTone(samples, sampleRate, new Tone(FirstStartSeconds, FirstSeconds, Pitch.Hz(FirstNote), NoteAmplitude, NoteEnvelope), Colour);
        double secondHz = Pitch.Hz(SecondNote);
        var second = new Tone(SecondStartSeconds, SecondSeconds, secondHz, NoteAmplitude, NoteEnvelope)
        {
            EndFrequency = secondHz * SagRatio,
            GlideSeconds = SagSeconds,
            VibratoDepth = VibratoDepth,
            VibratoHz = VibratoHz,
        };
        Mixer.AddTone(samples, sampleRate, second, Colour);
        return samples;
    }
}
