/*
 * Checks that 600 frames of an open shop with an offer showing allocate no managed memory on the
 * test's thread, once 120 warm-up frames have absorbed one-off allocations.
 */
using Xunit;

namespace Quorvel.Tests.Shop;

public sealed class ShopAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    [Fact]
    public void AnOpenShopAndItsOfferAllocateNothingPerFrame()
    {
        var game = ShopGame.Open(coins: 5);
        // The log and the sound history are switched off to keep their own records out of the
        // count.
        game.Log.InformationEnabled = false;
        game.Scene.Audio.History = null;
        game.ClickAndSettle("BallMoon");
        game.Frames(WarmUpFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(MeasuredFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }
}
