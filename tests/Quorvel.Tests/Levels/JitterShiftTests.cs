/*
 * Runs JitterMeter.Shift on fixed press lists with seeded Random objects and checks the lists it
 * returns. One test tries 200 seeds per case against the rules a shifted list must keep; the other
 * compares two calls made with equal seeds. Entry i of the reachable list stands for step Start +
 * i.
 */
using Quorvel.ReplayFinder;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>How the difficulty measure moves a replay's presses: the figures it writes rest on this.</summary>
public sealed class JitterShiftTests
{
    private const int Start = 100;
    private const int Steps = 400;

    /// <summary>Presses close together, at the start, and (at double speed) on steps no frame reaches.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void EveryPressMovesWithinTheWidthToAReachableStepInOrder(int width, bool everyOtherStep)
    {
        var reachable = Enumerable.Range(0, Steps).Select(i => !everyOtherStep || i % 2 == 0).ToList();
        // With every other step closed, odd presses go up to the next even step, 105 to 106 and
        // 191 to 192, so the input itself is reachable.
        var presses = new[] { Start, Start + 2, Start + 4, Start + 5, Start + 40, Start + 90, Start + 91 }
            .Select(p => everyOtherStep ? p + (p % 2) : p).Distinct().ToList();
        var moved = 0;
        for (var trial = 0; trial < 200; trial++)
        {
            var shifted = JitterMeter.Shift(presses, reachable, Start, width, new Random(trial));
            Assert.Equal(presses.Count, shifted.Count);
            for (var i = 0; i < shifted.Count; i++)
            {
                Assert.True(reachable[shifted[i] - Start], $"step {shifted[i]} cannot be pressed");
                Assert.True(i == 0 || shifted[i] > shifted[i - 1], "the presses left their order");
                // Presses this close can compete for the same steps, so only order and
                // reachability are checked for them. At width 2, 105 follows 104 by 1 and is
                // crowded; 140 follows 105 by 35 and is not.
                var crowded = i > 0 && presses[i] - presses[i - 1] <= 2 * width;
                if (!crowded)
                {
                    Assert.InRange(shifted[i] - presses[i], -width - 1, width + 1);
                }

                moved += shifted[i] != presses[i] ? 1 : 0;
            }
        }

        // Without this, a Shift that returned its input untouched would pass.
        Assert.True(moved > 0, "no press was ever moved");
    }

    [Fact]
    public void TheSameSeedMovesThePressesTheSameWay()
    {
        var reachable = Enumerable.Repeat(true, Steps).ToList();
        var presses = new[] { Start + 10, Start + 30, Start + 50 };
        Assert.Equal(
            JitterMeter.Shift(presses, reachable, Start, 3, new Random(7)),
            JitterMeter.Shift(presses, reachable, Start, 3, new Random(7)));
    }
}
