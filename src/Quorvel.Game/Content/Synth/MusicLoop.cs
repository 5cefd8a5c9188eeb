namespace Quorvel.Game.Content.Synth;

/// <summary>
/// The settings of one music loop: tempo, the chord progression (one chord a bar, as MIDI
/// notes, the lowest being the bass), how many pulse notes a beat carries and how bright the
/// pad and pulse sound.
/// </summary>
/// <param name="BeatsPerMinute">Tempo.</param>
/// <param name="Chords">One chord per bar, lowest note first; the loop is one pass through them.</param>
/// <param name="PulsesPerBeat">Light plucked notes per beat, climbing through the chord.</param>
/// <param name="Pad">Tone colour of the sustained chords.</param>
/// <param name="Pulse">Tone colour of the plucked pulse.</param>
/// <param name="PulseLevel">Level of one pulse note relative to one pad note.</param>
public sealed record MusicLoop(double BeatsPerMinute, int[][] Chords, int PulsesPerBeat, Timbre Pad, Timbre Pulse, double PulseLevel)
{
    /// <summary>Beats in one bar.</summary>
    public const int BeatsPerBar = 4;

    public double BarSeconds => BeatsPerBar * 60.0 / BeatsPerMinute;

    public double LoopSeconds => BarSeconds * Chords.Length;
}
