using Quorvel.Engine;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Infinite;

[Collection(AllocationMeasurement.Name)]
public sealed class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 3600; // a minute of play: every kind of hoop and contact has happened
    private const int MeasuredFrames = 3000;
    private const int QuietFrames = 2;

    /// <summary>
    /// Ten minutes of play: long enough for the pools to hold every hoop set the run needs at
    /// once (the same set can come three times in a row, which with fourteen sets to draw from
    /// takes a while to happen for each) and for the physics engine's buffers to have reached
    /// their size.
    /// </summary>
    private const int PoolWarmUpFrames = 36_000;

    /// <summary>Five minutes more: some eighty hoop sets spawned, passed and removed.</summary>
    private const int CycleFrames = 18_000;

    private const int MinSpawns = 60;

    /// <summary>The memory log keeps every line; with room for all of them its own growth is not counted.</summary>
    private const int LogRoom = 4096;

    [Fact]
    public void InfinitePlayAllocatesNothingInFramesWhereNothingIsCreatedDestroyedOrScored()
    {
        var game = new TestGame(seed: 5);
        game.Log.InformationEnabled = false;
        game.Scene.Audio.History = null;
        game.Frames(2);
        game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer { AutoRestart = true });
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(game);
        }

        long steadyBytes = 0;
        var steadyFrames = 0;
        var objects = Count(game.Scene);
        var sinceEvent = QuietFrames;
        var allocating = new List<string>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var score = game.Manager.LastScore;
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Count(game.Scene);

            // Made at a frame's end, an object gets its physics body at the next step, which at 60
            // frames a second may be two frames on; a pass starts a fade.
            var eventNow = now != objects || game.Manager.LastScore != score;
            objects = now;
            sinceEvent = eventNow ? 0 : sinceEvent + 1;
            if (sinceEvent > QuietFrames)
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes != 0)
                {
                    allocating.Add(Describe(game, WarmUpFrames + i, bytes, collections));
                }
            }
        }

        Assert.True(steadyFrames > MeasuredFrames / 2);
        Assert.True(steadyBytes == 0, string.Join("; ", allocating));
        Assert.True(game.Manager.GroundTouched); // the measured frames were play, not menus
    }

    [Fact]
    public void OnceWarmInfinitePlayAllocatesNothingAtAllWithSpawnsRemovalsAndSwishesIncluded()
    {
        var game = new TestGame(seed: 5);
        game.Log.InformationEnabled = false;
        game.Log.Lines.Capacity = LogRoom;
        game.Scene.Audio.History = null;
        game.Frames(2);
        var bot = game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer { AutoRestart = true });
        for (var i = 0; i < PoolWarmUpFrames; i++)
        {
            Frame(game);
        }

        var sets = new List<SceneObject>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var distinct = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var spawns = 0;
        var allocating = new List<string>();
        var score = game.Manager.LastScore;
        var coins = game.Manager.Diamond;
        var runsEnded = bot.Scores.Count;
        for (var i = 0; i < CycleFrames; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating.Add(Describe(game, PoolWarmUpFrames + i, bytes, collections));
            }

            // A set that was not there in the last frame is a new spawn, reused or built.
            sets.Clear();
            game.Scene.FindAllWithTag(PlayfieldTags.Obstacle, sets);
            foreach (var set in sets)
            {
                if (!seen.Contains(set))
                {
                    spawns++;
                    distinct.Add(set);
                }
            }

            seen.Clear();
            seen.UnionWith(sets);
        }

        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        Assert.True(spawns >= MinSpawns, $"{spawns} spawns");
        Assert.True(distinct.Count < spawns / 4, $"{distinct.Count} sets for {spawns} spawns"); // they came round again and again
        Assert.True(game.Manager.LastScore > score + MinSpawns);
        Assert.True(game.Manager.Diamond > coins); // swishes, with their star bursts
        Assert.Equal(runsEnded, bot.Scores.Count);
        Assert.True(game.Manager.GroundTouched);
    }

    /// <summary>
    /// What a failing frame looked like: an allocation that only shows on a busy machine is
    /// easier to place when the message says whether a collection ran during the frame and
    /// where the run was.
    /// </summary>
    private static string Describe(TestGame game, int frame, long bytes, int collectionsBefore) =>
        $"frame {frame}: {bytes} bytes, {GC.CollectionCount(0) - collectionsBefore} gen-0 collections during it, " +
        $"thread {Environment.CurrentManagedThreadId}, score {game.Manager.LastScore}, ball at {(Player.instance is { } ball ? ball.Transform.Position.ToString() : "none")}";

    private static void Frame(TestGame game)
    {
        game.Frames();
        game.Scene.Audio.Clear();
        game.Scene.EndOfFrame();
    }

    private static int Count(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.Roots)
        {
            count += CountTree(root);
        }

        return count;
    }

    private static int CountTree(SceneObject o)
    {
        var count = o.IsDestroyed ? 0 : 1;
        for (var i = 0; i < o.Children.Count; i++)
        {
            count += CountTree(o.Children[i]);
        }

        return count;
    }
}
