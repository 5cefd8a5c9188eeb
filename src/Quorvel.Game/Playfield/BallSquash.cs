using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>
/// Drawing only: the ball squashes for a moment when it jumps and stretches as it falls fast.
/// The collider never changes.
/// </summary>
public sealed class BallSquash : Component
{
    /// <summary>Seconds a jump's squash takes to settle.</summary>
    public const float SquashSeconds = 0.14f;

    /// <summary>Largest squash (fraction of the height lost) right after a jump.</summary>
    public const float SquashAmount = 0.2f;

    /// <summary>Stretch per unit of falling speed, and its cap.</summary>
    public const float StretchPerSpeed = 0.018f;
    public const float MaxStretch = 0.14f;

    /// <summary>How much of the stretch the width gives up, so the ball keeps roughly its area.</summary>
    public const float StretchWidthShare = 0.5f;

    private SpriteRenderer _sprite = null!;
    private RigidBody _body = null!;
    private Player? _player;
    private int _seenJumps;
    private float _squash;

    protected override void OnStart()
    {
        _sprite = GetComponent<SpriteRenderer>()!;
        _body = GetComponent<RigidBody>()!;
        _player = GetComponent<Player>();
    }

    protected override void OnFrame()
    {
        var dt = Scene.Clock.DeltaTime;
        if (_player is not null && _player.JumpCount != _seenJumps)
        {
            _seenJumps = _player.JumpCount;
            _squash = 1f;
        }
        else if (dt > 0f)
        {
            _squash = MathF.Max(0f, _squash - (dt / SquashSeconds));
        }

        var fall = MathF.Max(0f, -_body.Velocity.Y);
        var stretch = MathF.Min(MaxStretch, fall * StretchPerSpeed);
        var squash = SquashAmount * _squash * _squash;
        _sprite.DrawScale = new Vector2(1f + squash - (stretch * StretchWidthShare), 1f - squash + stretch);
    }
}
