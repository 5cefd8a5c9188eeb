namespace Quorvel.Game.Levels;

/// <summary>One hoop of a level: where it stands, how wide it opens, and whether it moves.</summary>
/// <param name="X">Distance along the level from its start, in world units.</param>
/// <param name="Y">Height of the ring's centre.</param>
/// <param name="Opening">Inner width of the ring.</param>
/// <param name="Range">For a mad hoop, how far it travels up and down around <paramref name="Y"/> (0: it stands still).</param>
/// <param name="Speed">For a mad hoop, how many end-to-end trips per second.</param>
/// <param name="Line">The line of the level file that made it.</param>
public sealed record HoopSpec(float X, float Y, float Opening, float Range, float Speed, int Line)
{
    public bool IsMad => Range > 0f;
}
