namespace Quorvel.Game.Autoplay;

/// <summary>
/// Finds the plan of at most two jumps that brings the ball down through a ring just as the ring
/// reaches it, staying between the bars and never below the ring's top while the ring is beside
/// it. Each arc is a downward parabola, so its lowest point over a stretch is at an end: every
/// check looks at a few heights only.
/// </summary>
public static class JumpPlanner
{
    /// <summary>Largest accepted difference, in steps, between the crossing and the ring's arrival.</summary>
    public const float CrossToleranceSteps = 1.5f;

    /// <summary>Cost of each jump, in steps of error, so simpler plans win ties.</summary>
    public const float JumpCost = 0.25f;

    /// <summary>Longest wait, in steps, before or between the jumps of a plan.</summary>
    public const int MaxWaitSteps = 60;

    public static JumpPlan Best(in BallArcs arcs, in PlanLimits limits, float ringY, float arrival, float stepsPerUnit)
    {
        var best = JumpPlan.None;
        var nearStart = arrival - (limits.NearRingDx * stepsPerUnit);
        var nearEnd = arrival - (limits.InsideDx * stepsPerUnit);
        var clear = ringY + limits.ClearAbove;

        if (arcs.CoastCrossing(ringY, out var coast) && CoastClear(arcs, nearStart, nearEnd, clear))
        {
            Consider(ref best, new JumpPlan(-1, -1, MathF.Abs(coast - arrival)));
        }

        var lastJump = (int)MathF.Min(arrival, MaxWaitSteps * 2);
        var firstLimit = (int)MathF.Min(lastJump, MaxWaitSteps);
        for (var j1 = 0; j1 <= firstLimit; j1++)
        {
            var y1 = arcs.Coast(j1);
            if (y1 < limits.GroundY)
            {
                break; // coasting any longer ends on the ground
            }

            if (y1 + arcs.JumpRise > limits.CeilingY || !Clear(arcs, 0, j1, nearStart, nearEnd, clear, coasting: true, 0f))
            {
                continue;
            }

            if (arcs.JumpCrossing(y1, ringY, out var m1)
                && Clear(arcs, j1, int.MaxValue, nearStart, nearEnd, clear, coasting: false, y1))
            {
                Consider(ref best, new JumpPlan(j1, -1, MathF.Abs(j1 + m1 - arrival) + JumpCost));
            }

            var secondLimit = (int)MathF.Min(lastJump, j1 + MaxWaitSteps);
            for (var j2 = j1 + 1; j2 <= secondLimit; j2++)
            {
                var y2 = arcs.AfterJump(y1, j2 - j1);
                if (y2 < limits.GroundY)
                {
                    break;
                }

                if (y2 + arcs.JumpRise > limits.CeilingY || !arcs.JumpCrossing(y2, ringY, out var m2))
                {
                    continue;
                }

                var error = MathF.Abs(j2 + m2 - arrival) + (2f * JumpCost);
                if (error >= best.Error || error > CrossToleranceSteps + (2f * JumpCost))
                {
                    continue;
                }

                if (Clear(arcs, j1, j2, nearStart, nearEnd, clear, coasting: false, y1)
                    && Clear(arcs, j2, int.MaxValue, nearStart, nearEnd, clear, coasting: false, y2))
                {
                    best = new JumpPlan(j1, j2, error);
                }
            }
        }

        return best;
    }

    private static void Consider(ref JumpPlan best, JumpPlan candidate)
    {
        var limit = CrossToleranceSteps + (candidate.Jumps * JumpCost);
        if (candidate.Error <= limit && candidate.Error < best.Error)
        {
            best = candidate;
        }
    }

    private static bool CoastClear(in BallArcs arcs, float nearStart, float nearEnd, float clear) =>
        Clear(arcs, 0, int.MaxValue, nearStart, nearEnd, clear, coasting: true, 0f);

    /// <summary>
    /// Whether the piece of one arc between steps <paramref name="from"/> and <paramref name="to"/>
    /// stays above <paramref name="clear"/> over the stretch in which the ring is beside the ball.
    /// </summary>
    private static bool Clear(in BallArcs arcs, int from, int to, float nearStart, float nearEnd, float clear, bool coasting, float baseY)
    {
        var start = MathF.Max(from, nearStart);
        var end = MathF.Min(to, nearEnd);
        if (start > end)
        {
            return true;
        }

        return Height(arcs, start, from, coasting, baseY) >= clear && Height(arcs, end, from, coasting, baseY) >= clear;
    }

    private static float Height(in BallArcs arcs, float n, int from, bool coasting, float baseY) =>
        coasting ? arcs.Coast(n) : arcs.AfterJump(baseY, n - from);
}
