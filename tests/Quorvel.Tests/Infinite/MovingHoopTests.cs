using Quorvel.Engine;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Playfield;
using Quorvel.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Quorvel.Tests.Infinite;

/// <summary>
/// A moving hoop must be passable wherever in its swing the spawn catches it: the swing runs on
/// the game's clock, so a set can arrive with its hoop anywhere between the ends, going either way.
/// </summary>
public sealed class MovingHoopTests(ITestOutputHelper output)
{
    /// <summary>Sets spawned per run: with the spawn period and the swing periods apart, each spawn catches the swing somewhere new.</summary>
    private const int SpawnsPerRun = 14;

    private const int Seeds = 6;

    /// <summary>Spawns within this much of the lowest and of the highest spawn height must both have been met.</summary>
    private const float EdgeBand = 0.5f;

    /// <summary>Units a hoop must be left of the ball before its pass is judged: well past the ring's half width.</summary>
    private const float BehindBall = 1.2f;

    /// <summary>The swing's full cycle (up and down) cut into this many slices; every slice must have been met.</summary>
    private const int PhaseSlices = 8;

    public static TheoryData<string> MovingSets() => new(MovingSetNames());

    private static List<string> MovingSetNames() =>
        [.. HoopSets.Circles1().Concat(HoopSets.Circles2()).Concat(HoopSets.Circles3())
            .Where(t => FieldGame.Hoops(t.Build()).Any(h => h.GetComponent<PingPong>() is not null))
            .Select(t => t.Name)];

    [Fact]
    public void Every_pool_holds_moving_sets_to_check()
    {
        // The table below would pass empty if the swings were lost: the medium and hard pools swing.
        var moving = MovingSetNames();
        Assert.Contains(moving, n => n.StartsWith("Circles2", StringComparison.Ordinal));
        Assert.True(moving.Count(n => n.StartsWith("Circles3", StringComparison.Ordinal)) >= 3, string.Join(", ", moving));
    }

    [Theory]
    [MemberData(nameof(MovingSets))]
    public void The_autoplayer_passes_a_moving_set_at_every_phase_of_its_swing(string setName)
    {
        var met = new bool[PhaseSlices];
        var seen = 0;
        var (low, high) = (false, false);
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var sets = Play(setName, seed);
            foreach (var (phase, height, passed) in sets)
            {
                seen++;
                met[(int)(phase * PhaseSlices) % PhaseSlices] = true;
                low |= height < GameManager.SpawnMinY + EdgeBand;
                high |= height > GameManager.SpawnMaxY - EdgeBand;
                Assert.True(passed, $"{setName}, seed {seed}: missed with its swing at {phase:F2} of its cycle, spawned at height {height:F2}");
            }

            Assert.True(sets.Count >= SpawnsPerRun - 1, $"{setName}, seed {seed}: only {sets.Count} sets came by");
        }

        output.WriteLine($"{setName}: {seen} sets passed, phase slices met: {string.Join("", met.Select(m => m ? '#' : '.'))}");
        Assert.True(met.All(m => m), $"{setName}: only these slices of the swing were tried: {string.Join("", met.Select(m => m ? '#' : '.'))}");
        Assert.True(low && high, $"{setName}: the spawns never came near the lowest ({low}) or the highest ({high}) height");
    }

    /// <summary>
    /// One run in which every spawn is <paramref name="setName"/>: per set, where its swing was in
    /// its cycle (0…1, the first half going up) when it spawned, its height, and whether every one
    /// of its hoops was passed before the next set came.
    /// </summary>
    private static List<(float Phase, float Height, bool Passed)> Play(string setName, ulong seed)
    {
        var game = new TestGame(seed: seed);
        game.Log.InformationEnabled = false;
        var pools = new[] { game.Manager.Circles1, game.Manager.Circles2, game.Manager.Circles3 };
        var only = pools.SelectMany(p => p.ObjectList).First(t => t.Name == setName);
        foreach (var pool in pools)
        {
            pool.ObjectList.Clear();
            pool.ObjectList.Add(only);
        }

        game.Frames((int)seed * 17); // a different start, so the first spawn meets the clock elsewhere
        game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer());
        game.Click("InfiniteGamePlayButton");

        var results = new List<(float, float, bool)>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var sets = new List<SceneObject>();
        var open = new List<(SceneObject Set, float Phase, float Height, int ScoreBefore, int Hoops)>();
        var frames = (int)((SpawnsPerRun + 3) * GameManager.SpawnPeriodSeconds / TestGame.FrameSeconds);
        for (var i = 0; i < frames && game.Manager.GroundTouched && results.Count < SpawnsPerRun; i++)
        {
            game.Frames();
            if (!game.Manager.GroundTouched)
            {
                break; // the crash clears the field: what was still coming was missed, below
            }

            sets.Clear();
            game.Scene.FindAllWithTag(PlayfieldTags.Obstacle, sets);
            foreach (var set in sets)
            {
                // Sets are pooled: one that was not there a frame ago is a new spawn, reused or built.
                if (!seen.Contains(set))
                {
                    var mover = FieldGame.Hoops(set).Select(h => h.GetComponent<PingPong>()).First(m => m is not null)!;
                    var cycle = (float)(game.Scene.Clock.Time * mover.speed % PingPong.Period / PingPong.Period);
                    open.Add((set, cycle, set.Transform.Position.Y, game.Manager.LastScore, FieldGame.Hoops(set).Count));
                }
            }

            seen.Clear();
            seen.UnionWith(sets);

            // A set is done once it is behind the ball: it was passed if the score went up by its hoops.
            for (var k = open.Count - 1; k >= 0; k--)
            {
                var entry = open[k];
                if (entry.Set.IsDestroyed || FieldGame.Hoops(entry.Set).All(h => h.Transform.Position.X < GameManager.InfiniteBallPosition.X - BehindBall))
                {
                    results.Add((entry.Phase, entry.Height, game.Manager.LastScore >= entry.ScoreBefore + entry.Hoops));
                    open.RemoveAt(k);
                }
            }
        }

        if (!game.Manager.GroundTouched)
        {
            foreach (var entry in open)
            {
                results.Add((entry.Phase, entry.Height, false));
            }
        }

        return results;
    }

}
