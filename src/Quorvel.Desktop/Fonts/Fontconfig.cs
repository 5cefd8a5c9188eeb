/*
 * Runs one fc-match process per question and turns the first line of its answer into a font
 * candidate and family names. Match passes the pattern to Run, which returns the process output or
 * null on failure, then parses it. Nothing is remembered between calls, so asking twice starts two
 * processes.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quorvel.Desktop.Fonts;

/// <summary>Asks fontconfig's <c>fc-match</c> which file it would use for a pattern; Linux and BSD desktops have it.</summary>
internal static class Fontconfig
{
    private const string Program = "fc-match";
    /// <summary>
    /// Match splits on these tabs and expects exactly three fields in this order, so change both
    /// together.
    /// </summary>
    private const string Format = "%{file}\t%{index}\t%{family}\n";
    private const int TimeoutMilliseconds = 5000;

    /// <summary>The file fontconfig picks for <paramref name="pattern"/>, with its face and family names; null when unavailable.</summary>
    public static (FontCandidate Font, IReadOnlyList<string> Families)? Match(string pattern)
    {
        string? output = Run(pattern);
        string? line = output?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        string[]? fields = line?.Split('\t');
        // The pattern also rejects null, so a failed run, empty output and a malformed line all
        // end here.
        if (fields is not { Length: 3 } || fields[0].Length == 0)
        {
            return null;
        }

        int face = int.TryParse(fields[1], out int parsed) ? parsed : 0;
        string[] families = fields[2].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return (new FontCandidate(fields[0], face), families);
    }

    private static string? Run(string pattern)
    {
        var program = Hosting.ProgramLookup.Find(Program);
        if (program is null)
        {
            return null; // fontconfig is not installed
        }

        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each entry reaches the program as one argument, so "DejaVu Sans:bold" needs no quoting.
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(Format);
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Both pipes are drained during the wait; a child blocked on a full pipe would
            // otherwise run into the timeout.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
