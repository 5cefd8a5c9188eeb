using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvel.Bench;

/// <summary>
/// The game's window beside an empty window (bench/Quorvel.EmptyWindow) in the same run, each
/// started as its own process in interleaved rounds: time to the first presented frame, frame
/// interval on the menu and in an autoplayed run at two window sizes, and resident memory on the
/// menu. Needs a display (run under xvfb-run with a screen of at least 1080×1920) and both
/// programs built in Release.
/// </summary>
public sealed partial class WindowBench : IBench
{
    private const int Rounds = 5;
    // Tiered compilation takes a second or two to settle in the game (and the window library's
    // own loop in the empty window): frame intervals count only after the first thousand frames.
    private const int Frames = 3000;
    private const int SkippedFrames = 1000;
    private const string Small = "540x960";
    private const string Large = "1080x1920";
    private const string GameDll = "src/Quorvel.Desktop/bin/Release/net10.0/Quorvel.dll";
    private const string EmptyDll = "bench/Quorvel.EmptyWindow/bin/Release/net10.0/Quorvel.EmptyWindow.dll";

    // The start-up rows also time what ./run.sh runs (compiled ahead of time for this system) and
    // the README's self-contained Linux build, each when it has been made.
    private const string RunShDll = "src/Quorvel.Desktop/bin/Release/ready-to-run/Quorvel.dll";
    private const string PublishedProgram = "out/linux-x64/Quorvel";

    public string Name => "window";

    public void Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("skipped: no display (run under xvfb-run -a -s \"-screen 0 1280x2048x24\")");
            return;
        }

        var root = RepositoryFolder.Root();
        var game = Path.Combine(root, GameDll);
        var empty = Path.Combine(root, EmptyDll);
        foreach (var dll in new[] { game, empty })
        {
            if (!File.Exists(dll))
            {
                Console.WriteLine($"skipped: {dll} is not built (dotnet build -c Release it first)");
                return;
            }
        }

        var data = Directory.CreateTempSubdirectory("quorvel-bench-");
        var shot = Path.Combine(data.FullName, "shot.png");
        // Under a software renderer the game presents only what changed, copied out of the kept
        // back buffer; the "swap" cases present every frame by the plain swap instead.
        var cases = new (string Name, string Dll, string[] Args, string? Present)[]
        {
            ("empty " + Small, empty, new[] { Frames.ToString(CultureInfo.InvariantCulture), Small, shot }, null),
            ("one-quad " + Small, empty, new[] { Frames.ToString(CultureInfo.InvariantCulture), Small, shot, "quad" }, null),
            ("menu " + Small, game, GameArgs(data.FullName, shot, Small, autoplay: false), null),
            ("run " + Small, game, GameArgs(data.FullName, shot, Small, autoplay: true), null),
            ("menu " + Small + " swap", game, GameArgs(data.FullName, shot, Small, autoplay: false), "swap"),
            ("run " + Small + " swap", game, GameArgs(data.FullName, shot, Small, autoplay: true), "swap"),
            ("empty " + Large, empty, new[] { Frames.ToString(CultureInfo.InvariantCulture), Large, shot }, null),
            ("menu " + Large, game, GameArgs(data.FullName, shot, Large, autoplay: false), null),
        };
        foreach (var (name, program) in new[] { ("./run.sh", RunShDll), ("published", PublishedProgram) })
        {
            var path = Path.Combine(root, program);
            if (File.Exists(path))
            {
                cases = [.. cases, ($"menu {Small}, {name}", path, GameArgs(data.FullName, shot, Small, autoplay: false), null)];
            }
            else
            {
                Console.WriteLine($"no {name} row: {path} is not built ({(name == "published" ? "see the README's publish command" : "run ./run.sh once")})");
            }
        }

        // One run first, so the font cache, the disk cache and the data folder are warm for all.
        foreach (var c in cases)
        {
            RunOnce(c.Dll, c.Args, c.Present);
        }

        var results = cases.ToDictionary(c => c.Name, _ => new Dictionary<string, Samples>());
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var c in cases)
            {
                foreach (var (figure, value) in RunOnce(c.Dll, c.Args, c.Present))
                {
                    if (!results[c.Name].TryGetValue(figure, out var samples))
                    {
                        results[c.Name][figure] = samples = new Samples();
                    }

                    samples.Add(value);
                }
            }
        }

        var table = new FloorTable();
        Row(table, results, "first presented frame (ms)", "menu " + Small, "empty " + Small, "first");
        foreach (var name in results.Keys.Where(k => k.StartsWith("menu " + Small + ", ", StringComparison.Ordinal)))
        {
            Row(table, results, "first presented frame, " + name[("menu " + Small + ", ").Length..] + " (ms)", name, "empty " + Small, "first");
        }

        Row(table, results, "frame interval, menu " + Small + " (µs)", "menu " + Small, "empty " + Small, "interval");
        Row(table, results, "frame interval, run " + Small + " (µs)", "run " + Small, "empty " + Small, "interval");
        Row(table, results, "frame interval, menu " + Small + ", every frame swapped (µs)", "menu " + Small + " swap", "empty " + Small, "interval");
        Row(table, results, "frame interval, run " + Small + ", every frame swapped (µs)", "run " + Small + " swap", "empty " + Small, "interval");
        Row(table, results, "frame interval, menu " + Large + " (µs)", "menu " + Large, "empty " + Large, "interval");
        Row(table, results, "resident memory, menu (MiB)", "menu " + Small, "empty " + Small, "rss");
        // What the software renderer costs as soon as anything is drawn, which the empty window never pays.
        Row(table, results, "resident memory, menu, beside one drawn quad (MiB)", "menu " + Small, "one-quad " + Small, "rss");
        table.Print("lower is better");
        data.Delete(recursive: true);
    }

    private static string[] GameArgs(string data, string shot, string size, bool autoplay)
    {
        var args = new List<string> { "--data-dir", data, "--window", size, "--mute", "--screenshot", shot, "--frames", Frames.ToString(CultureInfo.InvariantCulture) };
        if (autoplay)
        {
            args.Add("--autoplay");
        }

        return args.ToArray();
    }

    private static void Row(FloorTable table, Dictionary<string, Dictionary<string, Samples>> results, string figure, string gameCase, string floorCase, string key)
    {
        if (results[gameCase].TryGetValue(key, out var game) && results[floorCase].TryGetValue(key, out var floor))
        {
            table.Add(figure, game, floorCase + " window", floor, higherIsBetter: false);
        }
        else
        {
            Console.WriteLine($"{figure}: no figure (the program printed no such line)");
        }
    }

    /// <summary>The figures one process printed: first frame (ms), mean frame interval (µs), resident memory (MiB).</summary>
    private static List<(string Figure, double Value)> RunOnce(string program, string[] args, string? present)
    {
        // An assembly runs on the installed .NET; a published program starts by itself.
        var dll = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll)
        {
            start.ArgumentList.Add(program);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["QUORVEL_FRAME_STATS"] = "1";
        start.Environment["QUORVEL_FRAME_STATS_SKIP"] = SkippedFrames.ToString(CultureInfo.InvariantCulture);
        if (present is not null)
        {
            start.Environment["QUORVEL_PRESENT"] = present;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var errTask = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd() + errTask.Result;
        process.WaitForExit();
        var figures = new List<(string, double)>();
        if (FirstFrame().Match(output) is { Success: true } first)
        {
            figures.Add(("first", double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture)));
        }

        if (Interval().Match(output) is { Success: true } interval)
        {
            figures.Add(("interval", 1000 * double.Parse(interval.Groups[1].Value, CultureInfo.InvariantCulture)));
        }

        if (Resident().Match(output) is { Success: true } rss)
        {
            figures.Add(("rss", double.Parse(rss.Groups[1].Value, CultureInfo.InvariantCulture)));
        }

        return figures;
    }

    [GeneratedRegex(@"first presented frame after process start: (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"frame interval: mean ([0-9.]+) ms")]
    private static partial Regex Interval();

    [GeneratedRegex(@"resident memory: (\d+) MiB")]
    private static partial Regex Resident();
}
