/*
 * Tunes a draft greedily from the second hoop to the last: Tune tries a grid of gaps for each,
 * keeps the working one nearest the draft's and does not return to an earlier hoop. Setup gathers
 * once per variant what the real game tells about the draft, and Plans asks a PressPlanner whether
 * the course up to the candidate hoop can be flown. Rewrite runs only once every hoop has its
 * place, so a failed tuning leaves the level file untouched. Success means a plan in the flight
 * model; the tuned level is not played in the real game here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quorvel.Game.Levels;

namespace Quorvel.ReplayFinder;

/// <summary>
/// Moves a draft level's hoops along it, one after the other, until each stands where a plan
/// with the wanted slack reaches it in both variants: some jump profiles and bands give the
/// ball a fixed rhythm, and a hoop set against it cannot be met without frame-perfect taps.
/// Each hoop keeps the gap to the one before that is closest to the draft's among those that
/// work; the file's hoop lines get the new distances, everything else stays as written.
/// </summary>
public sealed partial class LevelTuner
{
    public const float GapStep = 0.15f;
    public const float MinGap = 3f;
    public const float MaxGap = 7.5f;
    public const float FinishAfterLastHoop = 3f;

    private readonly int _level;
    private readonly Action<string> _say;

    public LevelTuner(int level, Action<string> say)
    {
        _level = level;
        _say = say;
    }

    /// <summary>
    /// Steps each press must be free to move either way, handed to the planner. It also sets the
    /// spacing of presses there: 2 keeps the minimum of 8 steps, while 4 raises it to 10.
    /// </summary>
    public int Slack { get; init; } = 2;

    public bool Tune()
    {
        var definition = ProverGame.Levels.TryLoad(_level, out var problem) ?? throw new ArgumentException(problem);
        var setups = Variants.Both.Select(v => Setup(definition, v)).ToArray();
        var hoops = definition.Hoops.ToList();
        var walls = definition.Walls.ToList();
        var ledges = definition.Ledges.ToList();
        for (var k = 1; k < hoops.Count; k++)
        {
            // Read from the draft, not from the hoops already moved, so earlier shifts do not
            // change what counts as closest.
            var draftGap = definition.Hoops[k].X - definition.Hoops[k - 1].X;
            var gaps = new List<float>();
            // The small tolerance keeps the last gap, 7.5, in the grid when repeated float
            // addition lands just above it; that makes 31 gaps.
            for (var g = MinGap; g <= MaxGap + 1e-3f; g += GapStep)
            {
                gaps.Add(MathF.Round(g, 2));
            }

            var works = new bool[gaps.Count];
            var fixedPart = hoops.Take(k).ToList();
            var previous = hoops[k - 1].X;
            var hoop = hoops[k];
            // Each iteration writes only its own slot of works, and the lists it reads are not
            // replaced until the loop is over.
            Parallel.For(0, gaps.Count, i =>
            {
                // With the hoop before at 10, this hoop at 14.2 and a gap of 4.5, the target is
                // 14.5 and the shift 0.3.
                var shift = MathF.Round(previous + gaps[i], 2) - hoop.X;
                var candidate = hoop with { X = hoop.X + shift };
                // The trial course ends shortly after the candidate, so hoops still to be tuned
                // cannot make it fail.
                var prefix = definition with
                {
                    Hoops = fixedPart.Append(candidate).ToList(),
                    Finish = candidate.X + FinishAfterLastHoop,
                    Walls = Moved(walls, previous, shift).Where(w => w.X < candidate.X).ToList(),
                    Ledges = Moved(ledges, previous, shift).Where(l => l.X - (l.Width / 2f) < candidate.X + FinishAfterLastHoop).ToList(),
                };
                works[i] = setups.All(s => Plans(prefix, s));
            });

            // The cast to a nullable index lets "none works" come out as null instead of 0, which
            // is a valid index. The sort is stable, so of two equally close gaps the smaller wins.
            var best = Enumerable.Range(0, gaps.Count).Where(i => works[i]).OrderBy(i => MathF.Abs(gaps[i] - draftGap)).Cast<int?>().FirstOrDefault();
            var good = string.Join(' ', Enumerable.Range(0, gaps.Count).Where(i => works[i]).Select(i => gaps[i].ToString("0.##", CultureInfo.InvariantCulture)));
            if (best is null)
            {
                _say($"level {_level}: hoop {k + 1} cannot be met with slack {Slack} at any gap from {MinGap} to {MaxGap}");
                return false;
            }

            var shift = MathF.Round(previous + gaps[best.Value], 2) - hoop.X;
            // The later hoops move by the same shift, which keeps their draft spacing until their
            // own turn comes.
            for (var j = k; j < hoops.Count; j++)
            {
                hoops[j] = hoops[j] with { X = MathF.Round(hoops[j].X + shift, 2) };
            }

            walls = Moved(walls, previous, shift);
            ledges = Moved(ledges, previous, shift);

            _say($"level {_level}: hoop {k + 1} at gap {gaps[best.Value]:0.##} (draft {draftGap:0.##}; gaps that work: {good})");
        }

        Rewrite(definition, hoops, walls, ledges);
        return true;
    }

    /// <summary>Walls and ledges that start beyond the hoop before travel with the hoops after it.</summary>
    private static List<WallSpec> Moved(List<WallSpec> blocks, float previousHoop, float shift) =>
        blocks.Select(b => b.X - (b.Width / 2f) > previousHoop ? b with { X = MathF.Round(b.X + shift, 2) } : b).ToList();

    private (Variant Variant, long Start, List<bool> Reachable, List<double> MoverTimes, Opening? Opening) Setup(LevelDefinition definition, Variant variant)
    {
        var game = new ProverGame(_level, variant);
        var start = game.StartStep;
        var (reachable, moverTimes) = game.Schedule(Finder.ScheduleSteps);
        var course = new Course(definition, variant, start, moverTimes);
        // The opening hop is played only where the course has ledges; without one the planner
        // flies from the first press itself.
        var opening = course.Ledges.Length > 0 ? Finder.Open(_level, variant, course, (int)start + Finder.FirstPressStep) : null;
        return (variant, start, reachable, moverTimes, opening);
    }

    /// <summary>
    /// Builds a new course and planner for each call, since a planner keeps its search state in
    /// itself and the calls run in parallel. One plan is enough, as only its existence matters.
    /// </summary>
    private bool Plans(LevelDefinition prefix, (Variant Variant, long Start, List<bool> Reachable, List<double> MoverTimes, Opening? Opening) setup)
    {
        var course = new Course(prefix, setup.Variant, setup.Start, setup.MoverTimes);
        // Without a mad hoop the range of first presses shrinks to a single step; with one, later
        // first presses are tried too.
        var mad = prefix.Hoops.Any(h => h.IsMad);
        var planner = new PressPlanner(course, setup.Reachable, setup.Opening)
        {
            Slack = Slack,
            WantedPlans = 1,
            FirstPressFrom = Finder.FirstPressStep,
            FirstPressTo = Finder.FirstPressStep + (mad ? Finder.MadFirstPressSpread : 0),
        };
        return planner.Find().Count > 0;
    }

    // Only the distances of the hoop lines change, in the order the file gives them.
    private void Rewrite(LevelDefinition definition, List<Game.Levels.HoopSpec> tuned, List<WallSpec> walls, List<WallSpec> ledges)
    {
        var path = ProverGame.Levels.PathOf(_level);
        var lines = File.ReadAllLines(path);
        // Keyed by the line each block came from, counted from 1. Tuned hoops must keep the
        // draft's order, as they are matched by index, and two blocks on one line would throw.
        var byLine = definition.Hoops.Select((h, i) => (h.Line, X: tuned[i].X))
            .Concat(walls.Select(w => (w.Line, w.X)))
            .Concat(ledges.Select(l => (l.Line, l.X)))
            .ToDictionary(p => p.Line, p => p.X);
        for (var i = 0; i < lines.Length; i++)
        {
            if (byLine.TryGetValue(i + 1, out var x))
            {
                // A function builds the replacement because in a pattern the digits of the
                // distance would run into the group number.
                lines[i] = HoopDistance().Replace(lines[i], m => m.Groups[1].Value + x.ToString("0.##", CultureInfo.InvariantCulture), 1);
            }
        }

        // Keeps the draft's own run-out, not the one used in trials: a last hoop moved from 40 to
        // 42.5 takes a finish at 44 to 46.5.
        var finish = tuned.Max(h => h.X) + (definition.Finish - definition.Hoops.Max(h => h.X));
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("finish ", StringComparison.Ordinal))
            {
                lines[i] = "finish " + finish.ToString("0.##", CultureInfo.InvariantCulture);
            }
        }

        // Line ends become plain line feeds. Changed distances also change JitterFile's
        // fingerprint, so figures measured before no longer match.
        File.WriteAllText(path, string.Join('\n', lines) + "\n");
    }

    [GeneratedRegex(@"^(\s*(?:madhoop|hoop|wall|ledge)\s+)[-0-9.]+")]
    private static partial Regex HoopDistance();
}
