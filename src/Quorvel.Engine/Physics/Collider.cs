using System.Numerics;

namespace Quorvel.Engine.Physics;

/// <summary>
/// A solid collider or a trigger in the object's local space. Without a rigid body on the same
/// object it follows its transform (moved by the game, pushed by nothing).
/// </summary>
public abstract class Collider : Component
{
    // Shared by every scene in the process, but only the order of two colliders' ids is ever
    // used, and ids only grow, so one scene's pairs order alike whatever other scenes create.
    private static int s_nextId;
    private bool _enabled = true;
    private Vector2 _offset;
    private Collider? _built;
    private nkast.Aether.Physics2D.Dynamics.Fixture? _fixture;
    private Matrix3x2 _fixtureLinear;
    private int _shapeVersion;
    private int _fixtureShapeVersion;

    /// <summary>Orders the pairs of touching colliders; a newer collider has a higher one.</summary>
    internal int Id { get; private set; } = NextId();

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

    /// <summary>Whether its link's body holds a fixture for it now (kept by <see cref="FixtureMap"/>).</summary>
    internal bool HasFixture { get; set; }

    /// <summary>Local-space outline points transformed by <paramref name="linear"/> (the projected 2×2 part).</summary>
    internal abstract nkast.Aether.Physics2D.Collision.Shapes.Shape BuildShape(Matrix3x2 linear);

    /// <summary>
    /// The shape last made for the physics engine, if it is off every body and nothing about it
    /// has changed since: putting it back costs nothing, while making one allocates. Density
    /// needs no check: a rigid body's shapes get theirs from its mass at every rebuild, and a
    /// follower's mass counts for nothing.
    /// </summary>
    internal nkast.Aether.Physics2D.Dynamics.Fixture? TakeFixture(Matrix3x2 linear) =>
        _fixture is { Body: null } && _fixtureShapeVersion == _shapeVersion && linear == _fixtureLinear ? _fixture : null;

    internal void KeepFixture(nkast.Aether.Physics2D.Dynamics.Fixture fixture, Matrix3x2 linear)
    {
        _fixture = fixture;
        _fixtureLinear = linear;
        _fixtureShapeVersion = _shapeVersion;
    }

    /// <summary>Notes the settings as built; subclasses restore their shape's from the same copy.</summary>
    protected internal override void RememberBuiltState() => _built = (Collider)MemberwiseClone();

    protected internal override void OnReuse()
    {
        var built = _built!;
        _enabled = built._enabled;
        IsTrigger = built.IsTrigger;
        Friction = built.Friction;
        Bounciness = built.Bounciness;
        Density = built.Density;
        if (_offset != built._offset)
        {
            Offset = built._offset;
        }

        RestoreShape(built);
        Id = NextId(); // pairs order as they would with a new collider
    }

    /// <summary>Puts back the shape's own settings from <paramref name="built"/>, through their setters when they differ.</summary>
    private protected abstract void RestoreShape(Collider built);

    /// <summary>A shape edited after creation is rebuilt at the next step.</summary>
    private protected void ShapeChanged()
    {
        _shapeVersion++;
        if (Link is not null)
        {
            SceneObject.Scene?.Physics.OnColliderChanged(this);
        }
    }

    protected internal override void OnCreate() => Scene.Physics.Add(this);

    protected internal override void OnDestroyed() => Scene.Physics.Remove(this);

    protected internal override void OnActiveChanged(bool active) => Scene.Physics.OnColliderChanged(this);

    private static int NextId() => Interlocked.Increment(ref s_nextId);

    protected static nkast.Aether.Physics2D.Common.Vector2 Map(Matrix3x2 linear, Vector2 local)
    {
        var p = Vector2.Transform(local, linear);
        return new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
    }
}
