using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;

namespace Quorvel.Tests.EngineTests;

/// <summary>
/// A small stand-in for a run: a spinning ball on the floor that hops on Space, and hoops (a ring
/// trigger with a solid rim on each side) carried past it and put back at the right edge. Its
/// components allocate nothing, so the scene can be measured.
/// </summary>
public sealed class PlayScene
{
    public const float JumpForce = 150f;
    public const float HoopSpeed = 3f;
    public const float HoopLeftEdge = -6f;
    public const float HoopRightEdge = 6f;
    public const float FloorTop = -2.5f;
    public const float BallRadius = 0.25f;
    public const int HoopCount = 3;

    private readonly JumpOnSpace _jumper;

    public PlayScene(EngineFixture f)
    {
        Ball = new SceneObject("Ball", "Player");
        Body = Ball.AddComponent(new RigidBody { Mass = 1f, GravityScale = 1.2f, LinearDrag = 0.5f, Constraints = BodyConstraints.FreezePositionX });
        Ball.AddComponent(new CircleCollider { Radius = BallRadius, Bounciness = 0.3f });
        Ball.AddComponent(new ConstantForce { Torque = -0.2f });
        _jumper = Ball.AddComponent(new JumpOnSpace());
        Ball.AddComponent(new ParticleEmitter { EmissionRate = 30f, Lifetime = 0.4f, PlayOnStart = true });
        Ball.Transform.Position = new Vector3(-1f, FloorTop + BallRadius + 0.2f, 0f);
        f.Scene.Spawn(Ball);

        f.SpawnBox(new Vector2(0f, FloorTop - 0.5f), new Vector2(20f, 1f), trigger: false, "Ground", "Ground");
        for (var i = 0; i < HoopCount; i++)
        {
            // The first hoop passes at the ball's height, so its ring and rims meet the ball.
            var hoop = new SceneObject("Hoop" + i, "Hoop");
            hoop.Transform.Position = new Vector3(HoopRightEdge - (4f * i), FloorTop + BallRadius + (1.5f * i), 0f);
            hoop.AddComponent(new CarriedPast());
            var ring = EngineFixture.Make("Ring", "Passed", new BoxCollider { Size = new Vector2(1.2f, 0.2f), IsTrigger = true });
            hoop.AddChild(ring);
            var rims = EngineFixture.Make(
                "Rims",
                "LeftRight",
                new CircleCollider { Radius = 0.08f, Offset = new Vector2(-0.7f, 0f) },
                new CircleCollider { Radius = 0.08f, Offset = new Vector2(0.7f, 0f) });
            hoop.AddChild(rims);
            f.Scene.Spawn(hoop);
        }
    }

    public SceneObject Ball { get; }

    public RigidBody Body { get; }

    public int Jumps => _jumper.Jumps;

    /// <summary>Contact begins and trigger enters the ball has heard.</summary>
    public int Touches => _jumper.Touches;

    /// <summary>Jumps once per Space press, read in the physics step like the real ball.</summary>
    private sealed class JumpOnSpace : Component
    {
        public int Jumps { get; private set; }

        public int Touches { get; private set; }

        protected override void OnPhysicsStep()
        {
            if (!Scene.Input.GetKeyDown(Key.Space))
            {
                return;
            }

            var body = GetComponent<RigidBody>()!;
            body.Velocity = Vector2.Zero;
            body.AddForce(new Vector2(0f, JumpForce));
            Jumps++;
        }

        protected override void OnTriggerEnter(Collider other) => Touches++;

        protected override void OnContactBegin(Collider other) => Touches++;
    }

    /// <summary>Moves its object left every step and puts it back at the right edge.</summary>
    private sealed class CarriedPast : Component
    {
        protected override void OnPhysicsStep()
        {
            Transform.Translate(new Vector3(-HoopSpeed * Scene.Clock.FixedDeltaTime, 0f, 0f));
            var p = Transform.Position;
            if (p.X < HoopLeftEdge)
            {
                Transform.Position = new Vector3(HoopRightEdge, p.Y, p.Z);
            }
        }
    }
}
