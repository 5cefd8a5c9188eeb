namespace Quorvel.Desktop.Rendering;

/// <summary>What one sorted world draw is.</summary>
internal enum WorldItemKind : byte
{
    Sprite,
    RingBack,
    RingFront,
    Particles,
}
