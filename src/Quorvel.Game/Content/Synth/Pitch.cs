namespace Quorvel.Game.Content.Synth;

/// <summary>Equal-tempered pitch from MIDI note numbers, so recipes can name notes rather than raw Hz.</summary>
public static class Pitch
{
    private const double ReferenceHz = 440.0; // A4
    private const int ReferenceNote = 69;     // MIDI number of A4
    private const double SemitonesPerOctave = 12.0;

    /// <summary>Frequency in Hz of MIDI note <paramref name="note"/> (60 = middle C).</summary>
    public static double Hz(int note) => ReferenceHz * Math.Pow(2, (note - ReferenceNote) / SemitonesPerOctave);
}
