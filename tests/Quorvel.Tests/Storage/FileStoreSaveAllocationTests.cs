using Quorvel.Engine.Storage;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Storage;

/// <summary>
/// A run in progress saves its score about once a second, from the frame loop: a save reuses its
/// buffers, so what it allocates (the file handle) stays small beside the file it writes.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class FileStoreSaveAllocationTests : IDisposable
{
    private const int Keys = 100;
    private const int Saves = 20;

    /// <summary>A save may allocate this share of the file's length: a copy of the text, the entries or a stream buffer would be more.</summary>
    private const double MaxShareOfFile = 0.25;

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saving_again_and_again_copies_neither_the_values_nor_the_text()
    {
        using var store = new FileStore(_folder.Path, new RecordingLog(), _clock.Read, () => ManualClock.Stamp);
        for (var i = 0; i < Keys; i++)
        {
            store.SetInt("Key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
        }

        store.SetFloat("Time", 0.5f);
        store.SetString("Vibration", "ON");
        store.Save(); // the first save sizes the buffers
        var length = new FileInfo(_folder.File(FileStore.FileName)).Length;

        var worst = 0L;
        for (var i = 0; i < Saves; i++)
        {
            store.SetInt("Key0", 1000 + i); // as a score would change; the same number of digits each time
            var before = GC.GetAllocatedBytesForCurrentThread();
            store.Save();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        using var reopened = new FileStore(_folder.Path, new RecordingLog(), _clock.Read, () => ManualClock.Stamp);
        Assert.Equal(1000 + Saves - 1, reopened.GetInt("Key0"));
        Assert.Equal(Keys - 1, reopened.GetInt("Key" + (Keys - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(worst < length * MaxShareOfFile, $"a save of a {length}-byte file allocated {worst} bytes");
    }
}
