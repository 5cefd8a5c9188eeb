namespace Quorvel.Desktop.Hosting;

/// <summary>
/// Finds an external program (the link opener, fontconfig) by name. Only absolute PATH entries
/// are searched: the process library would look in the working directory (and the
/// program's own) first, so a file named like the opener in a downloaded folder would run.
/// An empty or relative PATH entry means the working directory too, and is skipped.
/// </summary>
public static class ProgramLookup
{
    /// <summary>The absolute path of the first executable file of that name on PATH, or null.</summary>
    public static string? Find(string name, string? searchPath = null)
    {
        if (name.Length == 0 || name.Contains(Path.DirectorySeparatorChar) || name.Contains(Path.AltDirectorySeparatorChar))
        {
            return null;
        }

        var path = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(dir))
            {
                continue;
            }

            foreach (var candidate in Candidates(dir, name))
            {
                if (IsExecutable(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    private static IEnumerable<string> Candidates(string dir, string name)
    {
        yield return Path.Combine(dir, name);
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(dir, name + ".exe");
        }
    }

    private static bool IsExecutable(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }
}
