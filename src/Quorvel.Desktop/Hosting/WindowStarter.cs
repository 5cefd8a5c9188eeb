using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Window;
using Quorvel.Game;

namespace Quorvel.Desktop.Hosting;

/// <summary>Opens the game window; kept apart so the headless path never loads the window's libraries.</summary>
public static class WindowStarter
{
    public const int ExitNoWindow = 1;

    /// <summary>Starts reading the system's fonts (the slowest part of start-up) while the rest gets ready.</summary>
    public static Task<Fonts.FontChain> PreloadFonts() => Task.Run(Fonts.FontChain.FromSystem);

    public static int Run(GameSession session, HostBridge bridge, WindowOptions options, Action<string> log, Task<Fonts.FontChain>? fonts)
    {
        try
        {
            using var window = new DesktopWindow(session, bridge, options, log);
            return window.RunGame(fonts);
        }
        catch (NoSuitableGraphicsDeviceException)
        {
            log(NoWindowMessage.Describe(Environment.GetEnvironmentVariable, SdlVideo.LastError(), SdlVideo.VideoStarted(), path => File.Exists(path) || Directory.Exists(path)));
            return ExitNoWindow;
        }
    }
}
