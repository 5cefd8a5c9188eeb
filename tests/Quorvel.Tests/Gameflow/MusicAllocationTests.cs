using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>The music's loops become ready while the menu runs; handing them over must cost the menu's frames nothing.</summary>
[Collection(AllocationMeasurement.Name)]
public sealed class MusicAllocationTests
{
    private const int WarmUpFrames = 120;

    [Fact]
    public void The_menu_allocates_nothing_per_frame_while_and_after_the_loops_become_ready()
    {
        var game = new TestGame(seed: 2);
        game.Log.InformationEnabled = false;
        game.Scene.Audio.History = null;
        game.Frames(WarmUpFrames);

        var frames = 0;
        long bytes = 0;
        var deadline = Environment.TickCount64 + 120_000; // synthesis runs beside us; a busy machine may take its time
        while ((game.Scene.Audio.Music.Run.Clip is null || frames < WarmUpFrames) && Environment.TickCount64 < deadline)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }

        Assert.NotNull(game.Scene.Audio.Music.Menu.Clip);
        Assert.NotNull(game.Scene.Audio.Music.Run.Clip);
        Assert.True(bytes == 0, $"{bytes} bytes over {frames} menu frames");
    }
}
