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
    private static volatile Task _artKept = Task.CompletedTask;

    private Task<PaintedAtlas>? _paintedArt;

    /// <param name="paintedArt">The art painted for the density the window is expected to open at; null when that is not known ahead.</param>
    /// <param name="icon">The window icon's pixels; painted here when null.</param>
    public StartupWork(Task<GameSession> session, Task<FontChain> fonts, Task<PaintedAtlas>? paintedArt, Task<byte[]>? icon = null)
    {
        Session = session;
        Fonts = fonts;
        _paintedArt = paintedArt;
        Icon = icon ?? PaintIcon();
    }

    public Task<GameSession> Session { get; }

    public Task<FontChain> Fonts { get; }

    /// <summary>The window icon's straight RGBA pixels, <see cref="AppIcon.WindowSize"/> square.</summary>
    public Task<byte[]> Icon { get; }

    /// <summary>Where painted art is kept between starts (see <see cref="ArtCache"/>); null keeps none.</summary>
    public string? ArtFolder { get; init; }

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

    /// <summary>
    /// The art for <paramref name="density"/>: kept in <paramref name="cacheFolder"/> by an
    /// earlier start when it is there, else painted now and then kept (on another thread).
    /// </summary>
    public static PaintedAtlas ReadOrPaint(string? cacheFolder, float density, IReadOnlyList<string> names, Task<byte[]> icon) =>
        cacheFolder is not null && ArtCache.TryRead(cacheFolder, density, names, out var kept, out _)
            ? kept
            : PaintAndKeep(cacheFolder, density, names, icon);

    /// <summary>The latest write of painted art into the cache folder; complete when there is none.</summary>
    public static Task ArtKept => _artKept;

    public static Task<byte[]> PaintIcon() => Task.Run(() => AppIcon.StraightRgba(AppIcon.WindowSize));

    /// <summary>
    /// Starts making the art for a window of <paramref name="width"/> × <paramref name="height"/>
    /// pixels, the density the window will most likely have, so it is ready when the window's GL
    /// context is: read from <paramref name="cacheFolder"/> when an earlier start left it there
    /// (see <see cref="ArtCache"/>), else painted and then kept there. The icon comes the same
    /// way. The window paints again itself if it opens at another size.
    /// <paramref name="withSamples"/> adds the sample scene's sprites to the game's.
    /// </summary>
    public static (Task<PaintedAtlas> Atlas, Task<byte[]> Icon) PaintArtFor(string? cacheFolder, int width, int height, bool withSamples)
    {
        var icon = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        var atlas = Task.Run(() =>
        {
            try
            {
                var density = Letterbox.Fit(Math.Max(1, width), Math.Max(1, height)).Density;
                var names = withSamples ? ArtLibrary.SpriteNames : ArtLibrary.GameSpriteNames;
                if (cacheFolder is not null && ArtCache.TryRead(cacheFolder, density, names, out var kept, out var keptIcon))
                {
                    icon.SetResult(keptIcon);
                    return kept;
                }

                icon.SetResult(AppIcon.StraightRgba(AppIcon.WindowSize));
                return PaintAndKeep(cacheFolder, density, names, icon.Task);
            }
            catch (Exception e)
            {
                icon.TrySetException(e);
                throw;
            }
        });
        return (atlas, icon.Task);
    }

    private static PaintedAtlas PaintAndKeep(string? cacheFolder, float density, IReadOnlyList<string> names, Task<byte[]> icon)
    {
        var painted = SpriteAtlas.Paint(density, names);
        if (cacheFolder is not null)
        {
            _artKept = icon.ContinueWith(done => ArtCache.Write(cacheFolder, painted, done.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }

        return painted;
    }
}
