using Quorvel.Game.Levels;

namespace Quorvel.ReplayFinder;

/// <summary>
/// Finds a stored replay for one level and variant: plans in the flight model, asking for as
/// much slack as it can get, plays every candidate in the real game, and keeps the proven one
/// whose weakest press moves furthest.
/// </summary>
public sealed class Finder
{
    /// <summary>Slack asked of the planner, from the most down to the least that is accepted.</summary>
    public static readonly int[] SlackTries = { 5, 4, 3, 2, 1, 0 };

    public const int LeastSlack = 2;

    /// <summary>Physics steps of schedule prepared: longer than any level.</summary>
    public const int ScheduleSteps = 60 * 50 * 2;

    /// <summary>Mad hoops move on the game clock, so there the first press is searched too.</summary>
    public const int FirstPressStep = 30;
    public const int MadFirstPressSpread = 100;

    private readonly Action<string> _say;

    /// <summary>Store the best proven replay even when it is tighter than the least slack (to look at it).</summary>
    public bool KeepAny { get; init; }

    /// <summary>Beam of the planner: plans kept per step, and the height bands that keep them apart.</summary>
    public int Width { get; init; } = 40;

    public float HeightBand { get; init; } = 0.3f;

    /// <summary>Tell how the flights of the furthest plan of a failed search ended.</summary>
    public bool Explain { get; init; }

    public Finder(Action<string> say) => _say = say;

    /// <summary>How far below a ledge the ball must be before the flight model takes over from the game.</summary>
    public const float LedgeClearance = 0.1f;

    /// <summary>Steps the first hop may take to bounce off a ledge and come clear of it, or to rest and slide off.</summary>
    public const int OpeningSteps = 600;

    /// <summary>A ball this slow (units per second) for <see cref="RestSteps"/> steps rests on a ledge.</summary>
    public const float RestSpeed = 0.02f;
    public const int RestSteps = 5;

    /// <summary>A resting ball has left its ledge once it moves or sinks this far; the next press comes a few steps before.</summary>
    public const float RestDrift = 0.01f;
    public const int RestMargin = 3;

    /// <summary>Plays the first press in the real game and hands over once the ball has bounced off the ledge and left it, or come to rest on one.</summary>
    public static Opening? Open(int level, Variant variant, Course course, int press)
    {
        var game = new ProverGame(level, variant);
        var bounced = false;
        var still = 0;
        Opening? opening = null;
        var restEnds = -1;
        game.Play(new[] { press }, stopAfterStep: press + OpeningSteps, afterFrame: g =>
        {
            var ball = Quorvel.Game.Playfield.Player.instance;
            var step = (int)g.Scene.Clock.StepCount - 1;
            if (restEnds >= 0 || ball is null || step <= press)
            {
                return;
            }

            var y = ball.Transform.Position.Y;
            var v = ball.rb.Velocity.Y;
            if (opening is { RestEnds: not null })
            {
                if (MathF.Abs(v) > RestSpeed || MathF.Abs(y - opening.Y) > RestDrift)
                {
                    restEnds = step - press - RestMargin;
                }

                return;
            }

            bounced |= v < 0f;
            still = MathF.Abs(v) < RestSpeed ? still + 1 : 0;
            var u = course.BallU(step, press);
            if (bounced && still >= RestSteps)
            {
                opening = new Opening(step - press, y, 0f, int.MaxValue);
                return;
            }

            var clear = course.Ledges.All(l => l.Distance(u, y, 0f) - Course.BallRadius >= LedgeClearance);
            var padBelow = course.Ledges.Any(l => l.U0 <= u && u <= l.U1 && l.W1 < y);
            if (opening is null && bounced && clear && !padBelow && v < -RestSpeed)
            {
                opening = new Opening(step - press, y, v, null);
                restEnds = 0;
            }
        });
        if (opening is { RestEnds: not null })
        {
            var ends = restEnds < 0 ? OpeningSteps : restEnds;
            return ends > opening.Delay ? opening with { RestEnds = ends } : null;
        }

        return opening;
    }

    /// <summary>A contact-free way to the finish that leaves out a hoop, if the flight model knows one.</summary>
    public static Plan? FindSkip(int level, Variant variant)
    {
        var definition = ProverGame.Levels.TryLoad(level, out var problem) ?? throw new InvalidOperationException(problem);
        var game = new ProverGame(level, variant);
        var start = game.StartStep;
        var (reachable, moverTimes) = game.Schedule(ScheduleSteps);
        var course = new Course(definition, variant, start, moverTimes);
        var opening = course.Ledges.Length > 0 ? Open(level, variant, course, (int)start + FirstPressStep) : null;
        var mad = definition.Hoops.Any(h => h.IsMad);
        var planner = new PressPlanner(course, reachable, opening)
        {
            Slack = 0,
            Margin = 0f,
            SkipSearch = true,
            WantedPlans = 1,
            FirstPressFrom = FirstPressStep,
            FirstPressTo = FirstPressStep + (mad ? MadFirstPressSpread : 0),
        };
        return planner.Find().FirstOrDefault();
    }

    public Replay? Find(int level, Variant variant)
    {
        var definition = ProverGame.Levels.TryLoad(level, out var problem) ?? throw new InvalidOperationException(problem);
        var game = new ProverGame(level, variant);
        var start = game.StartStep;
        var (reachable, moverTimes) = game.Schedule(ScheduleSteps);
        var course = new Course(definition, variant, start, moverTimes);
        var mad = definition.Hoops.Any(h => h.IsMad);
        var opening = course.Ledges.Length > 0 ? Open(level, variant, course, (int)start + FirstPressStep) : null;
        if (course.Ledges.Length > 0 && opening is null)
        {
            _say($"level {level} {variant.Word()}: the first hop does not come clear of the ledge");
            return null;
        }

        Replay? best = null;
        foreach (var slack in SlackTries)
        {
            var planner = new PressPlanner(course, reachable, opening)
            {
                Width = Width,
                HeightBand = HeightBand,
                Slack = slack,
                FirstPressFrom = FirstPressStep,
                FirstPressTo = FirstPressStep + (mad ? MadFirstPressSpread : 0),
            };
            var plans = planner.Find();
            _say($"level {level} {variant.Word()}: slack {slack}: {plans.Count} plans ({planner.Expanded} expanded)");
            if (plans.Count == 0 && planner.Furthest is { } far)
            {
                _say($"  got as far as press {far.Count} at step {far.Press}, u {course.BallU(far.Press, far.Nominal.FirstPress):0.00}, {far.Nominal.PassedCount} hoops passed: {string.Join(' ', far.Presses())}");
                if (Explain)
                {
                    planner.Verbose = _say;
                    planner.Explain(far);
                }
            }
            foreach (var plan in plans)
            {
                var outcome = new ProverGame(level, variant).Play(plan.Presses);
                if (!outcome.Proves)
                {
                    _say($"  plan of {plan.Presses.Count} presses does not prove in the game: {outcome}");
                    continue;
                }

                var pressSlack = SlackMeter.Measure(level, variant, plan.Presses, reachable, start);
                var weakest = pressSlack.Min();
                _say($"  proved, {plan.Presses.Count} presses, win at {outcome.EndStep}, slack {weakest}");
                if (best is null || weakest > best.Slack)
                {
                    best = new Replay(level, variant, plan.Presses, outcome.Hoops, outcome.EndStep, weakest, pressSlack);
                }

                if (weakest >= slack - 1)
                {
                    break;
                }
            }

            if (best is not null && best.Slack >= slack - 1)
            {
                break;
            }
        }

        return best is not null && (KeepAny || best.Slack >= LeastSlack) ? best : null;
    }
}
