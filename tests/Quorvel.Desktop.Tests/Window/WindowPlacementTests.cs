using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1366, 728);
    private static readonly DesktopRect RightMonitor = new(1366, 0, 1920, 1040);
    private static readonly DesktopRect LeftMonitor = new(-1280, 100, 1280, 984);

    public static TheoryData<string, int, int, int?, int?, DesktopRect[], DesktopRect> Cases => new()
    {
        // A remembered landscape window comes back exactly as it was.
        { "landscape kept", 700, 500, 100, 80, [Laptop], new DesktopRect(100, 80, 700, 500) },
        { "on the second monitor", 540, 960, 1500, 40, [Laptop, RightMonitor], new DesktopRect(1500, 40, 540, 960) },
        { "left of the primary", 540, 900, -1200, 150, [Laptop, LeftMonitor], new DesktopRect(-1200, 150, 540, 900) },

        // The monitor it was on has gone: centred on the primary, shrunk alike on both sides to fit.
        { "monitor gone", 540, 960, 1500, 40, [Laptop], new DesktopRect(478, 0, 409, 728) },
        { "monitor gone, fits", 700, 500, 3000, 3000, [Laptop], new DesktopRect(333, 114, 700, 500) },

        // Hanging over an edge: pulled back inside the monitor under its centre.
        { "over the right edge", 700, 500, 1000, 100, [Laptop], new DesktopRect(666, 100, 700, 500) },
        { "above the top", 700, 500, 100, -300, [Laptop], new DesktopRect(100, 0, 700, 500) },
        { "half across two", 800, 600, 1000, 100, [Laptop, RightMonitor], new DesktopRect(1366, 100, 800, 600) },

        // Never placed before: centred on the primary.
        { "first start", 540, 960, null, null, [RightMonitor, Laptop], new DesktopRect(2056, 40, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensOnAMonitorThatExists(string why, int width, int height, int? x, int? y, DesktopRect[] monitors, DesktopRect expected)
    {
        (int, int)? position = x is { } left && y is { } top ? (left, top) : null;

        var rect = WindowPlacement.Fit(width, height, position, monitors, out var placed);

        Assert.True(placed, why);
        Assert.Equal(expected, rect);
    }

    [Fact]
    public void WithNoMonitorKnownTheSystemPlacesTheWindowAtItsSize()
    {
        var rect = WindowPlacement.Fit(700, 500, (100, 80), [], out var placed);

        Assert.False(placed);
        Assert.Equal((700, 500), (rect.Width, rect.Height));
    }
}
