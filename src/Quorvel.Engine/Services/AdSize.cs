namespace Quorvel.Engine.Services;

/// <summary>An advertisement's size in device-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}
