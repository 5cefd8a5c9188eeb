using Quorvel.Engine;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Infinite;

public sealed class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 3600; // a minute of play: every kind of hoop and contact has happened
    private const int MeasuredFrames = 3000;
    private const int QuietFrames = 2;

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
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var score = game.Manager.LastScore;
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
            }
        }

        Assert.True(steadyFrames > MeasuredFrames / 2);
        Assert.Equal(0, steadyBytes);
        Assert.True(game.Manager.GroundTouched); // the measured frames were play, not menus
    }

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
