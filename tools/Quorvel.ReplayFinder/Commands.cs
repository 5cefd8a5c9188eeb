/*
 * Runs the replay tool's commands: Run picks a method by the first argument and returns its result
 * as the exit code. Find searches for replays and stores them; Verify and Jitter read them back,
 * so they need a find first. Jitter, and Find with several jobs, go through InProcesses, which
 * starts this same program once for each level and variant. Jitter's children print lines that the
 * parent parses into the figures file before the level table is rewritten. Skip, Try, Real and
 * Trace report on the console and store no replay.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvel.Game.Levels;

namespace Quorvel.ReplayFinder;

/// <summary>
/// The finder's command line. LEVELS is a number, a range (4-9) or "all"; VARIANT is normal,
/// mirror or both.
///   find LEVELS VARIANT [--jobs N]   search, prove and store replays (in parallel processes)
///   verify LEVELS VARIANT            play the stored replays in the real game
///   skip LEVELS VARIANT              look for a contact-free way to the finish that leaves a hoop out
///   tune LEVELS [SLACK]              move each hoop along its level until both variants can meet it with that slack
///   table                            rewrite the level table in docs/levels.md from the replays
///   jitter LEVELS VARIANT [--trials N] [--jobs N]
///                                    measure the win share with every press moved within ±1, ±2, ±3
///                                    steps, store it in docs/levels-jitter.txt and rewrite the table
///   trace LEVEL VARIANT PRESSES...   print the flight model's view of some presses
///   real LEVEL VARIANT PRESSES...    print the real game's ball for some presses
///   try FILE LEVEL VARIANT           find a replay for a draft file under a level's rules, storing nothing
/// Set QUORVEL_EXPLAIN=1 to hear how the furthest plan of a failed search ended, QUORVEL_WIDTH and
/// QUORVEL_BAND to widen the planner's beam.
/// </summary>
public static class Commands
{
    private const string Usage = "usage: find LEVELS VARIANT [--jobs N] [--keep] | verify LEVELS VARIANT | skip LEVELS VARIANT | tune LEVELS [SLACK] | table | jitter LEVELS VARIANT [--trials N] [--jobs N] | trace|real LEVEL VARIANT PRESSES... | try FILE LEVEL VARIANT";
    /// <summary>
    /// With one job Find works in this process; Jitter starts child processes even then.
    /// </summary>
    private const int DefaultJobs = 1;

    public static int Run(string[] args)
    {
        try
        {
            // No arguments, an unknown command or too few arguments for a known one all fall
            // through to the usage text: "find 3" has two, and find asks for three. In tune, All
            // stops at the first level whose Tune returns false, so the levels after it are not
            // tuned.
            return args.FirstOrDefault() switch
            {
                "find" when args.Length >= 3 => Find(Levels(args[1]), VariantList(args[2]), Jobs(args), args.Contains("--keep")),
                "verify" when args.Length >= 3 => Verify(Levels(args[1]), VariantList(args[2])),
                "skip" when args.Length >= 3 => Skip(Levels(args[1]), VariantList(args[2])),
                "jitter" when args.Length >= 3 => Jitter(Levels(args[1]), VariantList(args[2]), Option(args, "--trials", JitterMeter.DefaultTrials), Jobs(args)),
                "table" => LevelTable.Write(Repository.Root(), Console.WriteLine),
                "tune" when args.Length >= 2 => Levels(args[1]).All(n => new LevelTuner(n, Console.WriteLine) { Slack = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2 }.Tune()) ? 0 : 1,
                "try" when args.Length >= 4 => Try(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), Variants.Parse(args[3])),
                "real" when args.Length >= 4 => Real(int.Parse(args[1], CultureInfo.InvariantCulture), Variants.Parse(args[2]), args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList()),
                "trace" when args.Length >= 4 => Trace(int.Parse(args[1], CultureInfo.InvariantCulture), Variants.Parse(args[2]), args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList()),
                _ => Fail(Usage),
            };
        }
        catch (ArgumentException e)
        {
            // Also reached from deeper down, as when a jitter child finds no stored replay or
            // Trace cannot load its level.
            return Fail(e.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    private static List<int> Levels(string text)
    {
        if (text == "all")
        {
            return Enumerable.Range(LevelRules.FirstLevel, LevelRules.LastLevel).ToList();
        }

        // Above 0 rather than at least 0, so a leading minus sign is not taken for a range.
        var dash = text.IndexOf('-');
        if (dash > 0)
        {
            var from = int.Parse(text[..dash], CultureInfo.InvariantCulture);
            var to = int.Parse(text[(dash + 1)..], CultureInfo.InvariantCulture);
            // Range takes a count, hence the + 1: "4-9" gives 6 levels from 4. "9-4" gives a count
            // of −4, which Range rejects with an ArgumentException that Run reports.
            return Enumerable.Range(from, to - from + 1).ToList();
        }

        // A single number is a list of one; "3,5,8" works too.
        return text.Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToList();
    }

    private static List<Variant> VariantList(string text) => text == "both" ? Variants.Both.ToList() : new List<Variant> { Variants.Parse(text) };

    private static int Jobs(string[] args) => Option(args, "--jobs", DefaultJobs);

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        // The first occurrence counts. A name standing last, with no value after it, gives the
        // fallback.
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }

    // One child process a variant (the game keeps class-wide slots); a child answers with one
    // "jitter" line, which the parent gathers into the figures file.
    private static int Jitter(List<int> levels, List<Variant> variants, int trials, int jobs)
    {
        // One item a level and variant, level by level: "4-5 both" makes four.
        var work = levels.SelectMany(l => variants.Select(v => (Level: l, Variant: v))).ToList();
        var repo = Repository.Root();
        // The parent sets this variable in InProcesses. Without this branch each child would start
        // children of its own.
        if (Environment.GetEnvironmentVariable(ChildVariable) == "1")
        {
            foreach (var (level, variant) in work)
            {
                // A missing replay ends the child with exit code 2 through Run, which the parent
                // counts as a failure.
                var replay = Replay.TryRead(repo, level, variant) ?? throw new ArgumentException($"level {level} {variant.Word()} has no stored replay.");
                var fingerprint = JitterFile.FingerprintNow(repo, level, variant)!;
                // The parent picks this line apart by position, so its layout and the parsing
                // below must change together.
                Console.WriteLine(JitterFile.Line(level, variant, trials, JitterMeter.Measure(level, variant, replay.Presses, trials), fingerprint));
            }

            return 0;
        }

        // Starts from the stored figures, so levels outside this run, and variants whose child
        // gives no line, keep their earlier entries.
        var figures = JitterFile.Read(repo);
        var sw = Stopwatch.StartNew();
        var failed = InProcesses(work, jobs, "jitter", new[] { "--trials", trials.ToString(CultureInfo.InvariantCulture) }, line =>
        {
            var parts = line.Split(' ');
            // Four words, one share a width and the fingerprint: with three widths that is 8
            // parts, shares at 4 to 6 and fingerprint at 7. Other output is only echoed.
            if (parts.Length == 5 + JitterMeter.Widths.Length && parts[0] == "jitter")
            {
                var shares = parts.Skip(4).Take(JitterMeter.Widths.Length).Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                figures[(int.Parse(parts[1], CultureInfo.InvariantCulture), Variants.Parse(parts[2]))] = new JitterFigures(trials, shares, parts[^1]);
            }

            Console.WriteLine(line);
        });
        JitterFile.Write(repo, figures);
        Console.WriteLine($"{JitterFile.DocPath}: {work.Count} variants, {trials} trials a width, {sw.Elapsed.TotalSeconds:0} s.");
        // InProcesses gives 1 when any child failed, so a failure still shows in the exit code
        // after the table is written.
        return LevelTable.Write(repo, Console.WriteLine) + failed;
    }

    private const string ChildVariable = "QUORVEL_JITTER_CHILD";

    private static int Find(List<int> levels, List<Variant> variants, int jobs, bool keepAny)
    {
        var work = levels.SelectMany(l => variants.Select(v => (Level: l, Variant: v))).ToList();
        // A child gets a single level and variant, so it takes the loop below and starts no
        // further processes.
        if (work.Count > 1 && jobs > 1)
        {
            return InProcesses(work, jobs, "find", Array.Empty<string>(), Console.WriteLine);
        }

        var repo = Repository.Root();
        var failed = 0;
        foreach (var (level, variant) in work)
        {
            var sw = Stopwatch.StartNew();
            // Without the environment variables the beam is 40 wide with a height band of 0.3.
            // Children inherit these variables, so they hold for parallel searches too.
            var replay = new Finder(Console.WriteLine)
            {
                KeepAny = keepAny,
                Explain = Environment.GetEnvironmentVariable("QUORVEL_EXPLAIN") == "1",
                Width = Environment.GetEnvironmentVariable("QUORVEL_WIDTH") is { } w ? int.Parse(w, CultureInfo.InvariantCulture) : 40,
                HeightBand = Environment.GetEnvironmentVariable("QUORVEL_BAND") is { } b ? float.Parse(b, CultureInfo.InvariantCulture) : 0.3f,
            }.Find(level, variant);
            // Nothing is written here, so a replay stored earlier for this level and variant
            // stays.
            if (replay is null)
            {
                Console.WriteLine($"level {level} {variant.Word()}: NO REPLAY ({sw.Elapsed.TotalSeconds:0.0} s)");
                failed++;
                continue;
            }

            var path = Replay.PathIn(repo, level, variant);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The fingerprint is made from the presses just found, before they are on disk.
            File.WriteAllText(path, (replay with { MeasuredOn = JitterFile.FingerprintNow(repo, level, replay.Presses)! }).Text());
            Console.WriteLine($"level {level} {variant.Word()}: stored, {replay.Presses.Count} presses, slack {replay.Slack} ({sw.Elapsed.TotalSeconds:0.0} s)");
        }

        return failed == 0 ? 0 : 1;
    }

    // The game's components keep class-wide slots, so one process plays one game at a time;
    // parallel work runs this tool once per level and variant.
    private static int InProcesses(List<(int Level, Variant Variant)> work, int jobs, string command, string[] extra, Action<string> onLine)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(Commands).Assembly.Location;
        var failed = 0;
        // Guards failed and the calls to onLine, so Jitter's callback can fill its dictionary
        // without a lock and the lines of two children do not mix.
        var gate = new object();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = jobs }, item =>
        {
            var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            // Started as `dotnet Quorvel.ReplayFinder.dll` the host needs the dll; the app host
            // (what `dotnet run` starts, "Quorvel.ReplayFinder" with no extension) does not.
            if (string.Equals(Path.GetFileNameWithoutExtension(self), "dotnet", StringComparison.OrdinalIgnoreCase))
            {
                info.ArgumentList.Add(dll);
            }

            info.ArgumentList.Add(command);
            info.ArgumentList.Add(item.Level.ToString(CultureInfo.InvariantCulture));
            info.ArgumentList.Add(item.Variant.Word());
            foreach (var a in extra)
            {
                info.ArgumentList.Add(a);
            }

            // Set for every command, though only Jitter reads it.
            info.Environment[ChildVariable] = "1";
            using var process = Process.Start(info)!;
            // Emptied before the wait, since a child blocked on a full pipe would never exit. Its
            // error stream is not redirected and goes straight to the console.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            lock (gate)
            {
                foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    onLine(line);
                }

                if (process.ExitCode != 0)
                {
                    failed++;
                }
            }
        });
        return failed == 0 ? 0 : 1;
    }

    // A draft level file tried under the rules of a level number, without storing anything.
    private static int Try(string file, int level, Variant variant)
    {
        // The process id keeps tries running at the same time in separate folders.
        var folder = Path.Combine(Path.GetTempPath(), "quorvel-try-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        // The library finds levels by file name, so the draft takes the name of the level whose
        // rules it is tried under.
        File.Copy(file, Path.Combine(folder, LevelLibrary.ResourceName(level) + LevelLibrary.FileExtension), overwrite: true);
        // Class-wide, so it has to be set before the Finder runs and holds for the rest of this
        // process.
        ProverGame.Levels = new LevelLibrary(folder);
        var replay = new Finder(_ => { }) { KeepAny = true }.Find(level, variant);
        Console.WriteLine(replay is null ? $"{file}: no replay" : $"{file}: slack {replay.Slack}, {replay.Presses.Count} presses, win at {replay.WinStep}; presses {string.Join(' ', replay.Presses)}; press slack {string.Join(' ', replay.PressSlack)}");
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static int Skip(List<int> levels, List<Variant> variants)
    {
        var found = 0;
        foreach (var level in levels)
        {
            foreach (var variant in variants)
            {
                var way = Finder.FindSkip(level, variant);
                Console.WriteLine(way is null
                    ? $"level {level} {variant.Word()}: no way round a hoop"
                    : $"level {level} {variant.Word()}: SKIPS A HOOP with {string.Join(' ', way.Presses)}");
                found += way is null ? 0 : 1;
            }
        }

        // Finding a way round a hoop is the bad outcome here, so any find gives 1.
        return found == 0 ? 0 : 1;
    }

    private static int Verify(List<int> levels, List<Variant> variants)
    {
        var repo = Repository.Root();
        var failed = 0;
        foreach (var level in levels)
        {
            foreach (var variant in variants)
            {
                var replay = Replay.TryRead(repo, level, variant);
                // A missing replay counts as a failure, just like one that does not win.
                if (replay is null)
                {
                    Console.WriteLine($"level {level} {variant.Word()}: no replay");
                    failed++;
                    continue;
                }

                var outcome = new ProverGame(level, variant).Play(replay.Presses);
                Console.WriteLine($"level {level} {variant.Word()}: {(outcome.Proves ? "wins" : "FAILS")} {outcome}");
                failed += outcome.Proves ? 0 : 1;
            }
        }

        return failed == 0 ? 0 : 1;
    }

    private static int Real(int level, Variant variant, List<int> presses)
    {
        var outcome = new ProverGame(level, variant).Play(presses, afterFrame: g =>
        {
            var ball = Quorvel.Game.Playfield.Player.instance;
            // Frames without a ball print no line.
            if (ball is not null)
            {
                var p = ball.Transform.Position;
                Console.WriteLine($"{g.Scene.Clock.StepCount - 1} x {p.X:0.000} y {p.Y:0.000} v {ball.rb.Velocity.X:0.00},{ball.rb.Velocity.Y:0.00}");
            }
        });
        Console.WriteLine(outcome);
        return 0;
    }

    private static int Trace(int level, Variant variant, List<int> presses)
    {
        // The loader's own message becomes the exception text, which Run prints.
        var definition = ProverGame.Levels.TryLoad(level, out var problem) ?? throw new ArgumentException(problem);
        var game = new ProverGame(level, variant);
        var start = game.StartStep;
        var course = new Course(definition, variant, start, game.Schedule(Finder.ScheduleSteps).MoverTimes);
        // Only a course with ledges gets an opening. Run asks for at least four arguments, so
        // there is a first press to read.
        var opening = course.Ledges.Length > 0 ? Finder.Open(level, variant, course, presses[0]) : null;
        var state = new FlightState(course.Hoops.Length);
        // The opening's delay counts from the first press: press 100 with delay 12 puts the
        // flight's start at step 112.
        var from = presses[0] + (opening?.Delay ?? 0);
        if (opening is not null)
        {
            state.FirstPress = presses[0];
            state.Y = opening.Y;
            state.V = opening.V;
            Console.WriteLine($"opening: {opening}");
        }

        if (opening?.RestEnds is { } ends)
        {
            // RestEnds counts from the first press as well and is turned into an absolute step
            // here.
            state.RestUntil = presses[0] + ends;
        }

        // The opening's height and speed already hold for step from, so flying starts one step
        // later: 113 in the example above, but 100 itself without an opening. The upper bound ends
        // a flight that neither wins nor fails.
        for (var s = from + (opening is null ? 0 : 1); s < presses[0] + Finder.ScheduleSteps && !state.Won; s++)
        {
            var jump = presses.Contains(s);
            var gap = course.Fly(state, s, jump);
            // Before launch the ball has no flight time to reckon from, so its start position is
            // shown.
            var u = state.Launched ? course.BallU(s, state.FirstPress) : Course.BallStartU;
            Console.WriteLine($"{s} {(jump ? "J" : " ")} u {u:0.000} y {state.Y:0.000} v {state.V:0.00} gap {gap:0.000} rest {state.RestUntil} settle {state.SettleUntil} hoops {string.Join(',', state.Hoops)}");
            // A negative gap ends the flight. The check follows the print, so the last row shows
            // the step where it happened.
            if (gap < 0f)
            {
                break;
            }
        }

        // Plays the same presses in the real game, so the model's rows can be held against its
        // outcome.
        Console.WriteLine(new ProverGame(level, variant).Play(presses));
        return 0;
    }
}
