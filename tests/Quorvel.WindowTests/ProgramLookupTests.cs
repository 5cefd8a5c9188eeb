using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// Programs named like the font lookup and the link opener, lying in the folder the game is
/// started from, never run: only the ones found through the absolute PATH entries do.
/// </summary>
public sealed class ProgramLookupTests
{
    [DisplayFact]
    public void ProgramsInTheWorkingDirectoryNeverRun()
    {
        using var dir = new TempDirectory();
        var work = Directory.CreateDirectory(dir.File("downloads")).FullName;
        var bin = Directory.CreateDirectory(dir.File("bin")).FullName;
        var planted = dir.File("planted-ran");
        var opened = dir.File("opener-ran");
        Program(Path.Combine(work, "fc-match"), planted);
        Program(Path.Combine(work, "xdg-open"), planted);
        Program(Path.Combine(bin, "xdg-open"), opened); // stands in for the desktop's opener
        var script = dir.File("share.txt");
        File.WriteAllLines(script, ["0.6 click ShareButton", "1.4 quit"]);
        var path = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        var run = GameProcess.RunIn(work, new Dictionary<string, string> { ["PATH"] = path }, "--data-dir", dir.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(File.Exists(planted), "a program from the working directory ran");
        Assert.True(File.Exists(opened), "the opener on the PATH was not used: " + run);
    }

    private static void Program(string file, string marker)
    {
        File.WriteAllText(file, $"#!/bin/sh\necho ran >> '{marker}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
