using Quorvel.Game;

namespace Quorvel.Desktop.Hosting;

/// <summary>Opens the game window; kept apart so the headless path never loads the window's libraries.</summary>
public static class WindowStarter
{
    public static int Run(GameSession session, HostBridge bridge, WindowOptions options, Action<string> log)
    {
        using var window = new Window.DesktopWindow(session, bridge, options, log);
        return window.RunGame();
    }
}
