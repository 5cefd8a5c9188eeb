using System.Text.RegularExpressions;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>However the window is told to close, the game's quit runs exactly once and the process ends with 0.</summary>
public sealed class OrderlyQuitTests
{
    // The game manager writes this line from its quit hook.
    private const string QuitLine = "Application ending after";

    [DisplayTheory]
    [InlineData("exit panel", new[] { "0.8 key Escape", "1.6 click ExitYesButton" })]
    [InlineData("script", new[] { "0.8 quit" })]
    [InlineData("screenshot", new string[0])]
    public void TheQuitHookRunsOnce(string how, string[] scriptLines)
    {
        using var dir = new TempDirectory();
        var log = dir.File("engine.log");
        var arguments = new List<string> { "--data-dir", dir.File("data"), "--log", log };
        if (scriptLines.Length > 0)
        {
            var script = dir.File("quit.txt");
            File.WriteAllLines(script, scriptLines);
            arguments.AddRange(["--script", script]);
        }
        else
        {
            arguments.AddRange(["--screenshot", dir.File("shot.png"), "--frames", "10"]);
        }

        var run = GameProcess.Run([.. arguments]);

        Assert.True(run.ExitCode == 0, $"{how}: {run}");
        var quits = Regex.Count(File.ReadAllText(log), Regex.Escape(QuitLine));
        Assert.Equal(1, quits);
        Assert.True(File.Exists(Path.Combine(dir.File("data"), "progress.json")), $"{how}: nothing was saved");
    }
}
