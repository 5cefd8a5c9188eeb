using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Levels;

[Collection(AllocationMeasurement.Name)]
public sealed class LevelListAllocationTests
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// The open level list refreshes its locks, marks and count every physics step; with a count
    /// that changes while it is open (a win saved from elsewhere) the refresh still makes nothing new.
    /// </summary>
    [Fact]
    public void TheOpenLevelListAllocatesNothingPerFrame()
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Log.InformationEnabled = false;
        game.Scene.Audio.History = null;
        game.Frames(2);
        game.Click("LevelsButton");
        game.Frames(WarmUpFrames);
        for (var n = 1; n <= 7; n++)
        {
            store.SetInt(StoreKeys.Level(n), StoreKeys.Open);
        }

        game.Frames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (i == MeasuredFrames / 2)
            {
                store.SetInt(StoreKeys.Level(1), 0);
            }

            game.Frames();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("6 / 52", Game.Levels.LevelLocks.instance!.progress!.Text);
        Assert.Equal(0, bytes);
    }
}
