namespace Quorvel.Game.Levels;

/// <summary>A level as its file describes it, before it is built into scene objects.</summary>
public sealed record LevelDefinition(
    int Number,
    float Speed,
    float Finish,
    IReadOnlyList<HoopSpec> Hoops,
    IReadOnlyList<WallSpec> Walls,
    float? TrainX,
    bool UpsideDown);
