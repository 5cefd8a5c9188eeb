namespace Quorvel.Game.Levels;

/// <summary>A deadly block in a level, centred at (X, Y), Width × Height world units.</summary>
public sealed record WallSpec(float X, float Y, float Width, float Height, int Line);
