using System.Diagnostics;

namespace Quorvel.WindowTests;

/// <summary>Runs the built game as its own process, the way a player starts it, and waits for it to end.</summary>
public static class GameProcess
{
    public const string NoDisplayReason = "No X display (DISPLAY is not set): run the window tests under xvfb-run.";

    /// <summary>How long a short game run may take before the test gives up on it.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The game's own build output, in the same configuration as these tests.</summary>
    public static string GameDll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            var framework = here.Name;
            var configuration = here.Parent?.Name ?? "Debug";
            var root = here;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Quorvel.slnx")))
            {
                root = root.Parent;
            }

            if (root is null)
            {
                throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}.");
            }

            return Path.Combine(root.FullName, "src", "Quorvel.Desktop", "bin", configuration, framework, "Quorvel.dll");
        }
    }

    public static Result Run(params string[] arguments) => Run(new Dictionary<string, string>(), arguments);

    /// <summary>Runs the game with extra environment variables set for it alone.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Run(environment, null, arguments);

    /// <summary>Runs the game from a working directory of the test's choosing.</summary>
    public static Result RunIn(string? workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Start(workingDirectory, [], environment, null, arguments);

    /// <summary>As <see cref="Run(IReadOnlyDictionary{string, string}, string[])"/>, calling <paramref name="whileRunning"/> once the process has started.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, Action<int>? whileRunning, params string[] arguments) =>
        Start(null, [], environment, whileRunning, arguments);

    /// <summary>Runs the game under another command (e.g. a second virtual screen made for one test).</summary>
    public static Result Run(IReadOnlyList<string> wrapper, IReadOnlyDictionary<string, string> environment, Action<int>? whileRunning, params string[] arguments) =>
        Start(null, wrapper, environment, whileRunning, arguments);

    private static Result Start(string? workingDirectory, IReadOnlyList<string> wrapper, IReadOnlyDictionary<string, string> environment, Action<int>? whileRunning, string[] arguments)
    {
        var start = new ProcessStartInfo(wrapper.Count > 0 ? wrapper[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        foreach (var word in wrapper.Skip(1))
        {
            start.ArgumentList.Add(word);
        }

        if (wrapper.Count > 0)
        {
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(GameDll);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // Machines without a sound card get OpenAL's silent device rather than no device.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")))
        {
            start.Environment["ALSOFT_DRIVERS"] = "null";
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(process.Id);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }

        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, stdout.Result, stderr.Result + $"\n(killed after {Timeout.TotalSeconds} s)");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
    }
}
