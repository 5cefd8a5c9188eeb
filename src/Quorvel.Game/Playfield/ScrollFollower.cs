using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>
/// Drawing only: a band that scrolls with the background at its own rate (a multiple of the
/// background's offset), so it stops, keeps its place and jumps exactly when the background does.
/// </summary>
public sealed class ScrollFollower : Component
{
    /// <summary>This band's offset per unit of the background's offset.</summary>
    public float Factor = 1f;

    private SpriteRenderer _sprite = null!;

    protected override void OnStart()
    {
        _sprite = GetComponent<SpriteRenderer>()!;
        _sprite.Material ??= new Material(SceneObject.Name, Color4.White);
    }

    protected override void OnPhysicsStep()
    {
        if (RepeatBackground.instance?.renderer?.Material is { } background)
        {
            _sprite.Material!.TextureOffset = background.TextureOffset * Factor;
        }
    }
}
