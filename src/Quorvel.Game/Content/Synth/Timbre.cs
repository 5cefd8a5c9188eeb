namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Tone colour: a handful of sine partials, optionally phase-modulated by a sine at
/// <see cref="ModulatorRatio"/> × the fundamental (simple two-operator FM) whose depth fades
/// with <see cref="ModulationDecaySeconds"/> so the note starts bright and mellows.
/// </summary>
public sealed class Timbre
{
    public Timbre(IReadOnlyList<Partial> partials, double modulatorRatio = 1, double modulationIndex = 0,
        double modulationDecaySeconds = double.PositiveInfinity)
    {
        if (partials.Count == 0)
        {
            throw new ArgumentException("A timbre needs at least one partial.", nameof(partials));
        }

        Partials = partials;
        ModulatorRatio = modulatorRatio;
        ModulationIndex = modulationIndex;
        ModulationDecaySeconds = modulationDecaySeconds;
    }

    public IReadOnlyList<Partial> Partials { get; }
    public double ModulatorRatio { get; }
    public double ModulationIndex { get; }
    public double ModulationDecaySeconds { get; }

    /// <summary>A plain sine.</summary>
    public static Timbre Sine { get; } = new([new Partial(1, 1)]);
}
