namespace Quorvel.ReplayFinder;

/// <summary>
/// One hoop of a course with the parts the ball meets, all relative to the hoop's carrier (a
/// mad hoop lifts them together): rims, ring trigger, underside trigger, pass line and posts.
/// </summary>
public sealed class CourseHoop
{
    public required float U { get; init; }

    public required Shape[] Rims { get; init; }

    public required Shape[] Posts { get; init; }

    public required Shape RingTrigger { get; init; }

    public required Shape BottomTrigger { get; init; }

    /// <summary>The pass line: a flat box of no height.</summary>
    public required Shape PassLine { get; init; }

    /// <summary>Mad hoops: the lift on screen at each step from the start button on; null for a still hoop.</summary>
    public float[]? Lift { get; init; }

    /// <summary>Along the level, the stretch in which the ball can meet any part of it.</summary>
    public required float Reach0 { get; init; }

    public required float Reach1 { get; init; }

    public float LiftAt(int step) => Lift is null ? 0f : Lift[Math.Clamp(step, 0, Lift.Length - 1)];
}
