namespace Quorvel.Desktop.Rendering;

/// <summary>Where each sprite goes in the atlas and at what density it is painted.</summary>
public sealed record AtlasPlan(float Density, (int Width, int Height)[] Sizes, (int X, int Y)[] Positions, int SpriteRows, int Height);
