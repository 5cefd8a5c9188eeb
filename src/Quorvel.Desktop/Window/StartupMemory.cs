using System.Runtime;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Loading leaves spent buffers behind (font files read for their tables, painted art before
/// upload, synthesised sound scratch). Steady play allocates nothing, so no collection would ever
/// run to give that memory back: one full, compacting collection once the first frame is out
/// returns it to the system. The native side is the same story: the C allocator keeps the pages
/// that the painting threads and the driver freed during loading, until asked to hand them back.
/// </summary>
public static class StartupMemory
{
    /// <summary>glibc's allocator; other C libraries (musl) and systems have no trim, and need none asked.</summary>
    private const string GlibcFile = "libc.so.6";

    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>
    /// Releases once more when <paramref name="work"/> (loading that goes on behind the first
    /// frames, such as synthesising the music) has finished, whether or not it succeeded: the
    /// first release cannot catch what that work leaves behind. The returned task completes after.
    /// </summary>
    public static Task ReleaseAfter(params Task[] work) =>
        Task.WhenAll(work).ContinueWith(static _ => Release(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Returns free pages of every native heap arena to the system; true when the allocator could be asked.</summary>
    public static unsafe bool TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(GlibcFile, out var libc))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            {
                return false;
            }

            // malloc_trim(0): keep no slack at the top of the heap; its result only says whether anything was freed.
            _ = ((delegate* unmanaged<nuint, int>)trim)(0);
            return true;
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
