/*
 * Checks how the 9:16 view is fitted into a window and how points convert between window pixels
 * and the 1080×1920 canvas. Letterbox.Fit gives the view's offset and size, and the other tests
 * use that result for their conversions and scales. Sizes are whole pixels, so the far corner is
 * compared with a tolerance.
 */
using System.Numerics;
using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1920×1080 the width is 1080 × 9 / 16 = 607.5, rounded to 608, which leaves (1920 − 608) /
    /// 2 = 656 on the left. At 540×1200 the height is 960, leaving 120 above.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // taller than 9:16: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)] // a tiny window still gets a non-empty view, never larger than itself
    public void TheViewIsTheLargestCentredPortraitRectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 2000)]
    public void WindowAndCanvasPointsMapBothWays(int windowWidth, int windowHeight)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight);
        var corners = new[] { Vector2.Zero, new Vector2(1080f, 1920f), new Vector2(540f, 960f), new Vector2(100f, 1800f) };
        foreach (var canvas in corners)
        {
            var window = view.CanvasToWindow(canvas);
            var back = view.WindowToCanvas(window);
            Assert.InRange(Vector2.Distance(canvas, back), 0f, 0.01f);
        }

        // The round trip alone would pass with a wrong scale that cancels out, so the canvas's far
        // corner must also land within a pixel of the view's.
        var far = view.CanvasToWindow(new Vector2(1080f, 1920f));
        Assert.InRange(far.X, view.X + view.Width - 1f, view.X + view.Width + 1f);
        Assert.InRange(far.Y, view.Y + view.Height - 1f, view.Y + view.Height + 1f);
    }

    [Fact]
    public void AClickOnABarLiesOutsideTheCanvas()
    {
        var view = Letterbox.Fit(1920, 1080);

        // The view starts at x = 656, so window x = 10 maps to about −1148 on the canvas: bar
        // points are not clamped to the edge.
        var onBar = view.WindowToCanvas(new Vector2(10f, 500f));

        Assert.False(view.Contains(new Vector2(10f, 500f)));
        Assert.True(onBar.X < 0f);
    }

    [Fact]
    public void TheViewShowsTenWorldUnitsTopToBottom()
    {
        var view = Letterbox.Fit(1920, 1080);

        // The view is 1080 pixels high, and 1080 / 10 units = 108.
        Assert.Equal(108f, view.PixelsPerWorldUnit, 3);
        Assert.Equal(1080f / 1920f, view.Density, 5);
    }
}
