using Quorvel.Engine.Timing;
using Quorvel.Game.Levels;
using Quorvel.ReplayFinder;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The curve a player climbs, as the measured win shares at ±2 steps draw it (the mean of the
/// normal and mirror variant): a gentle first level, no sudden wall, a breather now and then, a
/// hard but fair end; and levels short enough to retry and each with a layout of its own.
/// </summary>
public sealed class LevelCurveShapeTests
{
    private const int Width = 2;
    private const double FirstLevelAtLeast = 0.95;
    private const double HarderStepAtMost = 0.20;
    private const int BreatherEvery = 5;
    /// <summary>
    /// How much easier than the level before a breather must be: more than the figures' own noise
    /// (each mean rests on 600 trials, so a difference of two is known to about 2.4 points).
    /// </summary>
    private const double BreatherAtLeast = 0.03;
    private const double LastLevelFrom = 0.25;
    private const double LastLevelTo = 0.45;
    private const double LongestSeconds = 22.0;

    /// <summary>Two hoops are in the same place when spacing, height and opening each differ less than this, in world units.</summary>
    private const float SameWithin = 0.25f;
    private const int SharedRun = 3;

    private static readonly string Repo = Repository.Root();

    private static readonly double[] Share = Shares();

    private static double[] Shares()
    {
        var figures = JitterFile.Read(Repo);
        var index = Array.IndexOf(JitterMeter.Widths, Width);
        var shares = new double[LevelRules.LastLevel + 1];
        for (var n = LevelRules.FirstLevel; n <= LevelRules.LastLevel; n++)
        {
            shares[n] = ReplayFinder.Variants.Both.Average(v => figures.TryGetValue((n, v), out var f) ? f.Shares[index] : double.NaN);
        }

        return shares;
    }

    private static string Curve(int from, int to) =>
        string.Join(", ", Enumerable.Range(from, to - from + 1).Select(n => $"{n}: {Share[n]:P0}"));

    [Fact]
    public void TheFirstLevelIsAGentleLesson() =>
        Assert.True(Share[1] >= FirstLevelAtLeast, $"level 1 wins {Share[1]:P0} at ±{Width}, under {FirstLevelAtLeast:P0}");

    [Fact]
    public void NoLevelIsSuddenlyMuchHarderThanTheOneBefore()
    {
        var walls = Enumerable.Range(2, LevelRules.LastLevel - 1)
            .Where(n => Share[n - 1] - Share[n] > HarderStepAtMost)
            .Select(n => $"{n - 1} → {n}: {Share[n - 1]:P0} → {Share[n]:P0}").ToList();
        Assert.True(walls.Count == 0, "levels more than 20 points harder than the one before: " + string.Join("; ", walls));
    }

    [Fact]
    public void ABreatherComesAtLeastOnceInEveryFiveLevels()
    {
        var breathers = Enumerable.Range(2, LevelRules.LastLevel - 1).Where(n => Share[n] - Share[n - 1] >= BreatherAtLeast).ToList();
        for (var from = 2; from + BreatherEvery - 1 <= LevelRules.LastLevel; from++)
        {
            var to = from + BreatherEvery - 1;
            Assert.True(breathers.Any(b => b >= from && b <= to), $"no level of {from}–{to} is easier than the one before it: {Curve(from - 1, to)}");
        }
    }

    [Fact]
    public void TheCurveFallsFromThirdToThirdToAHardButFairEnd()
    {
        double Mean(int from, int to) => Enumerable.Range(from, to - from + 1).Average(n => Share[n]);
        var (first, middle, last) = (Mean(1, 17), Mean(18, 35), Mean(36, 52));

        Assert.True(first > middle && middle > last, $"means by third: 1–17 {first:P0}, 18–35 {middle:P0}, 36–52 {last:P0}");
        Assert.InRange(Share[LevelRules.LastLevel], LastLevelFrom, LastLevelTo);
    }

    public static IEnumerable<object[]> Variants() => LevelCurveTests.Variants();

    [Theory]
    [MemberData(nameof(Variants))]
    public void NoLevelLastsLongerThanAShortRetry(int level, string word)
    {
        var replay = Replay.TryRead(Repo, level, ReplayFinder.Variants.Parse(word))!;
        var seconds = (replay.WinStep - replay.Presses[0]) * GameClock.FixedStep;
        Assert.True(Math.Round(seconds, 1) <= LongestSeconds, $"level {level} {word} takes {seconds:0.0} s from the first press to the win");
    }

    [Fact]
    public void NoTwoLevelsShareALayout()
    {
        var levels = Enumerable.Range(LevelRules.FirstLevel, LevelRules.LastLevel)
            .Select(n => (Number: n, Hoops: LevelLibrary.Shipped.TryLoad(n, out _)!.Hoops.OrderBy(h => h.X).ToList()))
            .ToList();
        var shared = new List<string>();
        foreach (var a in levels)
        {
            foreach (var b in levels.Where(b => b.Number > a.Number))
            {
                if (SameLayout(a.Hoops, b.Hoops) is { } where)
                {
                    shared.Add($"{a.Number} and {b.Number} ({where})");
                }
            }
        }

        Assert.True(shared.Count == 0, "levels that repeat a layout: " + string.Join("; ", shared));
    }

    // A run of three hoops spaced, raised and opened alike in two levels; levels of fewer hoops
    // repeat each other when every hoop stands in the same place.
    private static string? SameLayout(List<HoopSpec> a, List<HoopSpec> b)
    {
        if (a.Count < SharedRun || b.Count < SharedRun)
        {
            return a.Count == b.Count && a.Zip(b).All(h => Alike(h.First, h.Second) && MathF.Abs(h.First.X - h.Second.X) < SameWithin) ? "every hoop" : null;
        }

        for (var i = 0; i + SharedRun <= a.Count; i++)
        {
            for (var j = 0; j + SharedRun <= b.Count; j++)
            {
                var alike = Enumerable.Range(0, SharedRun).All(k => Alike(a[i + k], b[j + k])
                    && (k == 0 || MathF.Abs(a[i + k].X - a[i + k - 1].X - (b[j + k].X - b[j + k - 1].X)) < SameWithin));
                if (alike)
                {
                    return $"hoops {i + 1}–{i + SharedRun} and {j + 1}–{j + SharedRun}";
                }
            }
        }

        return null;
    }

    private static bool Alike(HoopSpec p, HoopSpec q) =>
        MathF.Abs(p.Y - q.Y) < SameWithin && MathF.Abs(p.Opening - q.Opening) < SameWithin && (p.Range > 0f) == (q.Range > 0f);
}
