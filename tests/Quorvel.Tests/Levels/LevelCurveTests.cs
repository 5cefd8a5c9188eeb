using System.Globalization;
using Quorvel.Engine.Timing;
using Quorvel.Game.Levels;
using Quorvel.ReplayFinder;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The level table as a player meets it: the measured win shares (docs/levels-jitter.txt) still
/// belong to the levels and replays in the repository, every press of every stored replay leaves
/// room for a human hand. The curve the shares draw is checked in <see cref="LevelCurveShapeTests"/>.
/// </summary>
public sealed class LevelCurveTests
{
    /// <summary>Trials a width that the committed figures must rest on (about ±3 points).</summary>
    private const int FiguresTrials = 300;

    private static readonly string Repo = Repository.Root();

    public static IEnumerable<object[]> Variants() =>
        Enumerable.Range(LevelRules.FirstLevel, LevelRules.LastLevel)
            .SelectMany(n => ReplayFinder.Variants.Both.Select(v => new object[] { n, v.Word() }));

    [Fact]
    public void EveryVariantsFiguresWereMeasuredOnTheLevelAndReplayAsTheyStand()
    {
        var figures = JitterFile.Read(Repo);
        var problems = new List<string>();
        foreach (var args in Variants())
        {
            var (level, variant) = ((int)args[0], ReplayFinder.Variants.Parse((string)args[1]));
            var name = $"level {level} {variant.Word()}";
            if (!figures.TryGetValue((level, variant), out var f))
            {
                problems.Add($"{name}: not measured");
                continue;
            }

            if (f.Trials < FiguresTrials)
            {
                problems.Add($"{name}: {f.Trials} trials, fewer than {FiguresTrials}");
            }

            if (f.Fingerprint != JitterFile.FingerprintNow(Repo, level, variant))
            {
                problems.Add($"{name}: measured on an earlier level file or replay");
            }
        }

        Assert.True(problems.Count == 0,
            $"{JitterFile.DocPath} is out of date; measure again with the finder's `jitter LEVELS both --trials {FiguresTrials}`:\n" + string.Join('\n', problems));
    }

    /// <summary>
    /// A press's slack is how far it alone can move and still win: two steps (40 ms) is the least
    /// a steady hand needs, and the tall-bar levels, where the bars leave a narrow band to hop in,
    /// give three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void EveryPressOfAStoredReplayHasRoomForAHumanHand(int level, string word)
    {
        var replay = Replay.TryRead(Repo, level, ReplayFinder.Variants.Parse(word));
        Assert.NotNull(replay);
        var least = LevelRules.For(level).TallBars ? 3 : 2;

        Assert.True(replay!.MeasuredOn == JitterFile.FingerprintNow(Repo, level, replay.Presses),
            $"level {level} {word}: the replay's slack was measured on an earlier level file; find it again with the finder's `find {level} {word}`");
        Assert.Equal(replay.Presses.Count, replay.PressSlack.Count);
        var tight = replay.PressSlack.Select((k, i) => (k, i)).Where(p => p.k < least).Select(p => $"press {p.i + 1} at step {replay.Presses[p.i]}: ±{p.k}").ToList();
        Assert.True(tight.Count == 0, $"level {level} {word}: presses with less than ±{least} steps of room: {string.Join(", ", tight)}");
    }
}
