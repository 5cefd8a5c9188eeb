using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>Drawing only: a swish lights the ring (flash 1), and the light dies away over a moment.</summary>
public sealed class RingFlash : Component
{
    /// <summary>Seconds from a full flash to none.</summary>
    public const float DecaySeconds = 0.35f;

    private RingRenderer _ring = null!;

    protected override void OnStart() => _ring = GetComponent<RingRenderer>()!;

    protected override void OnFrame()
    {
        if (_ring.Flash > 0f)
        {
            _ring.Flash = MathF.Max(0f, _ring.Flash - (Scene.Clock.DeltaTime / DecaySeconds));
        }
    }
}
