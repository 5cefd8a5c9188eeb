namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Filtered white noise placed in a clip. The cutoff sweeps exponentially (evenly in pitch)
/// from <see cref="CutoffHz"/> to <see cref="EndCutoffHz"/> over the burst.
/// </summary>
/// <param name="Start">Onset in seconds from the start of the clip.</param>
/// <param name="Length">Duration in seconds, release included.</param>
/// <param name="Amplitude">Level before the clip is normalised.</param>
/// <param name="Envelope">Amplitude shape.</param>
/// <param name="Mode">Filter output used.</param>
/// <param name="CutoffHz">Cutoff (or centre) at the start of the burst.</param>
/// <param name="Resonance">Filter Q; higher is narrower and more tonal.</param>
public readonly record struct NoiseBurst(double Start, double Length, double Amplitude, Envelope Envelope,
    FilterMode Mode, double CutoffHz, double Resonance)
{
    /// <summary>Cutoff at the end of the burst; equal to <see cref="CutoffHz"/> unless set.</summary>
    public double EndCutoffHz { get; init; } = CutoffHz;

    /// <summary>Cutoff at <paramref name="time"/> seconds into the burst.</summary>
    public double CutoffAt(double time)
    {
        double progress = Length > 0 ? Math.Clamp(time / Length, 0, 1) : 0;
        return CutoffHz * Math.Pow(EndCutoffHz / CutoffHz, progress);
    }
}
