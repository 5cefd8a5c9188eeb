using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Game.Shop;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// The ball templates. Tuning: a jump adds F·step/m = 30 × 0.02 / 0.1 = 6 units/s, which under
/// gravity scale 1.2 peaks about 1.47 units higher; the default level profile (force 30, gravity
/// scale 1.2) therefore jumps exactly like Infinite mode.
/// </summary>
public static class BallTemplates
{
    public const string ClassicName = "BallClassic";

    /// <summary>Body mass in kilograms; with force 30 for one 0.02 s step it gives 6 units/s.</summary>
    public const float Mass = 0.1f;

    /// <summary>No air drag: jumps are crisp and their height predictable.</summary>
    public const float LinearDrag = 0f;

    /// <summary>Spin damping; with the jump torque of −0.2 the ball settles at about 0.7 turns per second.</summary>
    public const float AngularDrag = 10f;

    /// <summary>Vertical force of an Infinite jump, in newtons for one step.</summary>
    public const float JumpForceY = 30f;

    /// <summary>World units; the ring's opening is about 1.0.</summary>
    public const float Radius = 0.3f;

    /// <summary>Rims give a lively little bounce.</summary>
    public const float Bounciness = 0.25f;

    /// <summary>The ball waits weightless until the first tap sets the run's gravity.</summary>
    public const float WaitingGravityScale = 0f;

    public const int BallOrder = 10;
    public const int FlameOrder = 9;

    private static readonly Color4 ClassicFlameStart = new(1f, 0.82f, 0.4f, 0.95f);
    private static readonly Color4 ClassicFlameEnd = new(1f, 0.32f, 0.12f, 0f);

    public static Template Classic() => new(ClassicName, () => Build(ClassicName, "Ball"));

    /// <summary>The template of a shop skin: named by its identifier, drawn with its sprite, its flame in its colours.</summary>
    public static Template Skin(BallSkin skin) => new(skin.Id, () => Build(skin.Id, skin.Sprite, skin.FlameStart, skin.FlameEnd));

    public static SceneObject Build(string name, string sprite) => Build(name, sprite, ClassicFlameStart, ClassicFlameEnd);

    public static SceneObject Build(string name, string sprite, Color4 flameStart, Color4 flameEnd)
    {
        var ball = new SceneObject(name, PlayfieldTags.Player);
        ball.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(Radius * 2f, Radius * 2f), Order = BallOrder });
        var body = ball.AddComponent(new RigidBody
        {
            Mass = Mass,
            LinearDrag = LinearDrag,
            AngularDrag = AngularDrag,
            GravityScale = WaitingGravityScale,
        });
        ball.AddComponent(new CircleCollider { Radius = Radius, Bounciness = Bounciness });
        var spin = ball.AddComponent(new ConstantForce());

        var fire = new SceneObject("CampFire");
        var flame = fire.AddComponent(Flame(flameStart, flameEnd));
        ball.AddChild(fire);

        ball.AddComponent(new Player
        {
            jumpForce = new Vector2(0f, JumpForceY),
            rb = body,
            constantForce2D = spin,
            CampFire = flame,
            MinClampValue = LevelVariant.Normal.ClampMinX,
            MaxClampValue = LevelVariant.Normal.ClampMaxX,
        });
        ball.AddComponent(new BallSquash());
        return ball;
    }

    /// <summary>The swish flame: world-space particles streaming back, the way the scenery flows.</summary>
    private static ParticleEmitter Flame(Color4 start, Color4 end) => new()
    {
        Sprite = "Flame",
        MaxParticles = 48,
        EmissionRate = 70f,
        Lifetime = 0.4f,
        SpeedMin = 1.2f,
        SpeedMax = 2.1f,
        Direction = 180f,
        Spread = 40f,
        Acceleration = new Vector2(0f, 1.6f),
        Damping = 0.3f,
        StartSize = 0.44f,
        EndSize = 0.08f,
        StartColor = start,
        EndColor = end,
        EmitRadius = 0.08f,
        Order = FlameOrder,
        Additive = true,
    };
}
