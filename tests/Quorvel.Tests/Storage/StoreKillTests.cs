/*
 * Starts the killer program again and again on the same folders, stops it after a short random
 * delay and inspects what is on disk. RunFolder carries the last confirmed counter from one run to
 * the next, RunAndKill returns the counters printed before the kill, and CheckStore and
 * CheckBackup open the main file and the backup. CheckConsistent rebuilds all values from N, so a
 * file mixed from two states is noticed. Folders run in parallel and share only the two totals and
 * the list of failures; runs within a folder are strictly in sequence.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvel.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Quorvel.Tests.Storage;

/// <summary>
/// Runs Quorvel.StoreKiller, which saves a growing counter in a loop, and kills it with SIGKILL
/// at random moments. Whatever the moment, the folder must open cleanly with the last reported
/// state or the one being written when the kill came, and every key must belong to that state.
/// </summary>
[Trait("Category", "Slow")]
public sealed class StoreKillTests : IDisposable
{
    private const int Folders = 8;
    /// <summary>
    /// With 8 folders this makes 200 kills.
    /// </summary>
    private const int RunsPerFolder = 25;
    private const int MinRunMilliseconds = 5;
    private const int MaxRunMilliseconds = 60;
    /// <summary>
    /// Makes the delays repeatable, though where a kill lands within a save still depends on the
    /// machine.
    /// </summary>
    private const int Seed = 5150;
    private const string KillerName = "Quorvel.StoreKiller";
    private const string ReadyLine = "ready";

    // Must match what the killer writes for a counter value n: N, Text, Half and Pad.
    private const int KeysPerState = 4;
    /// <summary>
    /// Pad fills the file with one letter repeated, and the letter changes with each counter value.
    /// </summary>
    private const int PadLength = 8000;
    private const int PadLetters = 26;

    /// <summary>
    /// Limits only the wait for the ready line; the delay before the kill is counted from that line
    /// on.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder _root = new();
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Both totals are raised from several folders at once, hence the Interlocked calls.
    /// </summary>
    private int _savesReported;
    private int _killsMidWrite;

    public StoreKillTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _root.Dispose();

    [Fact]
    public void Killing_the_process_mid_save_never_loses_or_mixes_progress()
    {
        // Located before the parallel part, so a missing program fails the test once and not in
        // each folder.
        string killer = LocateKiller();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();

        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, folder =>
        {
            try
            {
                RunFolder(killer, folder);
            }
            catch (Exception ex)
            {
                // Caught here so that the other folders finish their runs; an exception leaving
                // the loop body would keep Parallel.For from starting further ones. The failing
                // folder itself stops at its first failure.
                failures.Add($"folder {folder}: {ex.Message}");
            }
        });

        // Written before the checks so that the totals also appear when the test fails.
        _output.WriteLine($"{Folders * RunsPerFolder} kills, {_savesReported} saves reported, {_killsMidWrite} kills left an unfinished write");
        Assert.Empty(failures);
        Assert.True(_savesReported > 0, "the killer never got as far as saving; the kills tested nothing");
    }

    private void RunFolder(string killer, int folder)
    {
        // Random must not be shared between threads, so each folder has its own, with its own
        // series of delays.
        var random = new Random(Seed + folder);
        string directory = Path.Combine(_root.Path, "store-" + folder);
        int known = 0;
        for (int run = 0; run < RunsPerFolder; run++)
        {
            // The upper bound of Next is exclusive; adding 1 lets the longest delay occur.
            int delay = random.Next(MinRunMilliseconds, MaxRunMilliseconds + 1);
            string where = $"run {run}, killed after {delay} ms";
            var (printed, errors) = RunAndKill(killer, directory, delay, where);
            Interlocked.Add(ref _savesReported, printed.Count);
            // Has to come before CheckStore, because opening a store removes a leftover temp file.
            if (File.Exists(Path.Combine(directory, FileStore.FileName + ".tmp")))
            {
                Interlocked.Increment(ref _killsMidWrite);
            }

            // A run killed before its first line says nothing new, so the previous run's counter
            // still applies.
            int lastPrinted = printed.Count > 0 ? printed[^1] : known;

            int n = CheckStore(directory, where);
            // A save can finish just before its line is printed. After 42 and 43 were printed, N
            // may be 43 or 44, but 42 would be lost progress.
            Assert.True(n == lastPrinted || n == lastPrinted + 1,
                $"{where}: N is {n} but the last value printed was {lastPrinted}");
            // Catches a killer that started over: printing 1 and 2 after an earlier 43 would pass
            // the check above.
            Assert.True(n >= known, $"{where}: N went back from {known} to {n}");
            Assert.True(errors.Length == 0, $"{where}: the killer reported: {errors}");
            CheckBackup(directory, n, where);
            known = n;
        }
    }

    private static (List<int> Printed, string Errors) RunAndKill(string killer, string directory, int delay, string where)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(killer);
        start.ArgumentList.Add(directory);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the killer");
        // Read from the start, so that a full error pipe can't block the killer. Its Result is
        // complete only once the process has ended.
        var errors = process.StandardError.ReadToEndAsync();
        string output;
        try
        {
            var ready = process.StandardOutput.ReadLineAsync();
            // Result is read only if the wait succeeded, and it is null when the process closed
            // its output without a line.
            if (!ready.Wait(StartTimeout) || ready.Result != ReadyLine)
            {
                // The kill must come first: errors.Result waits for the end of the error stream,
                // which a hanging process would never reach.
                process.Kill();
                throw new InvalidOperationException($"{where}: the killer did not start: {errors.Result}");
            }

            Thread.Sleep(delay);
            // An early exit means the kill would hit nothing, so the run counts as a failure and
            // not as a pass.
            if (process.HasExited)
            {
                throw new InvalidOperationException($"{where}: the killer stopped by itself: {errors.Result}");
            }
        }
        finally
        {
            // SIGKILL on Unix: no handlers, no flushing, the harshest stop there is.
            process.Kill();
            process.WaitForExit();
            // Lines already in the pipe outlive the process and can still be read after it is
            // gone.
            output = process.StandardOutput.ReadToEnd();
        }

        // Only whole lines count: a line cut by the kill was never fully reported.
        var lines = output.Split('\n');
        // The last piece is whatever follows the final line break: "1\n2\n3" gives 1 and 2,
        // "1\n2\n" gives the same, and empty output gives an empty list.
        var printed = lines[..^1].Select(line => int.Parse(line.TrimEnd('\r'), CultureInfo.InvariantCulture)).ToList();
        return (printed, errors.Result.Trim());
    }

    /// <summary>Opens the folder as the game would and returns N after checking that it is clean.</summary>
    private static int CheckStore(string directory, string where)
    {
        var log = new RecordingLog();
        using var store = new FileStore(directory, log, () => 0);
        // Only errors count; milder lines about a repaired folder are accepted.
        Assert.True(log.Errors.Count == 0, $"{where}: {string.Join(" | ", log.Errors)}");
        Assert.True(store.LastProblem is null, $"{where}: {store.LastProblem}");
        Assert.Empty(Directory.GetFiles(directory, "*.corrupt-*"));
        CheckConsistent(store, where);
        return store.GetInt("N");
    }

    /// <summary>The backup is the file before the last write, so it holds N-1, or N when the kill split a rotation.</summary>
    private void CheckBackup(string directory, int n, string where)
    {
        string backup = Path.Combine(directory, FileStore.BackupFileName);
        // The first save has no earlier file to keep, so a missing backup is not a failure.
        if (!File.Exists(backup))
        {
            return;
        }

        // Opened as the main file of a separate folder, the backup is read directly and the
        // killer's own folder stays untouched. The name includes the store's folder because other
        // folders are checked at the same time.
        string copy = Path.Combine(_root.Path, "backup-of-" + Path.GetFileName(directory));
        Directory.CreateDirectory(copy);
        File.Copy(backup, Path.Combine(copy, FileStore.FileName), overwrite: true);
        var log = new RecordingLog();
        using var store = new FileStore(copy, log, () => 0);
        Assert.True(log.Errors.Count == 0, $"{where}, backup: {string.Join(" | ", log.Errors)}");
        int backupN = store.GetInt("N");
        // Beside N=7 the backup may hold 6 or 7; anything older means a state was skipped.
        Assert.True(backupN == n - 1 || backupN == n, $"{where}: the backup holds N={backupN} beside N={n}");
        CheckConsistent(store, where + ", backup");
    }

    private static void CheckConsistent(FileStore store, string where)
    {
        int n = store.GetInt("N");
        // Zero means that no save has completed yet, so the store must be entirely empty; any key
        // without N would be part of a torn state.
        if (n == 0)
        {
            Assert.True(store.Snapshot().Count == 0, $"{where}: keys without a counter: {store.ToJson()}");
            return;
        }

        Assert.Equal("n=" + n.ToString(CultureInfo.InvariantCulture), store.GetString("Text"));
        Assert.Equal(n * 0.5f, store.GetFloat("Half"));
        // For n=27 the text is "n=27", the half 13.5 and the pad 8000 times 'b', as 27 % 26 is 1.
        Assert.Equal(new string((char)('a' + n % PadLetters), PadLength), store.GetString("Pad"));
        // The comparisons above would miss an extra key; the count does not.
        Assert.Equal(KeysPerState, store.Snapshot().Count);
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        // The tests may run inside another host program, so its path is used only if it really is
        // dotnet; otherwise the name is left to the PATH search.
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>The killer is built beside this project: tests/&lt;project&gt;/bin/&lt;configuration&gt;/&lt;framework&gt;/.</summary>
    private static string LocateKiller()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        // From the framework folder the steps up are configuration, bin, project and then the
        // tests folder. Changing the build's output layout breaks this walk.
        var testsFolder = output.Parent.Parent!.Parent!.Parent!;
        // Uses the same configuration and framework as the running tests, so a Release run doesn't
        // pick up a Debug killer.
        string path = Path.Combine(testsFolder.FullName, KillerName, "bin", configuration, framework, KillerName + ".dll");
        Assert.True(File.Exists(path), $"{path} is missing; it is built with the test project");
        return path;
    }
}
