/*
 * Starts the built program as a child process and judges it by its exit code, its two output
 * streams and the files it leaves. Each test prepares the data folder, calls Run or RunWith, which
 * wait for the process to end, and then reads the results. Standard output carries the store as
 * JSON, while messages for the player go to standard error. The exit codes seen here are 0 for a
 * finished run, 1 for a data folder in use and 2 for a wrong flag or script.
 */
using System.Diagnostics;
using System.Text.Json;
using Quorvel.Game.Gameflow;
using Xunit;

namespace Quorvel.Desktop.Tests.Cli;

/// <summary>The real program, started as a player's shell would, in headless mode.</summary>
public sealed class HeadlessProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own folder name. The
    /// folder is not created here: a test that writes a file before the first run must create it
    /// itself.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorvel-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test. The check is needed because the wrong-flag cases never create the
    /// folder, and deleting a missing one throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void HeadlessRunPrintsTheStoreAsTypedJsonAndKeepsIt()
    {
        var (code, stdout, _) = Run("--headless", "--seconds", "2", "--data-dir", _dir);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal(StoreKeys.On, json.RootElement.GetProperty(StoreKeys.Vibration).GetProperty("text").GetString());
        Assert.Equal(3, json.RootElement.GetProperty("Level0").GetProperty("int").GetInt32());
        Assert.True(json.RootElement.GetProperty(StoreKeys.SavedtTime).TryGetProperty("float", out _));
        Assert.True(File.Exists(Path.Combine(_dir, "progress.json")));
    }

    [Fact]
    public void TheEffectsSampleRunsItsKeysAndLeavesTheSavedProgressAlone()
    {
        // This normal run creates the folder and the save that the sample must later leave alone.
        var (first, _, _) = Run("--headless", "--seconds", "1", "--data-dir", _dir);
        Assert.Equal(0, first);
        var progress = Path.Combine(_dir, "progress.json");
        var saved = File.ReadAllText(progress);
        var script = Path.Combine(_dir, "keys.txt");
        // Presses the keys one after another and quits at 3 s, ahead of the 5 s limit given on the
        // command line.
        File.WriteAllText(script, "0.2 key 1\n0.4 key 2\n0.6 key 3\n0.8 key 4\n1.0 key 5\n1.2 key 6\n1.4 key f3\n3 quit\n");

        var (code, stdout, stderr) = Run("--demo", "--headless", "--seconds", "5", "--data-dir", _dir, "--script", script);

        // Passes stderr as the message, so a failing run shows its own explanation.
        Assert.True(code == 0, stderr);
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal(StoreKeys.On, json.RootElement.GetProperty(StoreKeys.Vibration).GetProperty("text").GetString()); // the player's progress, as it was
        Assert.Equal(saved, File.ReadAllText(progress));
    }

    [Fact]
    public void AScriptedClickOnTheSoundSwitchIsSaved()
    {
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "sound.txt");
        // Clicks by the button's name at 0.5 s and quits at 1 s; the switched-off state must then
        // appear in the printed store.
        File.WriteAllText(script, "0.5 click VolumeOnOffButton\n1 quit\n");

        var (code, stdout, _) = Run("--headless", "--seconds", "5", "--data-dir", _dir, "--script", script);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal(StoreKeys.Off, json.RootElement.GetProperty(StoreKeys.AudioListenerVolume).GetProperty("text").GetString());
    }

    [Fact]
    public void TheLogHasGameTimeLevelAndText()
    {
        var log = Path.Combine(_dir, "engine.log");
        var (code, _, _) = Run("--headless", "--seconds", "1", "--data-dir", _dir, "--log", log);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, l => l.EndsWith("ERROR CURRUNT LEVEL :::--- 0", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" INFO Application ending after ", StringComparison.Ordinal));
        // Each line starts with seconds to three decimals and a level, in the shape '0.017 INFO
        // text'.
        Assert.All(lines, l => Assert.Matches(@"^\d+\.\d{3} (INFO|ERROR) ", l));
    }

    /// <summary>
    /// One case is an unknown flag, the other a known flag with a bad value; both must end in the
    /// usage text.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "wide")]
    public void AWrongFlagPrintsTheUsageAndExitsWithTwo(params string[] args)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Usage: quorvel", stderr);
    }

    [Fact]
    public void ABadScriptIsRefusedWithItsLineAndNothingIsSaved()
    {
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(script, "1 press\n2 fly away\n");

        var (code, _, stderr) = Run("--headless", "--seconds", "1", "--data-dir", _dir, "--script", script);

        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2:", stderr);
        Assert.False(File.Exists(Path.Combine(_dir, "progress.json")));
    }

    [Fact]
    public void ACorruptSaveIsSetAsideNotOverwrittenAndTheGameRuns()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "progress.json");
        // A save cut off in the middle of a value, so it cannot be parsed as JSON.
        File.WriteAllText(file, "{\"version\":1,\"values\":{\"BestScore\":{\"int\":");

        var (code, stdout, stderr) = Run("--headless", "--seconds", "1", "--data-dir", _dir);

        Assert.Equal(0, code);
        Assert.Contains("progress", stderr);
        var setAside = Directory.GetFiles(_dir, "progress.corrupt-*");
        Assert.Single(setAside);
        // The file set aside must hold the broken text unchanged, so that nothing in it is lost.
        Assert.Equal("{\"version\":1,\"values\":{\"BestScore\":{\"int\":", File.ReadAllText(setAside[0]));
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal(StoreKeys.On, json.RootElement.GetProperty(StoreKeys.Vibration).GetProperty("text").GetString());
    }

    [Fact]
    public void AHeadlessRunStartsNoProgramAndLogsWhatItWouldOpen()
    {
        // Plants a fake xdg-open that leaves a marker file when it runs. The marker's absence then
        // proves that no opener was started, and the stderr line proves that the share click did
        // reach the opening code.
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var marker = Path.Combine(_dir, "opener-ran");
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho ran >> '{marker}'\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute bit the fake would not be runnable and the test would pass for
            // the wrong reason. The call is skipped on Windows, where it throws.
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var script = Path.Combine(_dir, "share.txt");
        File.WriteAllText(script, "0.5 click ShareButton\n1 quit\n");
        // Placed in front, so the fake is found before an installed opener.
        var path = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        var (code, _, stderr) = RunWith(new Dictionary<string, string> { ["PATH"] = path }, "--headless", "--seconds", "3", "--data-dir", Path.Combine(_dir, "data"), "--script", script);

        Assert.Equal(0, code);
        Assert.False(File.Exists(marker), "the link opener was started");
        Assert.Contains("Headless: would open mailto:", stderr);
    }

    [Fact]
    public void AFullDiskUnderTheLogStopsTheLogNotTheGame()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // only where a full device exists to write to
        }

        // On Linux /dev/full can be opened, but writes to it fail as if the disk were full.
        var (code, stdout, stderr) = Run("--headless", "--seconds", "2", "--data-dir", _dir, "--log", "/dev/full");

        Assert.Equal(0, code);
        // Exactly one line: the failure is reported once and not again for each later log write.
        Assert.Single(stderr.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal(3, json.RootElement.GetProperty("Level0").GetProperty("int").GetInt32());
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndChangesNothing()
    {
        Directory.CreateDirectory(_dir);
        var progress = Path.Combine(_dir, "progress.json");
        const string saved = "{\"version\":1,\"values\":{\"BestScore\":{\"int\":41}}}";
        File.WriteAllText(progress, saved);
        // The test process itself plays the first copy. The lock is held to the end of the method,
        // so the child meets it, and it is released before Dispose deletes the folder.
        using var running = Engine.Storage.DataFolderLock.TryAcquire(_dir, out _); // the first copy

        var (code, stdout, stderr) = Run("--headless", "--seconds", "1", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("already running with the data folder " + _dir, stderr);
        Assert.Empty(stdout);
        Assert.Equal(saved, File.ReadAllText(progress));
        // The save and the lock file are the whole content, so the refused copy left nothing
        // behind. Both sides are sorted because the order of GetFiles is not guaranteed.
        Assert.Equal(new[] { progress, Path.Combine(_dir, Engine.Storage.DataFolderLock.FileName) }.Order(), Directory.GetFiles(_dir).Order());
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>
    /// Runs the program's dll from the test output folder with the dotnet host. Entries in
    /// environment are laid over the variables inherited from the test process, so PATH can be
    /// replaced for one run.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) RunWith(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Quorvel.dll");
        // Redirected streams and changed variables both require UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            // ArgumentList quotes each item itself, so paths with spaces and empty values arrive
            // as one argument.
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading, the child
        // would block on its write and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // Kills the children too, so a hung run leaves no process holding the data folder or
            // the pipes.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("quorvel did not finish");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
