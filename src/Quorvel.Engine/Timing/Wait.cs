namespace Quorvel.Engine.Timing;

/// <summary>What a timed sequence waits for before its next step.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    /// <summary>Resume in the next frame, after the frame hooks.</summary>
    public static Wait NextFrame { get; } = new(WaitKind.NextFrame, 0f);

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame, 0f);

    internal WaitKind Kind { get; }

    internal float Seconds { get; }

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);

    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        Seconds,
    }
}
