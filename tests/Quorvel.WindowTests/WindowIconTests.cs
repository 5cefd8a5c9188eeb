/*
 * Starts the game with a script that quits it at 2.0, asks xprop for the window's icon property
 * while the game runs, and looks in the printed text for a 64 by 64 icon.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>The window shows the game's own icon, as the window system reads it.</summary>
public sealed class WindowIconTests
{
    [DisplayFact]
    public void TheWindowCarriesTheGamesIcon()
    {
        using var dir = new TempDirectory();
        var script = dir.File("quit.txt");
        File.WriteAllLines(script, ["2.0 quit"]);
        var icon = "";

        var run = GameProcess.Run(new Dictionary<string, string>(), game =>
        {
            var window = X11Windows.WaitForGame(game);
            var start = new ProcessStartInfo("xprop", ["-id", window, "_NET_WM_ICON"]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var xprop = Process.Start(start)!;
            // Read to the end before waiting: xprop could block on a full pipe and never exit.
            icon = xprop.StandardOutput.ReadToEnd();
            xprop.WaitForExit();
        }, "--data-dir", dir.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Icon (64 x 64)", icon);
    }
}
