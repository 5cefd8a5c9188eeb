using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quorvel.Engine.Physics;

/// <summary>The physics body behind one scene object, with the fixtures of its colliders.</summary>
internal sealed class PhysicsBodyLink
{
    public PhysicsBodyLink(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Body? Body { get; set; }

    public RigidBody? Rigid { get; set; }

    public List<Collider> Colliders { get; } = new(2);

    public Dictionary<Collider, Fixture> Fixtures { get; } = new(2);

    public Matrix3x2 BuiltLinear { get; set; }

    public bool NeedsRebuild { get; set; } = true;

    public bool Placed { get; set; }

    public int SyncedVersion { get; set; } = -1;

    public float FrozenX { get; set; }

    public float FrozenY { get; set; }

    /// <summary>Units a rigid body may move in one step without the time-of-impact solver.</summary>
    public float SafeTravel { get; set; }

    public bool IsEmpty => Colliders.Count == 0 && Rigid is null;
}
