using System.Globalization;
using System.Text.RegularExpressions;
using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// A screen at rest is kept and only its changed part redrawn, and opaque sprites skip blending;
/// with the frame check on, the game also draws every frame straight to the screen with every
/// quad blended, reads it back and compares. Across every menu panel and into a run, in a Latin
/// and a CJK language, what is shown must be that frame, whether the changed part is copied out of
/// the kept back buffer (the software renderer's default) or every frame is swapped and a screen at
/// rest kept in a render target. A render target rounds a few filtered edge pixels a step apart
/// from the screen, so two steps are allowed on a few pixels.
/// </summary>
public sealed partial class KeptFrameTests
{
    /// <summary>Largest channel difference allowed (of 255), and the share of pixels that may show it.</summary>
    private const int Tolerance = 2;

    private const double MaxDifferingShare = 0.001;

    [DisplayTheory]
    [InlineData("English", null)]
    [InlineData("Japanese", null)]
    [InlineData("English", DamagePresenter.SwapValue)]
    [InlineData("Japanese", DamagePresenter.SwapValue)]
    public void KeptFramesMatchWholeRedraws(string language, string? present)
    {
        using var dir = new TempDirectory();
        var script = dir.File("tour.txt");
        File.WriteAllLines(script,
        [
            "1.2 click SkinSelectionButton",
            "2.4 key Escape",
            "3.2 click LevelsButton",
            "4.4 click LevelsCloseButton",
            "5.2 click SettingButton",
            "6.4 click SettingsCloseButton",
            "7.2 click WheelButton",
            "8.4 click WheelCloseButton",
            "9.2 click InfiniteGamePlayButton",
            "9.8 press",
            "11.0 quit",
        ]);
        var environment = new Dictionary<string, string> { [DesktopWindow.FrameCheckVariable] = "1" };
        if (present is not null)
        {
            environment[DamagePresenter.PresentVariable] = present;
        }

        var run = GameProcess.Run(environment, "--script", script, "--data-dir", Path.Combine(dir.Path, "data"), "--window", "540x960", "--mute", "--language", language);

        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = Summary().Match(run.Output + run.Errors);
        Assert.True(summary.Success, run.ToString());
        var keptFrames = int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture);
        var maxDifference = int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);
        var differing = long.Parse(summary.Groups[3].Value, CultureInfo.InvariantCulture);
        var pixels = long.Parse(summary.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.True(keptFrames > 0, $"no frame was kept on screens at rest:\n{run}");
        Assert.True(maxDifference <= Tolerance && differing <= MaxDifferingShare * pixels, $"what is shown differs from the frame drawn straight:\n{run}");
    }

    [GeneratedRegex(@"frames checked: \d+ \((\d+) kept\), max channel difference (\d+), (\d+) of (\d+) pixels differ")]
    private static partial Regex Summary();
}
