using System.Diagnostics;
using System.Globalization;

namespace Quorvel.WindowTests;

/// <summary>The game's window as the X server sees it, read and moved from outside with xdotool.</summary>
public static class X11Windows
{
    private static readonly TimeSpan WaitForWindow = TimeSpan.FromSeconds(30);

    /// <summary>The mapped window of the game with this process id, or null when there is none now.</summary>
    public static string? Find(int processId)
    {
        var found = Xdotool("search", "--all", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture), "--name", "^Quorvel$").Trim();
        return found.Length > 0 ? found.Split('\n')[0] : null;
    }

    /// <summary>Waits for the window of the game with this process id to be mapped and returns its X id (other tests' games may be open too).</summary>
    public static string WaitForGame(int processId)
    {
        var until = DateTime.UtcNow + WaitForWindow;
        while (DateTime.UtcNow < until)
        {
            if (Find(processId) is { } window)
            {
                return window;
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException("The game's window did not appear.");
    }

    /// <summary>Client area of the window: (x, y, width, height) on the screen; null when it has gone.</summary>
    public static (int X, int Y, int Width, int Height)? Geometry(string window)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Xdotool("getwindowgeometry", "--shell", window).Split('\n'))
        {
            var parts = line.Split('=', 2);
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                values[parts[0]] = v;
            }
        }

        return values.TryGetValue("X", out var x) && values.TryGetValue("Y", out var y)
               && values.TryGetValue("WIDTH", out var w) && values.TryGetValue("HEIGHT", out var h)
            ? (x, y, w, h)
            : null;
    }

    /// <summary>The X screen's size as "WIDTHxHEIGHT".</summary>
    public static string ScreenSize() => string.Join('x', Xdotool("getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Moves and resizes the window as a player dragging it would.</summary>
    public static void Place(string window, int x, int y, int width, int height)
    {
        Xdotool("windowmove", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdotool("windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
