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

    [Fact]
    public async Task Releasing_after_late_work_waits_for_all_of_it_then_collects_what_it_left()
    {
        var music = new TaskCompletionSource();
        var art = new TaskCompletionSource();
        var weak = SpentBuffer();

        var released = StartupMemory.ReleaseAfter(music.Task, art.Task);
        music.SetResult();
        await Task.Delay(50);
        Assert.False(released.IsCompleted, "released before the art was written");

        // Work that failed has still finished: what it left is released all the same.
        art.SetException(new IOException("disk full"));
        await released.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.True(released.IsCompletedSuccessfully);
        Assert.False(weak.IsAlive, "the spent buffer should have been collected");
    }

    // Made in its own frame, so no local of the test keeps the buffer alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SpentBuffer() => new(new byte[1 << 20]);
}
