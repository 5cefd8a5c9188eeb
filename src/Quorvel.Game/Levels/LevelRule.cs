namespace Quorvel.Game.Levels;

/// <summary>
/// Every rule that depends on a level's number. <see cref="Jump"/> is null for the default
/// profile; <see cref="TimeScale"/> is 1 except in the double-speed levels.
/// </summary>
public sealed record LevelRule(
    int Level,
    JumpProfile? Jump,
    bool SlowScenery,
    bool TallBars,
    float TimeScale,
    RimRule Rim,
    int RimLimit,
    bool GroundGravity,
    bool ReviewAfterWin,
    bool Train)
{
    public bool HasOwnJumpProfile => Jump is not null;

    public bool IsRimCount => Rim == RimRule.Count;

    public bool IsNoRim => Rim == RimRule.AnyRimEnds;

    public bool IsDoubleSpeed => TimeScale != 1f;
}
