using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvel.Engine.Physics;

/// <summary>
/// The 2D physics of the scene's screen plane. Bodies follow the scene: rigid bodies are moved
/// by the simulation and written back to their transforms; other colliders follow their
/// transforms. Contact and trigger events raised during a step are delivered after it, so the
/// game may create, destroy and change objects from its handlers.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Gravity in units per second squared, before each body's gravity scale.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    private const float MatrixTolerance = 1e-5f;

    /// <summary>
    /// Units a collider without a rigid body may move in one step as motion; a longer move is a
    /// jump (scenery put back, a level placed) and is made at once. Swept as motion it would be cut
    /// to the physics engine's 2 units per step and brush past everything on the way.
    /// </summary>
    private const float FollowerJumpDistance = 0.5f;

    /// <summary>
    /// Units per step (5 units per second) below which no body needs the time-of-impact solver:
    /// a ball moving less than this cannot skip past a solid shape unseen. That solver allocates
    /// for every pair of a body near a solid shape on every step (a ball resting on the ground
    /// included), so it runs only on steps where a rigid body or a solid follower moves faster.
    /// </summary>
    private const float ContinuousTravel = 0.1f;

    /// <summary>
    /// A rigid body may move this share of its smallest solid radius per step without the
    /// time-of-impact solver: it then overlaps any shape it crosses (however thin) on a step
    /// before its centre gets past it, so nothing is skipped. A 0.3-radius ball thus runs
    /// discrete up to 12 units per second, and the solver's allocations stay out of normal play.
    /// </summary>
    private const float ContinuousShareOfSize = 0.8f;

    private static readonly object s_continuousSwitchGate = new();

    private readonly World _world;
    private readonly List<PhysicsBodyLink> _links = new();
    private readonly List<ContactEvent> _events = new(64);
    private readonly HashSet<(Collider, Collider)> _touching = new();
    private readonly List<(Collider, Collider)> _scratchPairs = new(16);
    private readonly HashSet<(Collider, Collider)> _carried = new();
    private readonly List<(Collider, Collider)> _ended = new(16);
    private bool _inStep;
    private bool _needsContinuous;

    public PhysicsWorld()
    {
        _world = new World(new AVector2(0f, 0f));
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
        _world.ContactManager.PreSolve = OnPreSolve;
    }

    internal void Add(Collider collider)
    {
        var link = LinkFor(collider.SceneObject);
        link.Colliders.Add(collider);
        collider.Link = link;
        link.NeedsRebuild = true;
    }

    internal void Add(RigidBody body)
    {
        var link = LinkFor(body.SceneObject);
        link.Rigid = body;
        body.Link = link;
        link.NeedsRebuild = true;
        if (link.Body is not null)
        {
            _world.Remove(link.Body); // it was a follower body; it becomes dynamic
            link.Body = null;
            link.Fixtures.Clear();
        }
    }

    internal void Remove(Collider collider)
    {
        if (collider.Link is not { } link)
        {
            return;
        }

        ForgetPairs(collider);
        if (link.Fixtures.Remove(collider, out var fixture))
        {
            link.Body?.Remove(fixture);
        }

        link.Colliders.Remove(collider);
        collider.Link = null;
        DropIfEmpty(link);
    }

    internal void Remove(RigidBody body)
    {
        if (body.Link is not { } link)
        {
            return;
        }

        link.Rigid = null;
        body.Link = null;
        if (link.Body is not null)
        {
            foreach (var c in link.Colliders)
            {
                ForgetPairs(c);
            }

            if (link.Owner.Pool is not null)
            {
                // Its colliders' shapes come off first, so they can go onto the kept body again.
                foreach (var fixture in link.Fixtures.Values)
                {
                    link.Body.Remove(fixture);
                }

                link.SpareBody = link.Body;
            }

            _world.Remove(link.Body);
            link.Body = null;
            link.Fixtures.Clear();
        }

        link.NeedsRebuild = true;
        DropIfEmpty(link);
    }

    internal void OnColliderChanged(Collider collider)
    {
        if (collider.Link is { } link)
        {
            link.NeedsRebuild = true;
            if (!collider.ColliderEnabled || !collider.SceneObject.ActiveInHierarchy)
            {
                ForgetPairs(collider);
                if (link.Fixtures.Remove(collider, out var fixture))
                {
                    link.Body?.Remove(fixture);
                }
            }
        }
    }

    internal void OnBodyChanged(RigidBody body)
    {
        if (body.Link is { } link)
        {
            link.NeedsRebuild = true;
            if (!body.Simulated || !body.SceneObject.ActiveInHierarchy)
            {
                foreach (var c in link.Colliders)
                {
                    ForgetPairs(c);
                }

                if (link.Body is not null)
                {
                    link.Body.Enabled = false;
                }
            }
        }
    }

    /// <summary>Runs one fixed step: sync bodies from the scene, simulate, write back, deliver events.</summary>
    internal void Step(float dt)
    {
        _needsContinuous = false;
        for (var i = 0; i < _links.Count; i++)
        {
            PrepareLink(_links[i], dt);
        }

        // The physics engine keeps this switch process-wide; holding the gate while it is set and
        // the world steps makes it this world's own, even with other worlds stepping on other threads.
        _inStep = true;
        lock (s_continuousSwitchGate)
        {
            try
            {
                nkast.Aether.Physics2D.Settings.ContinuousPhysics = _needsContinuous;
                _world.Step(dt);
            }
            finally
            {
                _inStep = false;
            }
        }

        for (var i = 0; i < _links.Count; i++)
        {
            WriteBack(_links[i]);
        }

        Deliver();
    }

    private PhysicsBodyLink LinkFor(SceneObject owner)
    {
        var link = owner.PhysicsLink;
        if (link is null)
        {
            link = new PhysicsBodyLink(owner);
            owner.PhysicsLink = link;
        }

        if (!link.Listed)
        {
            link.Listed = true;
            _links.Add(link);
        }

        return link;
    }

    private void DropIfEmpty(PhysicsBodyLink link)
    {
        if (!link.IsEmpty)
        {
            return;
        }

        if (link.Body is { } body)
        {
            _world.Remove(body);
            link.Body = null;
            if (link.Owner.Pool is not null)
            {
                link.SpareBody = body;
            }
        }

        link.Reset();
        link.Listed = false;
        _links.Remove(link);
    }

    /// <summary>
    /// A kept body as the physics engine makes a new one, added last to the world as a new one
    /// is, so the world steps a reused object exactly as it would a new one.
    /// </summary>
    private Body Revive(Body body, AVector2 position, float rotation, BodyType type)
    {
        body.Enabled = true;
        body.BodyType = type;
        body.ResetDynamics();
        body.FixedRotation = false;
        body.IsBullet = false;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.Position = position;
        body.Rotation = rotation;
        _world.Add(body);

        // Awake and with no time towards sleep, as a new body starts: one that slept, or stood
        // still for a while, in its last life must not fall asleep sooner in this one.
        body.Awake = false;
        body.Awake = true;
        return body;
    }

    private void PrepareLink(PhysicsBodyLink link, float dt)
    {
        var owner = link.Owner;
        var world = owner.Transform.WorldMatrix;
        var linear = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, 0f, 0f);
        var target = new AVector2(world.M41, world.M42);
        var rigid = link.Rigid;
        var active = owner.ActiveInHierarchy && (rigid is null || (rigid.Simulated && rigid.Enabled));

        if (link.Body is null)
        {
            if (!active)
            {
                return;
            }

            var type = rigid is null ? BodyType.Kinematic : BodyType.Dynamic;
            var rotation = rigid is null ? 0f : owner.Transform.EulerAngles.Z * (MathF.PI / 180f);
            link.Body = link.SpareBody is { } spare ? Revive(spare, target, rotation, type) : _world.CreateBody(target, rotation, type);
            link.SpareBody = null;
            link.Body.Tag = link;
            link.Body.IgnoreGravity = true;

            // A ball never sleeps. A follower may: one that stands still is then left out of the
            // step's islands, and it wakes as soon as it is given a speed or touched, as before.
            link.Body.SleepingAllowed = rigid is null;
            link.Placed = true;
            link.SyncedVersion = owner.Transform.Version;
            if (rigid is not null)
            {
                link.Body.LinearVelocity = new AVector2(rigid.InitialVelocity.X, rigid.InitialVelocity.Y);
                link.Body.IsBullet = true;
            }

            link.NeedsRebuild = true;
        }

        var body = link.Body;
        if (body.Enabled != active)
        {
            body.Enabled = active;
        }

        if (!active)
        {
            return;
        }

        if (rigid is null)
        {
            // Follow the transform; only the projected 2x2 part is baked into the fixtures.
            linear.M31 = 0f;
            if (link.NeedsRebuild || !Same(linear, link.BuiltLinear) || FixturesStale(link))
            {
                Rebuild(link, linear);
            }

            var delta = target - body.Position;
            if ((delta.X * delta.X) + (delta.Y * delta.Y) > FollowerJumpDistance * FollowerJumpDistance)
            {
                body.SetTransform(target, 0f); // the follower's turn is baked into its shapes
                body.LinearVelocity = AVector2.Zero;
            }
            else
            {
                body.LinearVelocity = delta / dt;
                if (HasSolid(link))
                {
                    NoteTravel(delta.X, delta.Y, ContinuousTravel); // triggers never take part in time of impact
                }
            }

            body.AngularVelocity = 0f;
            return;
        }

        if (link.NeedsRebuild || FixturesStale(link))
        {
            Rebuild(link, Matrix3x2.Identity);
        }

        if (owner.Transform.Version != link.SyncedVersion)
        {
            body.SetTransform(target, owner.Transform.EulerAngles.Z * (MathF.PI / 180f));
            link.SyncedVersion = owner.Transform.Version;
        }

        body.FixedRotation = (rigid.Constraints & BodyConstraints.FreezeRotation) != 0;
        body.LinearDamping = EngineDamping(rigid.LinearDrag, dt);
        body.AngularDamping = EngineDamping(rigid.AngularDrag, dt);
        var v = body.LinearVelocity;
        if ((rigid.Constraints & BodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0f;
            link.FrozenX = body.Position.X;
        }

        if ((rigid.Constraints & BodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0f;
            link.FrozenY = body.Position.Y;
        }

        body.LinearVelocity = v;
        var force = rigid.PendingForce + (Gravity * body.Mass * rigid.GravityScale);
        rigid.PendingForce = Vector2.Zero;
        body.ApplyForce(new AVector2(force.X, force.Y));
        var speedFactor = dt / body.Mass;
        NoteTravel((v.X + (force.X * speedFactor)) * dt, (v.Y + (force.Y * speedFactor)) * dt, link.SafeTravel);
        var torque = owner.GetComponent<ConstantForce>();
        if (torque is { Enabled: true } && !body.FixedRotation)
        {
            body.ApplyTorque(torque.Torque);
        }
    }

    /// <summary>
    /// A collider component switched off or on (its <see cref="Component.Enabled"/>, which tells
    /// the physics nothing) has a shape it should not have, or lacks one it should.
    /// </summary>
    private static bool FixturesStale(PhysicsBodyLink link)
    {
        var colliders = link.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.ColliderEnabled && c.Enabled) != c.HasFixture)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasSolid(PhysicsBodyLink link)
    {
        var colliders = link.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    private void NoteTravel(float dx, float dy, float limit)
    {
        if ((dx * dx) + (dy * dy) > limit * limit)
        {
            _needsContinuous = true;
        }
    }

    private static void WriteBack(PhysicsBodyLink link)
    {
        if (link.Rigid is not { } rigid || link.Body is not { Enabled: true } body)
        {
            return;
        }

        var p = body.Position;
        if ((rigid.Constraints & BodyConstraints.FreezePositionX) != 0)
        {
            p.X = link.FrozenX;
        }

        if ((rigid.Constraints & BodyConstraints.FreezePositionY) != 0)
        {
            p.Y = link.FrozenY;
        }

        if (p != body.Position)
        {
            body.SetTransform(p, body.Rotation);
        }

        var t = link.Owner.Transform;
        var turn = body.Rotation * (180f / MathF.PI);
        if (t.Parent is { } parent)
        {
            // The body moves in the world; under a parent that is turned back into the parent's space.
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            t.LocalEulerAngles = new Vector3(t.LocalEulerAngles.X, t.LocalEulerAngles.Y, turn - parent.EulerAngles.Z);
        }
        else
        {
            t.SetPositionAndRotation(new Vector3(p.X, p.Y, t.LocalPosition.Z), new Vector3(t.LocalEulerAngles.X, t.LocalEulerAngles.Y, turn));
        }
        link.SyncedVersion = t.Version;
    }

    private void Rebuild(PhysicsBodyLink link, Matrix3x2 linear)
    {
        var body = link.Body!;
        foreach (var (collider, fixture) in link.Fixtures)
        {
            CarryPairs(collider);
            body.Remove(fixture);
        }

        link.Fixtures.Clear();
        var solidArea = 0f;
        var smallestSolid = float.MaxValue;
        foreach (var collider in link.Colliders)
        {
            if (!collider.ColliderEnabled || !collider.Enabled)
            {
                continue;
            }

            var fixture = collider.TakeFixture(linear);
            if (fixture is null)
            {
                fixture = body.CreateFixture(collider.BuildShape(linear));
                collider.KeepFixture(fixture, linear);
            }
            else
            {
                body.Add(fixture); // the same shape as a new one, without making it
            }

            if (!collider.IsTrigger)
            {
                solidArea += fixture.Shape.MassData.Area;
                smallestSolid = MathF.Min(smallestSolid, SolidRadius(collider));
            }

            // Triggers are not the physics engine's sensors: its sensor overlap test allocates on
            // every step of every nearby pair. They are ordinary shapes whose contacts are switched
            // off before solving, which gives the same begin and end without pushing anything.
            fixture.IsSensor = false;
            fixture.Friction = collider.Friction;
            fixture.Restitution = collider.Bounciness;
            fixture.Tag = collider;
            link.Fixtures.Add(collider, fixture);
        }

        if (link.Rigid is { } rigid && solidArea > 0f)
        {
            // Spread the body's mass over its solid shapes so that mass and inertia agree.
            var density = rigid.Mass / solidArea;
            foreach (var (collider, fixture) in link.Fixtures)
            {
                fixture.Shape.Density = collider.IsTrigger ? 0f : density;
            }

            body.ResetMassData();
        }
        else if (link.Rigid is { } bare)
        {
            // No solid shape to carry the mass (none, or triggers only): triggers weigh nothing,
            // and the body gets its mass directly instead of the physics engine's default of 1.
            foreach (var fixture in link.Fixtures.Values)
            {
                fixture.Shape.Density = 0f;
            }

            body.ResetMassData();
            body.Mass = bare.Mass;
        }

        link.SafeTravel = smallestSolid < float.MaxValue
            ? MathF.Max(ContinuousTravel, ContinuousShareOfSize * smallestSolid)
            : ContinuousTravel;
        link.BuiltLinear = linear;
        link.NeedsRebuild = false;
    }

    /// <summary>The radius of the largest circle the shape surely covers around its centre (0 for a segment).</summary>
    private static float SolidRadius(Collider collider) => collider switch
    {
        CircleCollider circle => circle.Radius,
        BoxCollider box => MathF.Min(box.Size.X, box.Size.Y) / 2f,
        _ => 0f,
    };

    /// <summary>
    /// Drag divides the velocity by (1 + drag × step); the physics engine multiplies it by
    /// (1 − damping × step) instead, which the damping drag / (1 + drag × step) turns into the same.
    /// </summary>
    private static float EngineDamping(float drag, float dt) => drag / (1f + (drag * dt));

    private static bool Same(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < MatrixTolerance && MathF.Abs(a.M12 - b.M12) < MatrixTolerance
        && MathF.Abs(a.M21 - b.M21) < MatrixTolerance && MathF.Abs(a.M22 - b.M22) < MatrixTolerance;

    private bool OnBegin(Contact contact)
    {
        if (_inStep)
        {
            _events.Add(new ContactEvent(contact.FixtureA, contact.FixtureB, true));
        }

        return true;
    }

    private static void OnPreSolve(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    private void OnEnd(Contact contact)
    {
        if (_inStep)
        {
            _events.Add(new ContactEvent(contact.FixtureA, contact.FixtureB, false));
        }
    }

    private void Deliver()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.A.Tag is not Collider a || e.B.Tag is not Collider b)
            {
                continue;
            }

            var key = Order(a, b);
            if (e.Begin)
            {
                _carried.Remove(key); // a rebuilt shape still touching: the contact carries on
                if (!Live(a) || !Live(b) || !_touching.Add(key))
                {
                    continue;
                }
            }
            else if (!_touching.Remove(key) || !Live(a) || !Live(b))
            {
                continue;
            }

            var trigger = a.IsTrigger || b.IsTrigger;
            Notify(a, b, e.Begin, trigger);
            Notify(b, a, e.Begin, trigger);
        }

        _events.Clear();
        EndCarried();
    }

    private static void Notify(Collider self, Collider other, bool begin, bool trigger)
    {
        var components = self.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (self.SceneObject.IsDestroyed || !self.SceneObject.ActiveInHierarchy)
            {
                return; // an earlier handler removed the object: the rest hear nothing
            }

            if (!c.Enabled)
            {
                continue; // a disabled component is skipped, the others still hear the event
            }

            if (trigger)
            {
                if (begin)
                {
                    c.OnTriggerEnter(other);
                }
                else
                {
                    c.OnTriggerLeave(other);
                }
            }
            else if (begin)
            {
                c.OnContactBegin(other);
            }
            else
            {
                c.OnContactEnd(other);
            }
        }
    }

    private static bool Live(Collider c) =>
        c.ColliderEnabled && c.Enabled && c.SceneObject is { IsDestroyed: false, ActiveInHierarchy: true };

    private static (Collider, Collider) Order(Collider a, Collider b) =>
        a.Id <= b.Id ? (a, b) : (b, a);

    /// <summary>
    /// A rebuilt shape (turned, resized, or rebuilt with a sibling switched on or off) is a new
    /// contact to the physics engine, which begins it again in the next step. Its pairs are kept
    /// so that this is no second enter; those it does not begin again have ended.
    /// </summary>
    private void CarryPairs(Collider collider)
    {
        foreach (var pair in _touching)
        {
            if (ReferenceEquals(pair.Item1, collider) || ReferenceEquals(pair.Item2, collider))
            {
                _carried.Add(pair);
            }
        }
    }

    private void EndCarried()
    {
        if (_carried.Count == 0)
        {
            return;
        }

        _ended.Clear();
        foreach (var pair in _carried)
        {
            _ended.Add(pair);
        }

        _carried.Clear();
        for (var i = 0; i < _ended.Count; i++)
        {
            var (a, b) = _ended[i];
            if (!_touching.Remove(_ended[i]) || !Live(a) || !Live(b))
            {
                continue;
            }

            var trigger = a.IsTrigger || b.IsTrigger;
            Notify(a, b, false, trigger);
            Notify(b, a, false, trigger);
        }
    }

    private void ForgetPairs(Collider collider)
    {
        if (_touching.Count == 0)
        {
            return;
        }

        _scratchPairs.Clear();
        foreach (var pair in _touching)
        {
            if (ReferenceEquals(pair.Item1, collider) || ReferenceEquals(pair.Item2, collider))
            {
                _scratchPairs.Add(pair);
            }
        }

        foreach (var pair in _scratchPairs)
        {
            _touching.Remove(pair);
        }
    }

    private readonly record struct ContactEvent(Fixture A, Fixture B, bool Begin);
}
