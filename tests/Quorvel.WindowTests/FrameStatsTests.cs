/*
 * Checks that frame statistics skip the warm-up frames, then give nearest-rank percentiles, a
 * count and a mean over the rest.
 */
using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50.0)]
    [InlineData(0.99, 99.0)]
    [InlineData(1.0, 100.0)]
    [InlineData(0.0, 1.0)]
    public void PercentilesTakeTheNearestRank(double fraction, double expected)
    {
        var stats = WarmedUp();
        // Added in descending order, so the result depends on sorting: unsorted, the 50th of 100
        // samples would be 51, not 50.
        for (var ms = 100; ms >= 1; ms--)
        {
            stats.Add(ms);
        }

        Assert.Equal(expected, stats.Percentile(fraction));
    }

    [Theory]
    [InlineData(FrameStats.WarmUpFrames)]
    [InlineData(1000)] // what the window bench asks for, so the JIT has settled
    [InlineData(0)]
    public void WarmUpFramesDoNotCount(int warmUp)
    {
        var stats = warmUp == FrameStats.WarmUpFrames ? new FrameStats() : new FrameStats(warmUp);
        for (var i = 0; i < warmUp; i++)
        {
            // One of these counted by mistake would lift the mean far above (2 + 4) / 2 = 3.
            stats.Add(1000.0);
        }

        stats.Add(2.0);
        stats.Add(4.0);

        Assert.Equal(2, stats.Count);
        Assert.Equal(3.0, stats.Mean());
    }

    private static FrameStats WarmedUp()
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            stats.Add(0.0);
        }

        return stats;
    }
}
