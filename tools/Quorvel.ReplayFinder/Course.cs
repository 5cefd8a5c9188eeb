using Quorvel.Engine.Timing;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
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

        // Ledges only take the first hop; after it the model keeps the ball off them like walls.
        Walls = level.Walls.Concat(level.Ledges).Select(wall => Shape.Box(wall.X - (wall.Width / 2f), wall.X + (wall.Width / 2f), (wall.Y - (wall.Height / 2f)) * c, (wall.Y + (wall.Height / 2f)) * c)).ToArray();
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

    /// <summary>Walls and ledges: everything besides the hoops the ball must keep off.</summary>
    public Shape[] Walls { get; }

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

    /// <summary>The ball's distance along the level at a step, for a run whose first press reached <paramref name="firstPress"/>.</summary>
    public float BallU(int step, int firstPress) => BallStartU + (StepTravel * Math.Max(0, step - firstPress));

    private static CourseHoop BuildHoop(Game.Levels.HoopSpec spec, bool upsideDown, bool gated, float c, IReadOnlyList<double> moverTimes)
    {
        var o = spec.Opening;
        var flip = upsideDown ? -1f : 1f;
        float W(float local) => (spec.Y + (flip * local)) * c;
        var rimX = HoopGate.RimX(o);
        var rimRadius = RingGeometry.RimRadius * MathF.Sqrt(c);
        var low = HoopGate.LowPostCentre(o);
        var high = HoopGate.HighPostCentre(o);
        var half = HoopGate.PostSize / 2f;
        Shape Post(System.Numerics.Vector2 centre) =>
            Shape.Box(spec.X + centre.X - half.X, spec.X + centre.X + half.X, W(centre.Y - half.Y), W(centre.Y + half.Y));

        var ringHalf = (o - HoopFactory.RingTriggerInset) / 2f;
        var bottomHalf = o * HoopFactory.BottomTriggerWidthOfOpening / 2f;
        var passHalf = (o / 2f) - HoopFactory.PassLineInset;
        float[]? lift = null;
        if (spec.IsMad)
        {
            lift = new float[moverTimes.Count];
            for (var n = 0; n < lift.Length; n++)
            {
                var s = (float)(moverTimes[n] * spec.Speed) % 2f;
                var p = s <= 1f ? s : 2f - s;
                lift[n] = (-spec.Range + (2f * spec.Range * p)) * c;
            }
        }

        return new CourseHoop
        {
            U = spec.X,
            Rims = new[] { Shape.Circle(spec.X - rimX, W(0f), rimRadius), Shape.Circle(spec.X + rimX, W(0f), rimRadius) },
            Posts = gated ? new[] { Post(low), Post(high) } : Array.Empty<Shape>(),
            RingTrigger = Shape.Box(spec.X - ringHalf, spec.X + ringHalf, W(0f), W(HoopFactory.RingTriggerHeight)),
            BottomTrigger = Shape.Box(
                spec.X - bottomHalf,
                spec.X + bottomHalf,
                W(HoopFactory.BottomTriggerY - (HoopFactory.BottomTriggerHeight / 2f)),
                W(HoopFactory.BottomTriggerY + (HoopFactory.BottomTriggerHeight / 2f))),
            PassLine = Shape.Box(spec.X - passHalf, spec.X + passHalf, W(HoopFactory.PassLineY), W(HoopFactory.PassLineY)),
            Lift = lift,
            Reach0 = spec.X - rimX - HoopGate.PostWidth - ReachMargin,
            Reach1 = spec.X + rimX + HoopGate.PostWidth + ReachMargin,
        };
    }
}
