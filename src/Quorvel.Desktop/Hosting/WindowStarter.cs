using Quorvel.Game;

namespace Quorvel.Desktop.Hosting;

/// <summary>Opens the game window; kept apart so the headless path never loads the window's libraries.</summary>
public static class WindowStarter
{
    /// <summary>Starts reading the system's fonts (the slowest part of start-up) while the rest gets ready.</summary>
    public static Task<Fonts.FontChain> PreloadFonts() => Task.Run(Fonts.FontChain.FromSystem);

    public static int Run(GameSession session, HostBridge bridge, WindowOptions options, Action<string> log, Task<Fonts.FontChain>? fonts)
    {
        using var window = new Window.DesktopWindow(session, bridge, options, log);
        return window.RunGame(fonts);
    }
}
