using Quorvel.Desktop.Art;
using Quorvel.Desktop.Fonts;
using Quorvel.Desktop.Rendering;
using Quorvel.Desktop.Window;
using Quorvel.Game;

namespace Quorvel.Desktop.Hosting;

/// <summary>
/// What start-up makes on other threads while the main thread opens the window and its GL
/// context: the game session, the system's fonts, the painted art and the window icon. The
/// window takes each when it first needs it; a failure in any of them is thrown there, on the
/// main thread, as it would have been had the work run there.
/// </summary>
public sealed class StartupWork
{
    private Task<PaintedAtlas>? _paintedArt;

    /// <param name="paintedArt">The art painted for the density the window is expected to open at; null when that is not known ahead.</param>
    public StartupWork(Task<GameSession> session, Task<FontChain> fonts, Task<PaintedAtlas>? paintedArt)
    {
        Session = session;
        Fonts = fonts;
        _paintedArt = paintedArt;
    }

    public Task<GameSession> Session { get; }

    public Task<FontChain> Fonts { get; }

    /// <summary>The window icon's straight RGBA pixels, <see cref="AppIcon.WindowSize"/> square.</summary>
    public Task<byte[]> Icon { get; init; } = PaintIcon();

    /// <summary>
    /// The art painted ahead, handed over once: the window keeps the texture, and the painted
    /// pixels (tens of megabytes) are free to go once it has been made.
    /// </summary>
    public Task<PaintedAtlas>? TakePaintedArt()
    {
        var art = _paintedArt;
        _paintedArt = null;
        return art;
    }

    public static Task<byte[]> PaintIcon() => Task.Run(() => AppIcon.StraightRgba(AppIcon.WindowSize));

    /// <summary>
    /// Starts painting the art for a window of <paramref name="width"/> × <paramref name="height"/>
    /// pixels: the density the window will most likely have, so the painting overlaps the
    /// window's creation. The window paints again itself if it opens at another size.
    /// <paramref name="withSamples"/> adds the sample scene's sprites to the game's.
    /// </summary>
    public static Task<PaintedAtlas> PaintArtFor(int width, int height, bool withSamples) =>
        Task.Run(() => SpriteAtlas.Paint(
            Letterbox.Fit(Math.Max(1, width), Math.Max(1, height)).Density,
            withSamples ? ArtLibrary.SpriteNames : ArtLibrary.GameSpriteNames));
}
