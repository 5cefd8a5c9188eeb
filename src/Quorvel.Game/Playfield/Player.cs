using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;

namespace Quorvel.Game.Playfield;

/// <summary>
/// The ball: a tap is a jump (velocity zeroed, then a force for one step), the x position is held
/// in a narrow band, and the mode (Levels or Infinite) is read afresh every step. Its contact rules
/// live in the other part of this class.
/// </summary>
public sealed partial class Player : Component
{
    /// <summary>Gravity scale and torque every Infinite jump sets.</summary>
    public const float InfiniteGravityScale = 1.2f;
    public const float InfiniteTorque = -0.2f;

    /// <summary>The x band of Infinite mode, whatever <see cref="isClamped"/> holds.</summary>
    public const float InfiniteMinX = -1.2f;
    public const float InfiniteMaxX = -0.8f;

    public static Player? instance => SingleInstance.Of<Player>();

    public Vector2 jumpForce;
    public RigidBody rb = null!;
    public ConstantForce constantForce2D = null!;
    public ParticleEmitter CampFire = null!;
    public bool isTouching = true;
    public bool isCampFirePlayed = true;

    /// <summary>Paid swishes since the last rim or the ball's creation: the sound and sparks grow with it.</summary>
    public int SwishStreak;
    public bool isClamped = true;
    public bool Finish;
    public float MinClampValue;
    public float MaxClampValue;

    /// <summary>Jumps performed by this ball, for the drawing (squash) and for tests.</summary>
    public int JumpCount { get; private set; }

    // A level's game over clears the mode flag while this ball still lies on the field: it keeps
    // its level's band until it is removed, rather than jumping to the Infinite band.
    private bool _createdForLevel;

    private static GameManager Manager => GameManager.instance!;

    protected override void OnCreate()
    {
        SingleInstance.Claim(this);
        SceneObject.SurvivesSceneLoad = true;
        rb = GetComponent<RigidBody>()!;
        constantForce2D = GetComponent<ConstantForce>()!;
    }

    protected override void OnStart()
    {
        _createdForLevel = Manager.InLevels;
        if (Manager.Variant is { } variant)
        {
            MinClampValue = variant.ClampMinX;
            MaxClampValue = variant.ClampMaxX;
            SetLevelBackgroundSpeed(variant.BackgroundSpeed);
        }
    }

    protected override void OnPhysicsStep()
    {
        var gm = Manager;
        var log = Scene.Services.Log;
        if (gm.InLevels)
        {
            GameLog.Info(log, LogLines.PlayerInLevels);
            if (isClamped)
            {
                ClampX(MinClampValue, MaxClampValue);
            }

            if (KeyOrPointerJump() && isTouching)
            {
                LevelsJump(gm);
            }

            if (isTouching && TouchJump())
            {
                LevelsJump(gm);
            }
        }
        else
        {
            GameLog.Info(log, LogLines.PlayerInInfinite);
            if (!_createdForLevel)
            {
                ClampX(InfiniteMinX, InfiniteMaxX);
            }
            else if (isClamped)
            {
                ClampX(MinClampValue, MaxClampValue);
            }
            if (KeyOrPointerJump() && isTouching)
            {
                InfiniteJump(gm);
            }

            if (isTouching && TouchJump())
            {
                InfiniteJump(gm);
            }
        }

        if (Finish)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, Vector3.Zero, GameClock.FixedStep);
        }
    }

    private static void SetLevelBackgroundSpeed(float speed)
    {
        if (RepeatBackground.instance is { } background)
        {
            background.LevelBackgroundSpeed = speed;
        }
    }

    /// <summary>The primary pointer or a bound jump key or pad button (A, Space, W, Up and the face buttons unless rebound).</summary>
    private bool KeyOrPointerJump()
    {
        var input = Scene.Input;
        return input.GetPointerDown() || input.Bindings.JumpPressed(input);
    }

    /// <summary>
    /// A touch began since the last step. Buffered like a key press: a short tap that has ended
    /// before its step still counts (asking for a touch still present would lose it).
    /// </summary>
    private bool TouchJump() => Scene.Input.FirstTouchBegan();

    private void ClampX(float min, float max)
    {
        var p = Transform.Position;
        var x = Math.Clamp(p.X, min, max);
        if (x != p.X)
        {
            // Set directly, not through the body's velocity; an unchanged x is left alone.
            Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    private void LevelsJump(GameManager gm)
    {
        SoundFeel.Tap(Scene);
        StartScenery();
        rb.Velocity = Vector2.Zero;
        var rule = LevelRules.For(gm.CurruntLevel);
        if (rule.Jump is { } profile)
        {
            rb.GravityScale = profile.GravityScale;
            jumpForce = new Vector2(0f, profile.Force);
        }
        else
        {
            rb.GravityScale = LevelRules.DefaultJump.GravityScale;
            constantForce2D.Torque = LevelRules.DefaultJumpTorque;
            jumpForce = new Vector2(0f, LevelRules.DefaultJump.Force);
        }

        rb.AddForce(jumpForce);
        JumpCount++;
        if (gm.IsInvoked)
        {
            gm.IsInvoked = false;
        }
    }

    private void InfiniteJump(GameManager gm)
    {
        SoundFeel.Tap(Scene);
        StartScenery();
        rb.Velocity = Vector2.Zero;
        rb.GravityScale = InfiniteGravityScale;
        constantForce2D.Torque = InfiniteTorque;
        rb.AddForce(jumpForce);
        JumpCount++;
        if (gm.IsInvoked)
        {
            gm.IsInvoked = false;
            gm.LaunchProjectileMethod();
        }
    }

    private static void StartScenery()
    {
        if (RepeatBackground.instance is { } background)
        {
            background.BackgroundMoved = true;
        }
    }
}
