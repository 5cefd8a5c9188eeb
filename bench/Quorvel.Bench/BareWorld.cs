using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using Quorvel.Game;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvel.Bench;

/// <summary>
/// The floor for the headless figures: a bare physics world holding copies of the bodies a game
/// session's world holds at one moment (shapes, types, positions, speeds, filters), stepped at
/// the game's fixed step with the world's own gravity and no callbacks, scene or game around it.
/// Shapes the game moves through their transforms move here at the speed they had over the
/// session's next step; moving bodies are put back where they were every second, so the ball
/// keeps falling through the same shapes instead of leaving them behind.
/// </summary>
public sealed class BareWorld
{
    private const int StepsBetweenResets = 50;

    private readonly World _world;
    private readonly List<(Body Body, AVector2 Position, float Rotation, AVector2 Velocity, float Spin)> _moving = new();
    private int _sinceReset;

    private const float JumpDistance = 0.5f;

    public BareWorld(GameSession session)
    {
        var source = WorldOf(session);
        var before = new Dictionary<Body, AVector2>();
        foreach (var body in source.BodyList)
        {
            before[body] = body.Position;
        }

        var steps0 = session.Scene.Clock.StepCount;
        while (session.Scene.Clock.StepCount == steps0)
        {
            session.Frame(Engine.Timing.GameClock.FixedStep);
        }

        var g = Engine.Physics.PhysicsWorld.Gravity;
        _world = new World(new AVector2(g.X, g.Y));
        foreach (var body in source.BodyList)
        {
            if (!body.Enabled)
            {
                continue;
            }

            var copy = _world.CreateBody(body.Position, body.Rotation, body.BodyType);
            copy.LinearVelocity = body.LinearVelocity;
            if (body.BodyType == BodyType.Kinematic && before.TryGetValue(body, out var was))
            {
                var moved = body.Position - was;
                copy.LinearVelocity = moved.Length() < JumpDistance ? moved / Engine.Timing.GameClock.FixedStep : AVector2.Zero;
            }
            copy.AngularVelocity = body.AngularVelocity;
            copy.FixedRotation = body.FixedRotation;
            copy.IsBullet = body.IsBullet;
            foreach (var fixture in body.FixtureList)
            {
                var f = copy.CreateFixture(fixture.Shape.Clone());
                f.IsSensor = fixture.IsSensor;
                f.Friction = fixture.Friction;
                f.Restitution = fixture.Restitution;
                f.CollisionCategories = fixture.CollisionCategories;
                f.CollidesWith = fixture.CollidesWith;
                f.CollisionGroup = fixture.CollisionGroup;
            }

            if (body.BodyType != BodyType.Static)
            {
                _moving.Add((copy, copy.Position, copy.Rotation, copy.LinearVelocity, copy.AngularVelocity));
            }

            BodyCount++;
            FixtureCount += body.FixtureList.Count;
        }
    }

    public int BodyCount { get; }

    /// <summary>Bodies in the session's physics world now, enabled or not.</summary>
    public static int BodiesIn(GameSession session) => WorldOf(session).BodyList.Count;

    public int FixtureCount { get; }

    private static World WorldOf(GameSession session)
    {
        var field = typeof(Engine.Physics.PhysicsWorld).GetField("_world", BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new InvalidOperationException("The scene's physics world has no field _world any more.");
        return (World)field.GetValue(session.Scene.Physics)!;
    }

    public void Step()
    {
        if (++_sinceReset >= StepsBetweenResets)
        {
            _sinceReset = 0;
            foreach (var (body, position, rotation, velocity, spin) in _moving)
            {
                body.SetTransform(position, rotation);
                body.LinearVelocity = velocity;
                body.AngularVelocity = spin;
            }
        }

        // Discrete stepping, as the game's world runs in normal play.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _world.Step(Engine.Timing.GameClock.FixedStep);
    }
}
