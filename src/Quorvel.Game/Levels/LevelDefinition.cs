using Quorvel.Game.Localization;

namespace Quorvel.Game.Levels;

/// <summary>
/// A level as its file describes it, before it is built into scene objects: its layout, the
/// rules it is played by and its briefing's challenge. <paramref name="Gates"/>: every hoop
/// stands in its posts.
/// </summary>
public sealed record LevelDefinition(
    int Number,
    float Speed,
    float Finish,
    IReadOnlyList<HoopSpec> Hoops,
    IReadOnlyList<WallSpec> Walls,
    IReadOnlyList<WallSpec> Ledges,
    float? TrainX,
    bool UpsideDown,
    bool Gates,
    LevelRule Rules,
    LocalizedText? Challenge);
