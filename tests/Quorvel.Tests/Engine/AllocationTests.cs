/*
 * Runs a play scene until it has settled, then requires that further frames allocate no managed
 * memory on the test's thread.
 */
using Quorvel.Engine.Input;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.EngineTests;

[Collection(AllocationMeasurement.Name)]
public sealed class AllocationTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 900;

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame_after_warm_up()
    {
        var f = new EngineFixture();
        var play = new PlayScene(f);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(f, i);
        }

        // The counts are read before the byte counter, and the counter is read again before the
        // asserts, so only the frames are measured.
        var jumps = play.Jumps;
        var touches = play.Touches;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The index carries on from warm-up, so the key rhythm is unbroken: presses fall on frames
        // 600, 640 and so on to 1480, 23 in all.
        for (var i = WarmUpFrames; i < WarmUpFrames + MeasuredFrames; i++)
        {
            Frame(f, i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(play.Jumps > jumps); // the measured frames did real work
        Assert.True(play.Touches > touches);
    }

    private static void Frame(EngineFixture f, int frame)
    {
        // A press every 40 frames, held for two.
        if (frame % 40 == 0)
        {
            f.Scene.Input.PostKey(Key.Space, down: true);
        }
        else if (frame % 40 == 2)
        {
            f.Scene.Input.PostKey(Key.Space, down: false);
        }

        f.Frames(1);
    }
}
