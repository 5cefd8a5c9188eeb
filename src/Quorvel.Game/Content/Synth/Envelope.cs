namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Amplitude shape of one note: a raised-cosine attack (no step at the onset), an exponential
/// decay, and a raised-cosine release that lands exactly on zero at the note's end so a note
/// never stops with a click.
/// </summary>
/// <param name="AttackSeconds">Time to rise from silence to full level.</param>
/// <param name="DecaySeconds">Exponential time constant after the attack; infinity holds the level.</param>
/// <param name="ReleaseSeconds">Length of the closing fade at the end of the note.</param>
public readonly record struct Envelope(double AttackSeconds, double DecaySeconds, double ReleaseSeconds)
{
    /// <summary>Level at <paramref name="time"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public double At(double time, double length) =>
        Edges(time, length) * Math.Exp(-Math.Max(0, time - AttackSeconds) / DecaySeconds);

    /// <summary>
    /// Attack and release shaping alone, without the decay; renderers multiply it by a running
    /// decay (see <see cref="DecayPerSample"/>) instead of calling <see cref="At"/> every sample.
    /// </summary>
    public double Edges(double time, double length)
    {
        if (time < 0 || time >= length)
        {
            return 0;
        }

        double attack = time < AttackSeconds ? RaisedCosine(time / AttackSeconds) : 1;
        double remaining = length - time;
        double release = remaining < ReleaseSeconds ? RaisedCosine(remaining / ReleaseSeconds) : 1;
        return attack * release;
    }

    /// <summary>Factor the decay shrinks by per sample once the attack is over.</summary>
    public double DecayPerSample(int sampleRate) => Math.Exp(-1.0 / (DecaySeconds * sampleRate));

    private static double RaisedCosine(double progress) => 0.5 - 0.5 * Math.Cos(Math.PI * progress);
}
