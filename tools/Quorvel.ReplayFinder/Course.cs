using Quorvel.Engine.Timing;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;

namespace Quorvel.ReplayFinder;

/// <summary>
/// A level as the ball meets it, in course coordinates: u is the distance along the level (the
/// ball starts at −1 and moves towards larger u as the content comes to it), w the height on
/// screen. Built from the same constants the level builder and the hoop factory use, with the
/// variant's tilt applied to heights; the real game stays the judge of every replay.
/// </summary>
public sealed class Course
{
    public const float BallRadius = BallTemplates.Radius;
    public const float BallStartU = -1f;

    private const float FinishHalfWidth = 0.15f;

    /// <summary>The ball's bounce on a ledge, and the speed below which contacts no longer bounce (the physics engine's).</summary>
    private const float LedgeRestitution = BallTemplates.Bounciness;
    private const float BounceThreshold = 1f;

    /// <summary>Seconds added to the bounces before a landed ball counts as resting; presses wait for it.</summary>
    private const float SettleMargin = 0.12f;

    /// <summary>A resting ball sits this much above the ledge's face (the shapes' skin less the allowed overlap).</summary>
    private const float RestLift = 0.0065f;

    /// <summary>A landing counts with the ball's centre this far inside the ledge's ends; it slides off this far before the end.</summary>
    private const float LandingInset = 0.1f;
    private const float SlideInset = 0.05f;
    private const float TrainGateHalfWidth = 0.175f;
    private const float TrainGateHalfHeight = 3.5f;
    private const float GateBefore = 1f;
    /// <summary>Beyond a hoop's posts by this much the ball cannot touch any part of it.</summary>
    private const float ReachMargin = 0.9f;

    public Course(LevelDefinition level, Variant variant, long startStep, IReadOnlyList<double> moverTimes)
    {
        Level = level.Number;
        Variant = variant;
        StartStep = startStep;
        var rule = LevelRules.For(level.Number);
        Rule = rule;
        Profile = new FlightProfile(level.Number);
        var c = variant.HeightScale();
        HeightScale = c;
        var speed = rule.SlowScenery ? level.Speed / LevelRules.SlowSceneryDivisor : level.Speed;
        StepTravel = speed * GameClock.FixedStep;

        var header = rule.TallBars ? GameManager.TallHeaderSize : FieldBuilder.HeaderSize;
        var footer = rule.TallBars ? GameManager.TallFooterSize : FieldBuilder.FooterSize;
        Ceiling = FieldBuilder.CameraHalfHeight - (header.Y / 2f);
        Floor = -FieldBuilder.CameraHalfHeight + (footer.Y / 2f);

        FinishU = level.Finish - FinishHalfWidth;
        if (level.TrainX is not null)
        {
            var u = level.Finish - GateBefore;
            Gate = Shape.Box(u - TrainGateHalfWidth, u + TrainGateHalfWidth, -TrainGateHalfHeight * c, TrainGateHalfHeight * c);
        }

        Walls = level.Walls.Select(wall => Shape.Box(wall.X - (wall.Width / 2f), wall.X + (wall.Width / 2f), (wall.Y - (wall.Height / 2f)) * c, (wall.Y + (wall.Height / 2f)) * c)).ToArray();
        Ledges = level.Ledges.Select(l => Shape.Box(l.X - (l.Width / 2f), l.X + (l.Width / 2f), (l.Y - (l.Height / 2f)) * c, (l.Y + (l.Height / 2f)) * c)).ToArray();
        Hoops = level.Hoops.Select(h => BuildHoop(h, level.UpsideDown, level.Gates, c, moverTimes)).ToArray();
    }

    public int Level { get; }

    public Variant Variant { get; }

    public LevelRule Rule { get; }

    public FlightProfile Profile { get; }

    public long StartStep { get; }

    public float HeightScale { get; }

    /// <summary>How far the content moves in one step once the scenery runs.</summary>
    public float StepTravel { get; }

    /// <summary>The bars' inner faces on screen.</summary>
    public float Ceiling { get; }

    public float Floor { get; }

    public float FinishU { get; }

    public Shape? Gate { get; }

    /// <summary>The deadly walls.</summary>
    public Shape[] Walls { get; }

    /// <summary>The harmless ledges: the ball may land on one and rest; touching one any other way is kept away from.</summary>
    public Shape[] Ledges { get; }

    public CourseHoop[] Hoops { get; }

    /// <summary>
    /// One step of the ball at (u, w): updates the hoop triggers, the train gate and the finish
    /// in <paramref name="state"/>, and returns the smallest gap between the ball and anything
    /// that ends the run or breaks a swish (negative: touching).
    /// </summary>
    public float Meet(FlightState state, int step, float u, float w)
    {
        var r = BallRadius;
        var gap = MathF.Min(w - Floor, Ceiling - w) - r;
        if (u + r >= FinishU)
        {
            state.Won = true;
            return gap;
        }

        for (var i = 0; i < Walls.Length; i++)
        {
            gap = MathF.Min(gap, Walls[i].Distance(u, w, 0f) - r);
        }

        if (Gate is { } gate && !state.GateOpen)
        {
            gap = MathF.Min(gap, gate.Distance(u, w, 0f) - r);
        }

        for (var i = 0; i < Hoops.Length; i++)
        {
            var hoop = Hoops[i];
            if (u < hoop.Reach0 || u > hoop.Reach1)
            {
                continue;
            }

            var lift = hoop.LiftAt(step - (int)StartStep);
            foreach (var post in hoop.Posts)
            {
                gap = MathF.Min(gap, post.Distance(u, w, lift) - r);
            }

            foreach (var rim in hoop.Rims)
            {
                gap = MathF.Min(gap, rim.Distance(u, w, lift) - r);
            }

            ref var flags = ref state.Hoops[i];
            var inRing = hoop.RingTrigger.Distance(u, w, lift) < r;
            if (inRing && (flags & FlightState.InRing) == 0)
            {
                flags |= FlightState.InRing | FlightState.Disarmed;
            }
            else if (!inRing && (flags & FlightState.InRing) != 0)
            {
                flags &= unchecked((byte)~FlightState.InRing);
                state.GateOpen = true;
            }

            if ((flags & FlightState.Disarmed) == 0)
            {
                gap = MathF.Min(gap, hoop.BottomTrigger.Distance(u, w, lift) - r);
            }

            var onLine = hoop.PassLine.Distance(u, w, lift) < r;
            if (onLine)
            {
                flags |= FlightState.OnPassLine;
            }
            else if ((flags & FlightState.OnPassLine) != 0)
            {
                flags = (byte)((flags & ~FlightState.OnPassLine) | FlightState.Passed);
            }
        }

        return gap;
    }

    /// <summary>
    /// One physics step of a flight: the jump or the fall, a landing on a ledge (the ball then
    /// bounces out its speed and rests on it until the ledge has gone from under it), and what
    /// the ball meets. Returns the smallest gap (see <see cref="Meet"/>); the ledge a ball rests
    /// on does not count. <paramref name="jump"/> is true for the step a press reaches.
    /// </summary>
    public float Fly(FlightState state, int s, bool jump)
    {
        if (state.RestUntil >= 0 && !jump)
        {
            // Resting, the ball still slides out of the triggers of the hoop it came through.
            return s >= state.RestUntil ? -1f : Meet(state, s, BallU(s, state.FirstPress), state.Y); // sliding off a ledge is not planned for
        }

        state.RestUntil = -1;
        state.SettleUntil = -1;
        if (jump && !state.Launched)
        {
            state.FirstPress = s;
        }

        var before = state.Y;
        if (state.Launched)
        {
            Profile.Step(ref state.Y, ref state.V, jump);
        }

        var u = state.Launched ? BallU(s, state.FirstPress) : BallStartU;
        var ledgeGap = float.MaxValue;
        foreach (var ledge in Ledges)
        {
            var overIt = u >= ledge.U0 + LandingInset && u <= ledge.U1 - LandingInset && before - BallRadius >= ledge.W1;
            if (overIt && state.Y - BallRadius < ledge.W1)
            {
                Land(state, s, u, ledge);
                return float.MaxValue;
            }

            if (!overIt)
            {
                ledgeGap = MathF.Min(ledgeGap, ledge.Distance(u, state.Y, 0f) - BallRadius); // coming down on it is a landing, not a touch
            }
        }

        return MathF.Min(ledgeGap, Meet(state, s, u, state.Y));
    }

    /// <summary>The ball comes down on a ledge: it rests on the ledge's top once its bounces have died out.</summary>
    public void Land(FlightState state, int s, float u, Shape ledge)
    {
        var speed = -state.V;
        var settle = SettleMargin;
        for (var v = speed * LedgeRestitution; v >= BounceThreshold; v *= LedgeRestitution)
        {
            settle += 2f * v / -Profile.Gravity;
        }

        state.Y = ledge.W1 + BallRadius + RestLift;
        state.V = 0f;
        state.SettleUntil = s + (int)MathF.Ceiling(settle / GameClock.FixedStep);
        state.RestUntil = s + (int)MathF.Floor((ledge.U1 - SlideInset - u) / StepTravel);
    }

    /// <summary>The ball's distance along the level at a step, for a run whose first press reached <paramref name="firstPress"/>.</summary>
    public float BallU(int step, int firstPress) => BallStartU + (StepTravel * Math.Max(0, step - firstPress));

    private static CourseHoop BuildHoop(Game.Levels.HoopSpec draft, bool upsideDown, bool gated, float c, IReadOnlyList<double> moverTimes)
    {
        var o = draft.Opening;
        var flip = upsideDown ? -1f : 1f;
        float W(float local) => (draft.Y + (flip * local)) * c;
        var rimX = HoopGate.RimX(o);
        var rimRadius = RingGeometry.RimRadius * MathF.Sqrt(c);
        var low = HoopGate.LowPostCentre(o);
        var high = HoopGate.HighPostCentre(o);
        var half = HoopGate.PostSize / 2f;
        Shape Post(System.Numerics.Vector2 centre) =>
            Shape.Box(draft.X + centre.X - half.X, draft.X + centre.X + half.X, W(centre.Y - half.Y), W(centre.Y + half.Y));

        var ringHalf = (o - HoopFactory.RingTriggerInset) / 2f;
        var bottomHalf = o * HoopFactory.BottomTriggerWidthOfOpening / 2f;
        var passHalf = (o / 2f) - HoopFactory.PassLineInset;
        float[]? lift = null;
        if (draft.IsMad)
        {
            lift = new float[moverTimes.Count];
            for (var n = 0; n < lift.Length; n++)
            {
                var s = (float)(moverTimes[n] * draft.Speed) % PingPong.Period;
                var p = s <= 1f ? s : PingPong.Period - s;
                lift[n] = (-draft.Range + (2f * draft.Range * p)) * c;
            }
        }

        return new CourseHoop
        {
            U = draft.X,
            Rims = new[] { Shape.Circle(draft.X - rimX, W(0f), rimRadius), Shape.Circle(draft.X + rimX, W(0f), rimRadius) },
            Posts = gated ? new[] { Post(low), Post(high) } : Array.Empty<Shape>(),
            RingTrigger = Shape.Box(draft.X - ringHalf, draft.X + ringHalf, W(0f), W(HoopFactory.RingTriggerHeight)),
            BottomTrigger = Shape.Box(
                draft.X - bottomHalf,
                draft.X + bottomHalf,
                W(HoopFactory.BottomTriggerY - (HoopFactory.BottomTriggerHeight / 2f)),
                W(HoopFactory.BottomTriggerY + (HoopFactory.BottomTriggerHeight / 2f))),
            PassLine = Shape.Box(draft.X - passHalf, draft.X + passHalf, W(HoopFactory.PassLineY), W(HoopFactory.PassLineY)),
            Lift = lift,
            Reach0 = draft.X - rimX - HoopGate.PostWidth - ReachMargin,
            Reach1 = draft.X + rimX + HoopGate.PostWidth + ReachMargin,
        };
    }
}
