namespace Quorvel.Engine.Timing;

/// <summary>
/// Game time (scaled by <see cref="TimeScale"/>) and real time. Physics runs on a fixed step
/// of game time, so a time scale of 2 runs twice as many steps per real second and 0 runs none.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps one frame may run; a longer stall is dropped, not replayed.</summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>Game time: during a physics step, the time of that step; otherwise the frame's time.</summary>
    public double Time { get; internal set; }

    /// <summary>Game time of the current frame, whatever step is running.</summary>
    public double FrameTime { get; internal set; }

    /// <summary>Game seconds that the current frame covers (real frame time × time scale).</summary>
    public float DeltaTime { get; internal set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Real seconds since the scene started, unaffected by the time scale.</summary>
    public double RealTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; internal set; }

    public long StepCount { get; internal set; }

    /// <summary>Game time at which the next physics step is due.</summary>
    internal double NextStepTime { get; set; } = FixedStep;

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Fraction of a step that game time has run past the last physics step, 0…1, for drawing.</summary>
    public float Interpolation
    {
        get
        {
            var last = NextStepTime - FixedStep;
            var a = (float)((FrameTime - last) / FixedStep);
            return a < 0f ? 0f : a > 1f ? 1f : a;
        }
    }
}
