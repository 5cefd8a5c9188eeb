namespace Quorvel.Engine.Timing;

/// <summary>A running timed sequence: an iterator that yields <see cref="Wait"/> values.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait?> _routine;

    internal Sequence(Component owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal Wait.WaitKind WaitingFor { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long ResumeFrame { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the routine to its next wait; returns false when it has ended.</summary>
    internal bool Advance(double now, long frame)
    {
        if (IsFinished)
        {
            return false;
        }

        if (!_routine.MoveNext())
        {
            IsFinished = true;
            return false;
        }

        var wait = _routine.Current ?? Wait.NextFrame;
        WaitingFor = wait.Kind;
        ResumeAt = now + wait.Seconds;
        ResumeFrame = frame + 1;
        return true;
    }
}
