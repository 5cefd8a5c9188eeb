using Quorvel.Game.Levels;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// Every level is proven winnable in both variants: its stored replay, played through the real
/// game with the level's rules in force, reaches the finish through every hoop.
/// </summary>
public sealed class ReplayTests
{
    public static IEnumerable<object[]> AllReplays() =>
        Enumerable.Range(LevelRules.FirstLevel, LevelRules.LastLevel - LevelRules.FirstLevel + 1)
            .SelectMany(n => new[] { new object[] { n, "normal" }, new object[] { n, "mirror" } });

    [Theory]
    [MemberData(nameof(AllReplays))]
    public void TheStoredReplayWinsThroughEveryHoop(int level, string variant)
    {
        var player = new ReplayPlayer(StoredReplay.Read(level, variant));
        var definition = LevelLibrary.Shipped.TryLoad(level, out var problem);
        Assert.True(definition is not null, problem);

        var won = player.Play();

        Assert.Null(player.UnreachedPress);
        Assert.True(won, $"Level {level} {variant}: the replay no longer reaches the finish (step {player.Game.Scene.Clock.StepCount}).");
        Assert.Equal(definition!.Hoops.Count, player.Hoops.Count);
        var skipped = player.Hoops.Select((pass, i) => (pass, i)).Where(h => h.pass.ColliderEnabled).Select(h => h.i + 1).ToList();
        Assert.True(skipped.Count == 0, $"Level {level} {variant}: won without passing hoop(s) {string.Join(", ", skipped)}.");
    }
}
