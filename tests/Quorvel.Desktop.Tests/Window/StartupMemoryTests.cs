using System.Runtime.InteropServices;
using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.Desktop.Tests.Window;

public class StartupMemoryTests
{
    [Fact]
    public void The_native_heap_is_trimmed_where_the_c_library_can_be_asked()
    {
        // glibc Linux (this build machine, most desktops) has the trim; elsewhere asking is skipped, not an error.
        var glibc = OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl", StringComparison.Ordinal);

        Assert.Equal(glibc, StartupMemory.TrimNativeHeap());
    }

    [Fact]
    public void Releasing_after_loading_keeps_every_live_object()
    {
        var kept = new byte[1 << 20];
        kept[12345] = 42;
        var weak = SpentBuffer();

        StartupMemory.Release();

        Assert.Equal(42, kept[12345]);
        Assert.False(weak.IsAlive, "the spent buffer should have been collected");
    }

    // Made in its own frame, so no local of the test keeps the buffer alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SpentBuffer() => new(new byte[1 << 20]);
}
