using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Presents a frame by copying only the part of the back buffer that changed into the window.
/// Under a software renderer the swap is itself a copy of the whole back buffer into the window;
/// copying just the changed box (GLX's copy-sub-buffer) leaves the back buffer as it was, so it
/// always holds the frame shown and the next frame need only redraw what changed in it. Used only
/// there: a graphics card's swap is cheap, and a copy would lose its pacing to the display.
/// </summary>
public sealed class DamagePresenter : IDisposable
{
    /// <summary>Set to "swap" to present every frame by the plain swap even under a software renderer.</summary>
    public const string PresentVariable = "QUORVEL_PRESENT";

    /// <summary>The value of <see cref="PresentVariable"/> that turns copying off.</summary>
    public const string SwapValue = "swap";

    /// <summary>
    /// Real seconds between plain swaps all the same: a window uncovered again is repainted by the
    /// next one, not only where the game next changes, and the window library frees what was
    /// released on the graphics device only when it swaps.
    /// </summary>
    public const double SwapSeconds = 0.25;

    private const string GlxLibrary = "libGL.so.1";
    private const string X11Library = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlRenderer = 0x1F01;

    private readonly nint _gl;
    private readonly unsafe delegate* unmanaged<nint> _currentDisplay;
    private readonly unsafe delegate* unmanaged<nint> _currentDrawable;
    private readonly unsafe delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;
    private readonly unsafe delegate* unmanaged<void> _flush;

    // The window system's error handler is one for the whole process; these are what ours needs.
    private static unsafe delegate* unmanaged<nint, XErrorEvent*, int> s_previousHandler;
    private static int s_sharedMemoryOpcode;
    private static volatile bool s_copyRefused;

    private unsafe DamagePresenter(nint gl, nint copySubBuffer)
    {
        _gl = gl;
        _currentDisplay = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        _currentDrawable = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        _flush = (delegate* unmanaged<void>)NativeLibrary.GetExport(gl, "glFlush");
        _copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>
    /// The presenter for the GL context current on this thread, or null where frames are better
    /// presented by the plain swap: asked for (<see cref="PresentVariable"/>), not a software
    /// renderer, no GLX (EGL, other systems), or no copy-sub-buffer.
    /// </summary>
    public static unsafe DamagePresenter? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(PresentVariable) == SwapValue
            || !NativeLibrary.TryLoad(GlxLibrary, out var gl))
        {
            return null;
        }

        var keep = false;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out _)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
                || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out var copySubBuffer)
                || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
                || !NativeLibrary.TryGetExport(gl, "glFlush", out _))
            {
                return null;
            }

            var renderer = Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)getString)(GlRenderer));
            var display = ((delegate* unmanaged<nint>)getDisplay)();
            if (!IsSoftware(renderer) || display == 0 || !NativeLibrary.TryLoad(X11Library, out var x11))
            {
                return null;
            }

            try
            {
                if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
                {
                    return null;
                }

                var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
                var extensions = ((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen);
                if (extensions == 0 || !HasExtension(Marshal.PtrToStringUTF8(extensions)))
                {
                    return null;
                }
            }
            finally
            {
                NativeLibrary.Free(x11);
            }

            keep = true;
            InstallErrorHandler(display);
            return new DamagePresenter(gl, copySubBuffer);
        }
        finally
        {
            if (!keep)
            {
                NativeLibrary.Free(gl);
            }
        }
    }

    /// <summary>
    /// Copies <paramref name="damage"/> (window pixels, y down) of the back buffer into a window
    /// <paramref name="windowHeight"/> pixels tall; nothing changed, nothing is copied. False when
    /// the frame must be swapped instead: the window system refused an earlier copy (the window
    /// changed size under it before the game heard of it).
    /// </summary>
    public unsafe bool Present(Rectangle damage, int windowHeight)
    {
        if (s_copyRefused)
        {
            s_copyRefused = false;
            return false;
        }

        var display = _currentDisplay();
        var drawable = _currentDrawable();
        if (display == 0 || drawable == 0)
        {
            return false;
        }

        if (damage.IsEmpty)
        {
            _flush();
            return true;
        }

        // GLX counts rows from the bottom of the window.
        _copySubBuffer(display, drawable, damage.X, windowHeight - damage.Bottom, damage.Width, damage.Height);
        return true;
    }

    /// <summary>
    /// A window made smaller by the window manager shrinks the back buffer before the game hears
    /// of the new size; a copy of a box of the old size is then refused with an error that the
    /// window system's default handling answers by ending the process. That one error is noted
    /// (the next frame is swapped whole) and every other goes on to the handler there was.
    /// </summary>
    private static unsafe void InstallErrorHandler(nint display)
    {
        if (s_previousHandler is not null || !NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return;
        }

        // Kept loaded for as long as the handler may be called: the life of the process.
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setHandler)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension))
        {
            return;
        }

        int opcode = 0, firstEvent = 0, firstError = 0;
        var name = "MIT-SHM\0"u8;
        fixed (byte* n = name)
        {
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)queryExtension)(display, n, &opcode, &firstEvent, &firstError) == 0)
            {
                return;
            }
        }

        s_sharedMemoryOpcode = opcode;
        s_previousHandler = ((delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, delegate* unmanaged<nint, XErrorEvent*, int>>)setHandler)(&OnXError);
    }

    [UnmanagedCallersOnly]
    private static unsafe int OnXError(nint display, XErrorEvent* error)
    {
        const byte BadValue = 2;
        const byte ShmPutImage = 3;
        if (error->RequestCode == s_sharedMemoryOpcode && error->MinorCode == ShmPutImage && error->ErrorCode == BadValue)
        {
            s_copyRefused = true;
            return 0;
        }

        return s_previousHandler is null ? 0 : s_previousHandler(display, error);
    }

    /// <summary>The window system's description of an error, as far as the handler reads it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    public void Dispose() => NativeLibrary.Free(_gl);

    /// <summary>Whether the renderer named is one that draws on the processor (the swap is a copy there too).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether the space-separated extension list offers copy-sub-buffer.</summary>
    public static bool HasExtension(string? extensions) =>
        extensions is not null && extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension, StringComparer.Ordinal);
}
