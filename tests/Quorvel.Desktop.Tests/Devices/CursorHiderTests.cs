using Quorvel.Desktop.Devices;
using Xunit;

namespace Quorvel.Desktop.Tests.Devices;

public sealed class CursorHiderTests
{
    /// <summary>Mouse activity at 0 s, then a look at <c>seconds</c> with the given state.</summary>
    [Theory]
    [InlineData(1.9, true, true, true)]
    [InlineData(2.0, true, true, false)] // rested two seconds over a fullscreen run: hidden
    [InlineData(5.0, false, true, true)] // a window keeps its cursor
    [InlineData(5.0, true, false, true)] // menus and pauses keep it
    public void TheCursorHidesOnlyOverAFullscreenRunAfterTwoQuietSeconds(double seconds, bool fullscreen, bool playing, bool shown)
    {
        var hider = new CursorHider();
        hider.Update(0, activity: 1, fullscreen, playing);

        Assert.Equal(shown, hider.Update(seconds, activity: 1, fullscreen, playing));
    }

    [Fact]
    public void MovingTheMouseBringsItBackAtOnceAndRestartsTheWait()
    {
        var hider = new CursorHider();
        hider.Update(0, 1, fullscreen: true, playing: true);
        Assert.False(hider.Update(3, 1, true, true));

        Assert.True(hider.Update(3.1, 2, true, true));
        Assert.True(hider.Update(5.0, 2, true, true));
        Assert.False(hider.Update(5.2, 2, true, true));
    }
}
