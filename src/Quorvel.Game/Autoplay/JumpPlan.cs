namespace Quorvel.Game.Autoplay;

/// <summary>
/// Up to two jumps, as step numbers relative to the state the plan was made from (-1: none),
/// and how many steps from the ring's arrival the ball then falls through it.
/// </summary>
public readonly record struct JumpPlan(int First, int Second, float Error)
{
    public static JumpPlan None => new(-1, -1, float.MaxValue);

    public bool IsValid => Error < float.MaxValue;

    public int Jumps => (First >= 0 ? 1 : 0) + (Second >= 0 ? 1 : 0);

    public bool JumpsAt(int step) => First == step || Second == step;
}
