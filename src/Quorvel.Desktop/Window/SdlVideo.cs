using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The few things about the desktop that the window library does not offer: where the monitors
/// are, the window's icon, and why a window or its OpenGL context could not be made. Asks the same SDL
/// library the window already uses; every answer degrades to "unknown" when it is not there.
/// </summary>
internal static partial class SdlVideo
{
    private const string Library = "SDL2";
    private const uint InitVideo = 0x20;
    private const int BitsPerPixel = 32;

    /// <summary>Bytes R, G, B, A in memory order on every machine SDL runs the game on (little-endian).</summary>
    private const uint PixelFormatRgba32 = 0x16762004;

    private static readonly object Gate = new();
    private static bool _resolverSet;

    /// <summary>The usable area (without task bars) of each connected monitor, the primary first; empty when unknown.</summary>
    public static IReadOnlyList<DesktopRect> Monitors()
    {
        EnsureResolver();
        try
        {
            var count = SDL_GetNumVideoDisplays();
            var monitors = new List<DesktopRect>(Math.Max(0, count));
            for (var i = 0; i < count; i++)
            {
                if (SDL_GetDisplayUsableBounds(i, out var r) == 0 && r.W > 0 && r.H > 0)
                {
                    monitors.Add(new DesktopRect(r.X, r.Y, r.W, r.H));
                }
            }

            return monitors;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>Whether SDL could start its video part (connect to the display); null when unknown.</summary>
    public static bool? VideoStarted()
    {
        EnsureResolver();
        try
        {
            return SDL_WasInit(InitVideo) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Gives the window its icon from straight RGBA pixels; false when SDL could not take it.</summary>
    public static bool SetWindowIcon(IntPtr window, byte[] rgba, int size)
    {
        EnsureResolver();
        try
        {
            unsafe
            {
                fixed (byte* pixels = rgba)
                {
                    // SDL only reads the pixels while setting the icon, so they need to live no longer.
                    var surface = SDL_CreateRGBSurfaceWithFormatFrom((IntPtr)pixels, size, size, BitsPerPixel, size * 4, PixelFormatRgba32);
                    if (surface == IntPtr.Zero)
                    {
                        return false;
                    }

                    SDL_SetWindowIcon(window, surface);
                    SDL_FreeSurface(surface);
                    return true;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>SDL's last error text, or null when there is none or no SDL.</summary>
    public static string? LastError()
    {
        EnsureResolver();
        try
        {
            var text = Marshal.PtrToStringUTF8(SDL_GetError());
            return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static void EnsureResolver()
    {
        lock (Gate)
        {
            if (_resolverSet)
            {
                return;
            }

            _resolverSet = true;
            try
            {
                NativeLibrary.SetDllImportResolver(typeof(SdlVideo).Assembly, Resolve);
            }
            catch (InvalidOperationException)
            {
                // Another resolver is already set for this assembly: the default search must do.
            }
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        foreach (var candidate in Candidates())
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }

    // The window library has normally loaded SDL already; asking for it by its file name then
    // finds that same copy. Otherwise look where the build and the publish put it.
    private static IEnumerable<string> Candidates()
    {
        string file;
        string rid;
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        if (OperatingSystem.IsWindows())
        {
            file = "SDL2.dll";
            rid = "win-" + arch;
        }
        else if (OperatingSystem.IsMacOS())
        {
            file = "libSDL2-2.0.0.dylib";
            rid = "osx";
        }
        else
        {
            file = "libSDL2-2.0.so.0";
            rid = "linux-" + arch;
        }

        yield return file;
        yield return Path.Combine(AppContext.BaseDirectory, file);
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
    }

    [LibraryImport(Library)]
    private static partial int SDL_GetNumVideoDisplays();

    [LibraryImport(Library)]
    private static partial int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetError();

    [LibraryImport(Library)]
    private static partial uint SDL_WasInit(uint flags);

    [LibraryImport(Library)]
    private static partial IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library)]
    private static partial void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library)]
    private static partial void SDL_FreeSurface(IntPtr surface);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }
}
