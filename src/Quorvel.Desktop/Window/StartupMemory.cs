using System.Runtime;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Loading leaves tens of megabytes of spent buffers on the heap (font files read for their
/// tables, painted art before upload, synthesised sound scratch). Steady play allocates nothing,
/// so no collection would ever run to give that memory back: one full, compacting collection
/// once the first frame is out returns it to the system.
/// </summary>
public static class StartupMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
