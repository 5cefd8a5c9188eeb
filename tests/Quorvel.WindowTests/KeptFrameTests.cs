using System.Globalization;
using System.Text.RegularExpressions;
using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// A screen at rest is kept and only its changed part redrawn; with the frame check on, the game
/// also draws every kept frame whole and compares the two. Across every menu panel and into a
/// run, in a Latin and a CJK language, the kept frames must be the frames, pixel for pixel.
/// </summary>
public sealed partial class KeptFrameTests
{
    [DisplayTheory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void KeptFramesMatchWholeRedraws(string language)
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

        var run = GameProcess.Run(environment, "--script", script, "--data-dir", Path.Combine(dir.Path, "data"), "--window", "540x960", "--mute", "--language", language);

        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = Summary().Match(run.Output + run.Errors);
        Assert.True(summary.Success, run.ToString());
        var checkedFrames = int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture);
        var differing = long.Parse(summary.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(checkedFrames > 0, $"no frame was kept on screens at rest:\n{run}");
        Assert.True(differing == 0, $"kept frames differ from whole redraws (max channel difference {summary.Groups[2].Value}):\n{run}");
    }

    [GeneratedRegex(@"frames checked: \d+ \((\d+) kept\), max channel difference (\d+), (\d+) pixels differ")]
    private static partial Regex Summary();
}
