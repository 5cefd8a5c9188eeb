using System.Text.RegularExpressions;

namespace Quorvel.Desktop.Hosting;

/// <summary>The one sentence a player gets when the game cannot open its window: what is missing and what to do.</summary>
public static partial class NoWindowMessage
{
    private const string DriverHint = "install or update the graphics driver (on Debian or Ubuntu: the packages libgl1, libglx-mesa0 and libgl1-mesa-dri)";
    private const string X11SocketFolder = "/tmp/.X11-unix";

    /// <param name="environment">Reads one environment variable.</param>
    /// <param name="systemError">What the window library said, if anything.</param>
    /// <param name="displayOpened">Whether the window library reached the display; null when unknown.</param>
    /// <param name="fileExists">Whether a path exists (a local display's socket).</param>
    public static string Describe(Func<string, string?> environment, string? systemError, bool? displayOpened, Func<string, bool> fileExists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(fileExists);
        var wayland = environment("WAYLAND_DISPLAY");
        var x11 = environment("DISPLAY");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "Cannot open the game window: there is no display to show it on (neither DISPLAY nor WAYLAND_DISPLAY is set). Start the game from a desktop session.";
        }

        // The window library cannot tell a display that is not running from one without OpenGL;
        // a local display's socket can.
        var running = OperatingSystem.IsLinux() ? LocalDisplayRunning(x11, wayland, environment, fileExists) : null;
        if ((running ?? displayOpened) == false)
        {
            var named = !string.IsNullOrEmpty(x11) ? $"DISPLAY={x11}" : $"WAYLAND_DISPLAY={wayland}";
            return $"Cannot open the game window: the display could not be reached ({named}). Start the game from a desktop session, or check that its display is running.";
        }

        var detail = string.IsNullOrWhiteSpace(systemError) ? "" : $" (the system said: {systemError})";
        return $"Cannot open the game window: no working OpenGL 2.0 or later was found on this computer{detail}. Quorvel draws with OpenGL: {DriverHint}.";
    }

    private static bool? LocalDisplayRunning(string? x11, string? wayland, Func<string, string?> environment, Func<string, bool> fileExists)
    {
        if (!string.IsNullOrEmpty(x11))
        {
            var local = LocalX11Display().Match(x11);
            return local.Success ? fileExists($"{X11SocketFolder}/X{local.Groups[1].Value}") : null;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) || string.IsNullOrEmpty(wayland) ? null : fileExists(Path.Combine(runtime, wayland));
    }

    // ":0", ":1.0", "unix:2": a display on this machine, reached through its socket.
    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalX11Display();
}
