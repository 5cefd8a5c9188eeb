using Xunit;

namespace Quorvel.WindowTests;

/// <summary>The real game, started in a window, draws its menu: a picture, not a blank or flat screen.</summary>
public sealed class MenuScreenshotTests
{
    // A drawn menu has gradients, art and antialiased text: thousands of colours and strong contrast.
    private const int MinColours = 1000;
    private const double MinBrightnessSpread = 20;

    // The bars beside the portrait view are one flat, dark colour.
    private const double MaxBarBrightness = 30;

    [DisplayFact]
    public void TheMenuIsDrawnInThePortraitWindow()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("menu.png");

        var run = GameProcess.Run("--screenshot", shot, "--frames", "30", "--data-dir", dir.Path, "--window", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= MinColours, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.BrightnessSpread() >= MinBrightnessSpread, $"brightness spread only {picture.BrightnessSpread():0.0}");
    }

    [DisplayFact]
    public void AVeryLargeWindowDrawsWithTheArtScaled()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("large.png");

        // Art this size would need more rows than one texture holds: it is painted smaller and scaled.
        // A window is fitted to its screen, so this one gets a virtual screen of its own, large enough.
        var run = GameProcess.Run(
            ["xvfb-run", "-a", "-s", "-screen 0 3000x5400x24"],
            new Dictionary<string, string>(),
            null,
            "--screenshot", shot, "--frames", "10", "--data-dir", dir.Path, "--window", "3000x5400");

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((3000, 5400), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= MinColours, $"only {picture.DistinctColours()} colours");
    }

    [DisplayTheory]
    [InlineData(960, 540)]
    [InlineData(1000, 700)]
    public void AWideWindowShowsThePortraitViewBetweenFlatBars(int width, int height)
    {
        using var dir = new TempDirectory();
        var shot = dir.File("wide.png");

        var run = GameProcess.Run("--screenshot", shot, "--frames", "20", "--data-dir", dir.Path, "--window", $"{width}x{height}");

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var viewWidth = (int)Math.Round(height * 9 / 16.0);
        var left = (width - viewWidth) / 2;
        var bar = picture[0, 0];
        Assert.True(Picture.Brightness(bar) <= MaxBarBrightness, $"bar colour {bar} is not dark");
        Assert.Equal(1, picture.DistinctColours(0, 0, left, height));
        Assert.Equal(1, picture.DistinctColours(left + viewWidth, 0, width, height));
        Assert.Equal(bar, picture[width - 1, height - 1]);
        Assert.True(picture.DistinctColours(left, 0, left + viewWidth, height) >= MinColours / 2, "the view between the bars is nearly flat");
    }
}
