namespace Quorvel.Game.Content.Synth;

/// <summary>One sine component of a timbre, relative to the note's fundamental.</summary>
/// <param name="Ratio">Frequency as a multiple of the fundamental (need not be whole: bells are inharmonic).</param>
/// <param name="Gain">Level relative to the other partials.</param>
/// <param name="DecaySeconds">Extra exponential fade of this partial alone; upper partials of struck sounds die first.</param>
public readonly record struct Partial(double Ratio, double Gain, double DecaySeconds = double.PositiveInfinity);
