using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Autoplay;

/// <summary>
/// Plays Infinite mode through the real game loop by posting key presses, as a player would.
/// After each frame (so a press reaches exactly the next physics step) it finds the next ring
/// and, once the ring is near, plans up to two jumps that bring the ball down through it just as
/// it arrives (<see cref="JumpPlanner"/>); it follows the plan while the ball stays on it, and
/// plans again when a rim knocks it off. While the ring is far it hovers below the ceiling and
/// above the ground. With <see cref="AutoRestart"/> it presses the Infinite button whenever the
/// menu is back.
/// </summary>
public sealed class Autoplayer : Component
{
    /// <summary>Ball centre limits: above the footer's top and below the header's bottom, with margin.</summary>
    public const float GroundSafeY = -3.0f;
    public const float CeilingSafeY = 3.5f;

    /// <summary>Steps ahead the ground check looks.</summary>
    public const int GroundLookaheadSteps = 6;

    /// <summary>While a ring is this close sideways and the ball is not above it, the ball must not jump into it.</summary>
    public const float NearRingDx = 0.95f;
    public const float AboveRingDy = 0.45f;

    /// <summary>Hovering keeps the ball from falling lower than this far below the next ring (clamped to the band).</summary>
    public const float HoverBelowRing = 0.3f;
    public const float HoverMinY = -2.6f;
    public const float HoverMaxY = 2f;
    public const float IdleHoverY = 0.3f;

    /// <summary>A hover jump is only worth it while the ball rises slower than this.</summary>
    public const float HoverRefreshSpeed = 2f;

    public const string InfiniteButtonName = "InfiniteGamePlayButton";

    /// <summary>Frames to wait after pressing the play button before pressing it again.</summary>
    public const int StartWaitFrames = 30;

    /// <summary>Plans are made once the next ring is at most this many steps away (2.2 s).</summary>
    public const float PlanHorizonSteps = 110f;

    /// <summary>How far, in height or in steps of the ring's arrival, the ball may stray before the plan is made again.</summary>
    public const float PlanDriftY = 0.01f;
    public const float ArrivalDriftSteps = 0.5f;

    /// <summary>Inside this sideways distance the ball is within the opening.</summary>
    public const float InsideDx = 0.2f;

    /// <summary>Height over the ring's centre the ball keeps while the ring is beside it: above the rims.</summary>
    public const float ClearAboveRing = 0.38f;

    private static readonly PlanLimits Limits = new(GroundSafeY, CeilingSafeY, NearRingDx, InsideDx, ClearAboveRing);

    private readonly List<int> _scores = new(64);
    private JumpPlan _plan = JumpPlan.None;
    private SceneObject? _planHoop;
    private long _planStep;
    private BallArcs _planArcs;
    private float _planArrival;
    private bool _held;
    private int _lateFrames;
    private bool _pointerHeld;
    private bool _runLive;
    private int _startWait;
    private Vector2 _buttonPoint;

    /// <summary>The key it presses; A is the game's own jump key.</summary>
    public Key JumpKey { get; set; } = Key.A;

    /// <summary>Start a new run whenever the menu is back.</summary>
    public bool AutoRestart { get; set; }

    /// <summary>
    /// Makes a weaker player: each press comes up to <see cref="MaxLateFrames"/> frames late,
    /// drawn from this generator (its own, so the game's random numbers stay as they were).
    /// </summary>
    public Engine.Services.IRandom? Lateness { get; set; }

    /// <summary>The most frames a press of a weaker player comes late.</summary>
    public int MaxLateFrames { get; set; }

    /// <summary>Jumps asked for since the scene started.</summary>
    public int Presses { get; private set; }

    /// <summary>Final scores of the runs that have ended, in order.</summary>
    public IReadOnlyList<int> Scores => _scores;

    /// <summary>Plans made since the scene started.</summary>
    public int Replans { get; private set; }

    /// <summary>A run of this player is under way.</summary>
    public bool RunLive => _runLive;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        if (_held)
        {
            input.PostKey(JumpKey, down: false);
            _held = false;
        }

        if (_pointerHeld)
        {
            input.PostPointer(_buttonPoint, down: false);
            _pointerHeld = false;
            _startWait = StartWaitFrames; // let the click land before looking at the menu again
        }

        if (_planHoop is { IsDestroyed: true })
        {
            // Hoop sets are reused: a plan for a hoop that has gone must not pass for one of its next life.
            _planHoop = null;
        }

        var gm = GameManager.instance;
        if (gm is null)
        {
            return;
        }

        var ball = OwnBall();
        TrackRun(gm, ball);
        if (ball is null || !ball.isTouching || !gm.GroundTouched || gm.InLevels)
        {
            if (AutoRestart && !_runLive)
            {
                TryStartRun();
            }

            return;
        }

        if (_lateFrames > 0)
        {
            // A late press is already decided; it lands when its delay is over.
            if (--_lateFrames == 0)
            {
                Press(input);
            }

            return;
        }

        if (gm.IsInvoked || WantsJump(ball))
        {
            var late = Lateness is { } random ? random.Range(0, MaxLateFrames + 1) : 0;
            if (late == 0)
            {
                Press(input);
            }
            else
            {
                _lateFrames = late;
            }
        }
    }

    private void Press(InputState input)
    {
        input.PostKey(JumpKey, down: true);
        _held = true;
        Presses++;
    }

    /// <summary>The registered ball, if it is alive and in this scene.</summary>
    private Player? OwnBall() =>
        Player.instance is { } ball && !ball.SceneObject.IsDestroyed && ball.SceneObject.Scene == Scene ? ball : null;

    private void TrackRun(GameManager gm, Player? ball)
    {
        var live = gm.GroundTouched && ball is { isTouching: true };
        if (_runLive && !gm.GroundTouched)
        {
            _scores.Add(gm.LastScore);
        }

        _runLive = live;
    }

    private void TryStartRun()
    {
        if (_startWait > 0)
        {
            _startWait--;
            return;
        }

        var panel = AnimationObjects.instance?.InfiniteGamePlayButtonAnim.GetComponent<PanelAnimator>();
        if (panel is null || !panel.IsOpen || panel.IsAnimating)
        {
            return;
        }

        var button = panel.SceneObject.FindChild(InfiniteButtonName)?.GetComponent<UiElement>();
        if (button is null)
        {
            return;
        }

        _buttonPoint = button.CanvasCenter;
        Scene.Input.PostPointer(_buttonPoint, down: true);
        _pointerHeld = true;
    }

    private bool WantsJump(Player ball)
    {
        var dt = GameClock.FixedStep;
        var position = ball.Transform.Position;
        var y = position.Y;
        var v = ball.rb.Velocity.Y;
        var g = -PhysicsWorld.Gravity.Y * ball.rb.GravityScale;
        var gJump = -PhysicsWorld.Gravity.Y * Player.InfiniteGravityScale;
        var arcs = new BallArcs(y, v, g, gJump, ball.jumpForce.Y * dt / ball.rb.Mass, dt);
        var jumpSafe = y + arcs.JumpRise <= CeilingSafeY;

        if (!RingFinder.Next(Scene, position.X, NearRingDx, out var target))
        {
            _plan = JumpPlan.None;
            return Danger(arcs) || Hover(arcs, v, IdleHoverY, jumpSafe);
        }

        var ring = target.Ring;
        if (target.StepsToArrival <= PlanHorizonSteps)
        {
            var step = Scene.Clock.StepCount;
            if (!OnPlan(target.Hoop, step, y, target.StepsToArrival))
            {
                _plan = JumpPlanner.Best(arcs, Limits, ring.Y, target.StepsToArrival, target.StepsPerUnit);
                _planHoop = target.Hoop;
                _planStep = step;
                _planArcs = arcs;
                _planArrival = target.StepsToArrival;
                Replans++;
            }

            if (_plan.IsValid)
            {
                return _plan.JumpsAt((int)(step - _planStep));
            }
        }

        _plan = JumpPlan.None;
        if (Danger(arcs))
        {
            return true;
        }

        var dx = ring.X - position.X;
        if (MathF.Abs(dx) < NearRingDx && y < ring.Y + AboveRingDy)
        {
            return false; // in or beside the ring: let it fall through, never jump into it
        }

        var floor = Math.Clamp(ring.Y - HoverBelowRing, HoverMinY, HoverMaxY);
        return Hover(arcs, v, floor, jumpSafe);
    }

    /// <summary>The ball is where the current plan said it would be, for the same ring.</summary>
    private bool OnPlan(SceneObject hoop, long step, float y, float stepsToArrival)
    {
        if (!_plan.IsValid || !ReferenceEquals(hoop, _planHoop))
        {
            return false;
        }

        var n = step - _planStep;
        if (MathF.Abs(_planArrival - n - stepsToArrival) > ArrivalDriftSteps)
        {
            return false;
        }

        float expected;
        var arcs = _planArcs;
        if (_plan.First < 0 || n <= _plan.First)
        {
            expected = arcs.Coast(n);
        }
        else
        {
            var y1 = arcs.Coast(_plan.First);
            if (_plan.Second < 0 || n <= _plan.Second)
            {
                expected = arcs.AfterJump(y1, n - _plan.First);
            }
            else
            {
                expected = arcs.AfterJump(arcs.AfterJump(y1, _plan.Second - _plan.First), n - _plan.Second);
            }
        }

        return MathF.Abs(expected - y) <= PlanDriftY;
    }

    private static bool Danger(in BallArcs arcs) => arcs.Coast(GroundLookaheadSteps) < GroundSafeY;

    private static bool Hover(in BallArcs arcs, float v, float floor, bool jumpSafe)
    {
        if (!jumpSafe || v >= HoverRefreshSpeed)
        {
            return false;
        }

        return arcs.CoastApex() < floor;
    }
}
