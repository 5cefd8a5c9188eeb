using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Window;

namespace Quorvel.Desktop.Hosting;

/// <summary>Opens the game window; kept apart so the headless path never loads the window's libraries.</summary>
public static class WindowStarter
{
    public const int ExitNoWindow = 1;

    /// <summary>
    /// Starts reading the system's fonts (the slowest part of start-up) while the rest gets
    /// ready, trying first those remembered in <paramref name="dataDir"/>.
    /// </summary>
    public static Task<Fonts.FontChain> PreloadFonts(string dataDir) =>
        Task.Factory.StartNew(() => Fonts.FontChain.FromSystem(Path.Combine(dataDir, Fonts.FontCache.FileName)), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Starts making the art for a window of the given size (see <see cref="StartupWork.PaintArtFor"/>).</summary>
    public static (Task<Rendering.PaintedAtlas> Atlas, Task<byte[]> Icon) PreloadArt(string dataDir, int width, int height, bool demo) =>
        StartupWork.PaintArtFor(dataDir, width, height, withSamples: demo);

    public static int Run(StartupWork work, HostBridge bridge, WindowOptions options, Action<string> log)
    {
        try
        {
            using var window = new DesktopWindow(work, bridge, options, log);
            return window.RunGame();
        }
        catch (NoSuitableGraphicsDeviceException)
        {
            log(NoWindowMessage.Describe(Environment.GetEnvironmentVariable, SdlVideo.LastError(), SdlVideo.VideoStarted(), path => File.Exists(path) || Directory.Exists(path)));
            return ExitNoWindow;
        }
    }
}
