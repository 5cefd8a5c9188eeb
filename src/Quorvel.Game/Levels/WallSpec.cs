namespace Quorvel.Game.Levels;

/// <summary>A block in a level (a deadly wall or a harmless ledge), centred at (X, Y), Width × Height world units.</summary>
public sealed record WallSpec(float X, float Y, float Width, float Height, int Line);
