using Xunit;

namespace Quorvel.WindowTests;

/// <summary>Where no window can be opened, the player reads one sentence naming what is missing, and the game ends with 1.</summary>
public sealed class NoWindowTests
{
    public static TheoryData<string, string[], string, string, string> Cases => new()
    {
        // A virtual screen without the OpenGL extension: a display, but nothing to draw with.
        { "no OpenGL", ["xvfb-run", "-a", "-s", "-screen 0 640x480x24 -extension GLX"], "", "OpenGL", "libgl1-mesa-dri" },
        { "display not running", [], ":4242", "display could not be reached", "DISPLAY=:4242" },
    };

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void OneClearMessageAndExitCodeOne(string why, string[] wrapper, string display, string names, string hint)
    {
        using var dir = new TempDirectory();
        var environment = new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "x11" };
        if (display.Length > 0)
        {
            environment["DISPLAY"] = display;
        }

        var run = GameProcess.Run(wrapper, environment, null, "--data-dir", dir.File("data"), "--screenshot", dir.File("shot.png"));

        Assert.True(run.ExitCode == 1, $"{why}: {run}");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("quorvel: Cannot open the game window: ", line);
        Assert.Contains(names, line);
        Assert.Contains(hint, line);
        Assert.False(File.Exists(dir.File("shot.png")), why);
    }
}
