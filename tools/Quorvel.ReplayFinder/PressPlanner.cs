namespace Quorvel.ReplayFinder;

/// <summary>
/// Searches a course for presses that reach the finish through every hoop, in the flight
/// model: a beam over time that keeps, for every step, the few best plans pressing there. A
/// plan is only kept while every press of it can be moved alone by up to <see cref="Slack"/>
/// steps either way and the ball still flies clear, so no plan it finds is frame-perfect. The
/// plans are candidates: the real game plays each before it is kept.
/// </summary>
public sealed class PressPlanner
{
    private readonly Course _course;
    private readonly IReadOnlyList<bool> _reachable;
    private readonly Dictionary<int, List<(PlanNode Node, long Key)>> _buckets = new();
    private readonly Opening? _opening;

    public PressPlanner(Course course, IReadOnlyList<bool> reachable, Opening? opening = null)
    {
        _course = course;
        _reachable = reachable;
        _opening = opening;
    }

    /// <summary>Steps each press must be free to move either way.</summary>
    public int Slack { get; init; } = 3;

    /// <summary>Least gap, in world units, between the ball and anything it must not touch.</summary>
    public float Margin { get; init; } = 0.03f;

    /// <summary>Gaps beyond this count the same: a plan is not better for flying far from everything.</summary>
    public float GapCap { get; init; } = 0.12f;

    /// <summary>Most plans kept per step.</summary>
    public int Width { get; init; } = 40;

    /// <summary>Plans pressing at the same step are kept apart by the ball's height in bands this tall.</summary>
    public float HeightBand { get; init; } = 0.3f;

    /// <summary>Longest flight between two presses, in steps.</summary>
    public int MaxCoast { get; init; } = 160;

    /// <summary>Fewest steps between two presses: more than two slacks, so moved presses never cross.</summary>
    public int MinSpacing => Math.Max(FewestStepsBetweenPresses, (2 * Slack) + 2);

    /// <summary>A human double tap is no quicker than this many steps (0.16 s).</summary>
    public const int FewestStepsBetweenPresses = 8;

    // Progress keys pack the gate and finish bits, then each hoop's four trigger flags.
    private const long GateAndFinishStates = 3;
    private const long HoopFlagStates = 16;
    private const long HeightBandsPerKey = 1000;

    /// <summary>Where the first press may go, in steps after the start button.</summary>
    public int FirstPressFrom { get; init; } = 30;

    public int FirstPressTo { get; init; } = 30;

    public int FirstPressStride { get; init; } = 4;

    /// <summary>Ghosts closer than this in height (same progress) are taken as one.</summary>
    public float GhostSpacing { get; init; } = 0.02f;

    public int WantedPlans { get; init; } = 6;

    /// <summary>Set to hear, for each expansion, how its flights ended (for finding out why a search fails).</summary>
    public Action<string>? Verbose { get; set; }

    /// <summary>Expands one node again, telling <see cref="Verbose"/> about its flights.</summary>
    public void Explain(PlanNode node) => Expand(node, new List<Plan>());

    /// <summary>Look for a way to the finish that leaves a hoop out, instead of one through all of them.</summary>
    public bool SkipSearch { get; init; }

    /// <summary>The latest node the last search expanded, to see where a failed search got stuck.</summary>
    public PlanNode? Furthest { get; private set; }

    /// <summary>Nodes expanded by the last search.</summary>
    public int Expanded { get; private set; }

    public List<Plan> Find()
    {
        var plans = new List<Plan>();
        _buckets.Clear();
        Expanded = 0;
        SeedFirstPresses();
        var steps = _buckets.Keys.ToList();
        var last = _course.StartStep + _reachable.Count - 1;
        for (var s = steps.Min(); s <= last && plans.Count < WantedPlans; s++)
        {
            if (!_buckets.Remove(s, out var bucket))
            {
                continue;
            }

            foreach (var (node, _) in bucket.OrderByDescending(b => b.Node.Score))
            {
                Furthest = node;
                Expand(node, plans);
                Expanded++;
            }
        }

        return plans.OrderByDescending(p => p.Score).ThenBy(p => p.Presses.Count).ToList();
    }

    private bool Reachable(int step)
    {
        var i = step - (int)_course.StartStep;
        return i >= 0 && i < _reachable.Count && _reachable[i];
    }

    private void SeedFirstPresses()
    {
        var root = new PlanNode
        {
            Parent = null,
            Press = -1,
            Count = 0,
            Nominal = Waiting(),
            Ghosts = Array.Empty<FlightState>(),
            ShiftBases = Array.Empty<FlightState?>(),
            Score = GapCap,
        };
        for (var q = FirstPressFrom; q <= FirstPressTo; q += FirstPressStride)
        {
            var press = (int)_course.StartStep + q;
            if (!Reachable(press))
            {
                continue;
            }

            var bases = new FlightState?[(2 * Slack) + 1];
            for (var d = -Slack; d <= Slack; d++)
            {
                bases[d + Slack] = Reachable(press + d) ? Waiting() : null;
            }

            Offer(new PlanNode { Parent = root, Press = press, Count = 1, Nominal = Waiting(), Ghosts = Array.Empty<FlightState>(), ShiftBases = bases, Launch = _opening, Score = GapCap });
        }
    }

    private FlightState Waiting() => new(_course.Hoops.Length);

    private void Expand(PlanNode node, List<Plan> plans)
    {
        var k = Slack;
        var launch = node.Launch;
        var delay = launch?.Delay ?? 0;
        var flights = new List<Flight> { Opened(node.Nominal.Copy(), node.Press, 0, launch, nominal: true) };
        foreach (var ghost in node.Ghosts)
        {
            flights.Add(new Flight(ghost.Copy(), node.Press, nominal: false));
        }

        for (var d = -k; d <= k; d++)
        {
            if (d != 0 && node.ShiftBases[d + k] is { } shiftBase)
            {
                flights.Add(Opened(shiftBase.Copy(), node.Press, d, launch, nominal: false));
            }
        }

        var nominal = flights[0];
        var first = node.Press - k + delay;
        var end = node.Press + delay + MaxCoast;
        var history = new FlightState[(2 * k) + 2]; // the plan's flight after each recent step
        var snapshots = new List<FlightState[]>(); // every flight after each recent step
        var minGaps = new List<float[]>();
        for (var s = first; s <= end; s++)
        {
            var live = false;
            foreach (var f in flights)
            {
                if (s < f.Start || !f.Alive(s - 1) || f.State.Won)
                {
                    continue;
                }

                live = true;
                Advance(f, s);
            }

            history[s % history.Length] = nominal.State.Copy();
            snapshots.Add(flights.Select(f => f.State.Copy()).ToArray());
            minGaps.Add(flights.Select(f => f.MinGap).ToArray());
            if (snapshots.Count > k + 1)
            {
                snapshots.RemoveAt(0);
                minGaps.RemoveAt(0);
            }

            if (!nominal.Alive(s) && !nominal.State.Won)
            {
                break; // nothing later can be pressed from this flight, and it will not finish
            }

            if (!nominal.State.Won)
            {
                OfferChild(node, flights, s, history, snapshots[0], minGaps[0], nominal.MinGap);
            }

            if (!live)
            {
                break;
            }
        }

        if (Verbose is { } say)
        {
            foreach (var f in flights)
            {
                say($"  flight from {f.Start} first {f.State.FirstPress} {(f.IsNominal ? "plan" : "ghost")}: death {f.Death} min gap {f.MinGap:0.000} y {f.State.Y:0.00} hoops {string.Join(',', f.State.Hoops)}");
            }
        }

        if (flights.All(f => f.State.Won && (SkipSearch ? f.State.PassedCount < _course.Hoops.Length : f.State.PassedCount == _course.Hoops.Length)))
        {
            var score = MathF.Min(node.Score, flights.Min(f => MathF.Min(f.MinGap, GapCap)));
            plans.Add(new Plan(node.Presses(), score));
        }
    }

    // A flight whose press is the first over a ledge starts where the real game's hop left off.
    private static Flight Opened(FlightState state, int press, int shift, Opening? launch, bool nominal)
    {
        if (launch is null)
        {
            return new Flight(state, press + shift, nominal);
        }

        state.FirstPress = press + shift;
        return new Flight(state, press + shift + launch.Delay, nominal, launch);
    }

    private void Advance(Flight f, int s)
    {
        var state = f.State;
        var jump = s == f.Start;
        float gap;
        if (jump && f.Launch is { } launch)
        {
            state.Y = launch.Y;
            state.V = launch.V;
            state.RestUntil = launch.RestEnds is { } ends ? state.FirstPress + ends : -1;
            gap = _course.Meet(state, s, _course.BallU(s, state.FirstPress), state.Y);
        }
        else
        {
            gap = _course.Fly(state, s, jump);
        }

        f.MinGap = MathF.Min(f.MinGap, gap);
        if (gap < Margin)
        {
            f.Death = s;
        }
    }

    // A child pressing at q = s − k + 1: every flight has lived up to its press, and the plan's own
    // flight k steps beyond it, so the child's press can be moved later too.
    private void OfferChild(PlanNode node, List<Flight> flights, int s, FlightState[] history, FlightState[] atPress, float[] gapsAtPress, float nominalGap)
    {
        var k = Slack;
        var q = s - k + 1;
        if (q < node.Press + (node.Launch?.Delay ?? 0) + MinSpacing || !Reachable(q) || atPress.Length != flights.Count)
        {
            return;
        }

        for (var i = 1; i < flights.Count; i++)
        {
            if (!flights[i].Alive(q - 1))
            {
                return;
            }
        }

        foreach (var state in atPress)
        {
            if (state.SettleUntil > q)
            {
                return; // still bouncing on a ledge: a press now would jump from no known height
            }
        }

        for (var d = -k; d <= k; d++)
        {
            if (history[(q - 1 + d + history.Length) % history.Length] is { } before && before.SettleUntil > q + d)
            {
                return; // so would the press moved by d
            }
        }

        var score = MathF.Min(node.Score, MathF.Min(nominalGap, GapCap));
        for (var i = 1; i < gapsAtPress.Length; i++)
        {
            score = MathF.Min(score, gapsAtPress[i]);
        }

        Offer(q, atPress[0], score, () =>
        {
            var bases = new FlightState?[(2 * k) + 1];
            for (var d = -k; d <= k; d++)
            {
                bases[d + k] = Reachable(q + d) ? history[(q - 1 + d + history.Length) % history.Length] : null;
            }

            return new PlanNode
            {
                Parent = node,
                Press = q,
                Count = node.Count + 1,
                Nominal = atPress[0],
                Ghosts = Thin(atPress.Skip(1)),
                ShiftBases = bases,
                Score = score,
            };
        });
    }

    private FlightState[] Thin(IEnumerable<FlightState> ghosts)
    {
        var kept = new List<FlightState>();
        foreach (var group in ghosts.GroupBy(ProgressKey))
        {
            FlightState? last = null;
            var sorted = group.OrderBy(g => g.Y).ToList();
            for (var i = 0; i < sorted.Count; i++)
            {
                var g = sorted[i];
                if (last is null || i == sorted.Count - 1 || g.Y - last.Y >= GhostSpacing)
                {
                    kept.Add(g);
                    last = g;
                }
            }
        }

        return kept.ToArray();
    }

    private static long ProgressKey(FlightState state)
    {
        long key = state.FirstPress;
        key = (key * GateAndFinishStates) + (state.GateOpen ? 1 : 0) + (state.Won ? 2 : 0);
        foreach (var h in state.Hoops)
        {
            key = (key * HoopFlagStates) + h;
        }

        return key;
    }

    // Plans are told apart by what they have done to the hoops and the gate, not by when they began.
    private static long HoopKey(FlightState state)
    {
        long key = (state.GateOpen ? 1 : 0) + (state.Won ? 2 : 0);
        foreach (var h in state.Hoops)
        {
            key = (key * HoopFlagStates) + h;
        }

        return key;
    }

    private void Offer(PlanNode node) => Offer(node.Press, node.Nominal, node.Score, () => node);

    /// <summary>
    /// Keeps, for every step, the best plan per height band and progress, so the beam holds high
    /// and low flights alike; <paramref name="build"/> runs only for a plan that is kept.
    /// </summary>
    private void Offer(int press, FlightState nominal, float score, Func<PlanNode> build)
    {
        var key = (HoopKey(nominal) * HeightBandsPerKey) + (long)MathF.Floor(nominal.Y / HeightBand);
        if (!_buckets.TryGetValue(press, out var bucket))
        {
            bucket = new List<(PlanNode, long)>();
            _buckets[press] = bucket;
        }

        for (var i = 0; i < bucket.Count; i++)
        {
            if (bucket[i].Key == key)
            {
                if (bucket[i].Node.Score < score)
                {
                    bucket[i] = (build(), key);
                }

                return;
            }
        }

        if (bucket.Count < Width)
        {
            bucket.Add((build(), key));
            return;
        }

        var worst = 0;
        for (var i = 1; i < bucket.Count; i++)
        {
            if (bucket[i].Node.Score < bucket[worst].Node.Score)
            {
                worst = i;
            }
        }

        if (bucket[worst].Node.Score < score)
        {
            bucket[worst] = (build(), key);
        }
    }
}
