

namespace Quorvel.Engine.Timing;

/// <summary>A delayed or repeating call of a component's operation, run in game time.</summary>
internal sealed class ScheduledCall
{
    public ScheduledCall(Component owner, Action action, double dueAt, float period)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Period = period;
    }

    public Component Owner { get; }

    public Action Action { get; }

    public double DueAt { get; set; }

    /// <summary>Seconds between repeats; 0 or less for a one-off call.</summary>
    public float Period { get; }

    public bool Cancelled { get; set; }
}
