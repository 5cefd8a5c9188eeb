using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>Drawing only: the net under a ring fades with the ring and takes its colour.</summary>
public sealed class NetFollowsRing : Component
{
    public RingRenderer Ring = null!;

    /// <summary>The net's own opacity at a fully opaque ring.</summary>
    public float Opacity = 0.85f;

    private SpriteRenderer _net = null!;

    protected override void OnStart() => _net = GetComponent<SpriteRenderer>()!;

    protected override void OnFrame()
    {
        var ring = Ring.Material.Color;
        _net.Color = new Color4(1f, 1f, 1f, ring.A * Opacity);
    }
}
