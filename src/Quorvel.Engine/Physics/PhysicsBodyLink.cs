using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quorvel.Engine.Physics;

/// <summary>The physics body behind one scene object, with the fixtures of its colliders.</summary>
internal sealed class PhysicsBodyLink
{
    public PhysicsBodyLink(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Body? Body { get; set; }

    /// <summary>
    /// The body of a pooled object that left the world, kept for when the object comes back:
    /// put back as new then, it costs nothing to make.
    /// </summary>
    public Body? SpareBody { get; set; }

    /// <summary>In the world's list of links, because the object has a rigid body or a collider there.</summary>
    public bool Listed { get; set; }

    public RigidBody? Rigid { get; set; }

    public List<Collider> Colliders { get; } = new(2);

    public FixtureMap Fixtures { get; } = new();

    public Matrix3x2 BuiltLinear { get; set; }

    public bool NeedsRebuild { get; set; } = true;

    public bool Placed { get; set; }

    public int SyncedVersion { get; set; } = -1;

    public float FrozenX { get; set; }

    public float FrozenY { get; set; }

    /// <summary>Units a rigid body may move in one step without the time-of-impact solver.</summary>
    public float SafeTravel { get; set; }

    public bool IsEmpty => Colliders.Count == 0 && Rigid is null;

    /// <summary>Back to the state of a link just made, for an object that comes into the world again.</summary>
    public void Reset()
    {
        Fixtures.Clear();
        BuiltLinear = default;
        NeedsRebuild = true;
        Placed = false;
        SyncedVersion = -1;
        FrozenX = 0f;
        FrozenY = 0f;
        SafeTravel = 0f;
    }
}
