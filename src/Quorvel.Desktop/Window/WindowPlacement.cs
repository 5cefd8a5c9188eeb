namespace Quorvel.Desktop.Window;

/// <summary>
/// Where a remembered window opens: where it was, at the size it had, as long as that still
/// fits a monitor that exists now. A monitor that has gone since (a laptop off its dock) sends
/// the window to the primary monitor instead of off-screen.
/// </summary>
public static class WindowPlacement
{
    /// <summary>
    /// The window's client rectangle, or its size alone (<paramref name="placed"/> false: let
    /// the system centre it) when no monitor is known.
    /// </summary>
    /// <param name="monitors">Usable areas of the monitors now connected, the primary first.</param>
    public static DesktopRect Fit(int width, int height, (int X, int Y)? position, IReadOnlyList<DesktopRect> monitors, out bool placed)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            placed = false;
            return new DesktopRect(0, 0, width, height);
        }

        placed = true;
        var monitor = monitors[0];
        var centred = true;
        if (position is { } p)
        {
            // The monitor that shows most of it, so a window half across two stays near where it was.
            if (MostOverlapped(monitors, new DesktopRect(p.X, p.Y, width, height)) is { } m)
            {
                monitor = m;
                centred = false;
            }
        }

        // Too big for the monitor: shrink both sides alike, so the shape the player chose stays.
        var scale = Math.Min(1.0, Math.Min(monitor.Width / (double)width, monitor.Height / (double)height));
        var w = Math.Max(1, (int)(width * scale));
        var h = Math.Max(1, (int)(height * scale));
        int x, y;
        if (centred)
        {
            x = monitor.X + ((monitor.Width - w) / 2);
            y = monitor.Y + ((monitor.Height - h) / 2);
        }
        else
        {
            x = Math.Clamp(position!.Value.X, monitor.X, monitor.X + monitor.Width - w);
            y = Math.Clamp(position.Value.Y, monitor.Y, monitor.Y + monitor.Height - h);
        }

        return new DesktopRect(x, y, w, h);
    }

    private static DesktopRect? MostOverlapped(IReadOnlyList<DesktopRect> monitors, DesktopRect window)
    {
        DesktopRect? best = null;
        long bestArea = 0;
        foreach (var m in monitors)
        {
            long w = Math.Min(m.X + m.Width, window.X + window.Width) - Math.Max(m.X, window.X);
            long h = Math.Min(m.Y + m.Height, window.Y + window.Height) - Math.Max(m.Y, window.Y);
            if (w > 0 && h > 0 && w * h > bestArea)
            {
                bestArea = w * h;
                best = m;
            }
        }

        return best;
    }
}
