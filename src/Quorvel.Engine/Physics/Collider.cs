using System.Numerics;

namespace Quorvel.Engine.Physics;

/// <summary>
/// A solid collider or a trigger in the object's local space. Without a rigid body on the same
/// object it follows its transform (moved by the game, pushed by nothing).
/// </summary>
public abstract class Collider : Component
{
    private static int s_nextId;
    private bool _enabled = true;

    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    private Vector2 _offset;

    public bool IsTrigger { get; set; }

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public float Friction { get; set; } = 0.4f;

    public float Bounciness { get; set; }

    public float Density { get; set; } = 1f;

    /// <summary>A disabled collider takes part in no contact; switching it off ends its contacts silently.</summary>
    public bool ColliderEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject.Scene?.Physics.OnColliderChanged(this);
        }
    }

    public string OtherTag => SceneObject.Tag;

    internal PhysicsBodyLink? Link { get; set; }

    /// <summary>Local-space outline points transformed by <paramref name="linear"/> (the projected 2×2 part).</summary>
    internal abstract nkast.Aether.Physics2D.Collision.Shapes.Shape BuildShape(Matrix3x2 linear);

    /// <summary>A shape edited after creation is rebuilt at the next step.</summary>
    private protected void ShapeChanged()
    {
        if (Link is not null)
        {
            SceneObject.Scene?.Physics.OnColliderChanged(this);
        }
    }

    protected internal override void OnCreate() => Scene.Physics.Add(this);

    protected internal override void OnDestroyed() => Scene.Physics.Remove(this);

    protected internal override void OnActiveChanged(bool active) => Scene.Physics.OnColliderChanged(this);

    protected static nkast.Aether.Physics2D.Common.Vector2 Map(Matrix3x2 linear, Vector2 local)
    {
        var p = Vector2.Transform(local, linear);
        return new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
    }
}
