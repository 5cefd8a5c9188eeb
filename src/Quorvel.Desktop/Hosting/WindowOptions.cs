namespace Quorvel.Desktop.Hosting;

/// <summary>How the window opens and what it does besides playing.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The remembered top-left corner on the desktop; null lets the system place the window.</summary>
    public (int X, int Y)? Position { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    /// <summary>With <see cref="ScreenshotFrames"/>: render that many frames, save the window's content as PNG, exit 0.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>Called when the window size or mode changes (the runner saves it to the settings).</summary>
    public Action<WindowState>? WindowChanged { get; init; }
}
