using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>Keeps a bar's solid box the size its sprite is drawn at (the tall-bar levels resize the sprite).</summary>
public sealed class BarCollider : Component
{
    private SpriteRenderer _sprite = null!;
    private BoxCollider _box = null!;

    protected override void OnCreate()
    {
        _sprite = GetComponent<SpriteRenderer>()!;
        _box = GetComponent<BoxCollider>()!;
        _box.Size = _sprite.Size;
    }

    protected override void OnPhysicsStep()
    {
        if (_box.Size != _sprite.Size)
        {
            _box.Size = _sprite.Size;
        }
    }
}
