namespace Quorvel.Engine.Storage;

/// <summary>
/// Where the game keeps progress and settings, following each desktop's convention:
/// $XDG_DATA_HOME/Quorvel (else ~/.local/share/Quorvel) on Linux, %LOCALAPPDATA%\Quorvel on
/// Windows, ~/Library/Application Support/Quorvel on macOS. An explicit folder always wins.
/// </summary>
public static class DataDirectory
{
    public const string AppFolderName = "Quorvel";

    public static HostPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;

    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, CurrentPlatform, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="environment">Reads one environment variable; null or empty means unset.</param>
    /// <param name="fallbackHome">The home folder to use when the environment names none.</param>
    public static string Resolve(string? overrideDir, HostPlatform platform, Func<string, string?> environment, string fallbackHome)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(fallbackHome);
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return overrideDir;
        }

        return platform switch
        {
            HostPlatform.Windows => Join('\\', Variable(environment, "LOCALAPPDATA")
                ?? Join('\\', Variable(environment, "USERPROFILE") ?? fallbackHome, "AppData", "Local"), AppFolderName),
            HostPlatform.MacOS => Join('/', Home(environment, fallbackHome), "Library", "Application Support", AppFolderName),
            _ => Join('/', XdgDataHome(environment) ?? Join('/', Home(environment, fallbackHome), ".local", "share"), AppFolderName),
        };
    }

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string? XdgDataHome(Func<string, string?> environment) =>
        Variable(environment, "XDG_DATA_HOME") is { } value && value.StartsWith('/') ? value : null;

    private static string Home(Func<string, string?> environment, string fallbackHome) =>
        Variable(environment, "HOME") ?? fallbackHome;

    private static string? Variable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value ? value : null;

    // Joins with the target platform's separator rather than the running one's, so the
    // answer for one platform is the same wherever it is computed.
    private static string Join(char separator, string root, params string[] parts)
    {
        string result = root.Length > 1 ? root.TrimEnd(separator) : root;
        foreach (string part in parts)
        {
            result = result.EndsWith(separator) ? result + part : result + separator + part;
        }

        return result;
    }
}
