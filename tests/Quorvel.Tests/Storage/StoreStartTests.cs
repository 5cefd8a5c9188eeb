/*
 * Puts chosen texts in place of the save file and its backup, opens a FileStore on the folder, and
 * checks what it reports in Start, which value of N it loaded and what it logged. Write has to
 * come before Open, because the outcome is decided while the store is being built. N tells the
 * sources apart: 1 comes from the good text, 7 would come from the newer one, and 0 means nothing
 * was loaded.
 */
using System.Diagnostics;
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

/// <summary>How the progress was found at start, for what the player is told; files that are no save at all never block the start.</summary>
public sealed class StoreStartTests : IDisposable
{
    private const string Good = "{\"version\":1,\"values\":{\"N\":{\"int\":1}}}";
    /// <summary>
    /// Cut off in the middle of an entry, so it can't be parsed as JSON.
    /// </summary>
    private const string Damaged = "{\"version\":1,\"values\":{\"N\":";
    /// <summary>
    /// Well-formed JSON with a higher version and a member the good text lacks. Its N is 7, so
    /// reading it by mistake would show in the tests, which expect 1 or 0.
    /// </summary>
    private const string Newer = "{\"version\":2,\"values\":{\"N\":{\"int\":7}},\"more\":[1,2]}";
    /// <summary>
    /// The name can be predicted only because Open hands the store the fixed ManualClock.Stamp as
    /// its time.
    /// </summary>
    private const string Aside = "progress.corrupt-" + ManualClock.StampText + ".json";

    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly ManualClock _clock = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first two arguments are the texts of the save and its backup, with null for no file. A
    /// damaged save is reported as kept aside only when the backup can't help: with a good backup N
    /// is 1 and keptAs is null, without one N is 0 and keptAs is the stamped name.
    /// </summary>
    [Theory]
    [InlineData(Good, null, StoreStartKind.Normal, 1, null)]
    [InlineData(null, null, StoreStartKind.Normal, 0, null)]
    [InlineData(Damaged, Good, StoreStartKind.RestoredFromBackup, 1, null)]
    [InlineData(null, Good, StoreStartKind.RestoredFromBackup, 1, null)]
    [InlineData(Damaged, null, StoreStartKind.StartedFresh, 0, Aside)]
    [InlineData(Damaged, Damaged, StoreStartKind.StartedFresh, 0, Aside)]
    [InlineData(Newer, Good, StoreStartKind.NewerVersion, 1, null)]
    [InlineData(Newer, null, StoreStartKind.NewerVersion, 0, null)]
    public void TheStartSaysWhatHappened(string? main, string? backup, StoreStartKind kind, int n, string? keptAs)
    {
        var backupTime = new DateTime(2026, 12, 20, 18, 30, 0, DateTimeKind.Local);
        Write(FileStore.FileName, main);
        Write(FileStore.BackupFileName, backup);
        if (backup is not null)
        {
            // Set before the store opens, to a known time in whole seconds, so that the reported
            // time can be compared exactly.
            File.SetLastWriteTime(_folder.File(FileStore.BackupFileName), backupTime);
        }

        using var store = Open();

        Assert.Equal(kind, store.Start.Kind);
        Assert.Equal(n, store.GetInt("N"));
        Assert.Equal(keptAs, store.Start.KeptAs);
        // A newer save with a good backup also loads N from that backup, yet it must report no
        // backup time.
        Assert.Equal(kind == StoreStartKind.RestoredFromBackup ? backupTime : null, store.Start.BackupTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileFromANewerVersionIsKeptUntouchedAndNeverOverwritten(bool withBackup)
    {
        Write(FileStore.FileName, Newer);
        Write(FileStore.BackupFileName, withBackup ? Good : null);

        // The block closes the store before the files are examined, so a write made by Dispose
        // would be caught as well.
        using (var store = Open())
        {
            Assert.False(store.IsPersistent);
            Assert.Contains("newer version", Assert.Single(_log.Errors));
            store.SetInt("N", 99);
            store.Save();
        }

        Assert.Equal(Newer, File.ReadAllText(_folder.File(FileStore.FileName)));
        // FileNames sorts ordinally, so the expected names must stand in that order. Comparing the
        // whole list also shows that no extra file was left behind.
        Assert.Equal(withBackup ? new[] { FileStore.FileName, FileStore.BackupFileName } : new[] { FileStore.FileName }, _folder.FileNames());
    }

    [Fact]
    public async Task ANamedPipeInPlaceOfTheSaveDoesNotHangTheStart()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // no named pipes in the file system there
        }

        using (var mkfifo = Process.Start("mkfifo", _folder.File(FileStore.FileName)))
        {
            // The pipe must exist before the store opens; otherwise the start would merely find
            // the save missing.
            mkfifo.WaitForExit();
        }

        Write(FileStore.BackupFileName, Good);

        // Opening a pipe with no writer waits for ever: give the start a generous while, then call it hung.
        var opening = Task.Run(Open);
        // WhenAny returns whichever task ends first, so a hang fails here after 30 seconds. A
        // start that throws also counts as ended, and its exception surfaces at the await below.
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(30))));
        using var store = await opening;

        Assert.Equal(StoreStartKind.RestoredFromBackup, store.Start.Kind);
        Assert.Equal(1, store.GetInt("N"));
        Assert.Contains("not a regular file", Assert.Single(_log.Errors));
    }

    /// <summary>
    /// Null leaves the file absent, which lets the test data express a missing save or backup.
    /// </summary>
    private void Write(string name, string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(_folder.File(name), text);
        }
    }

    private FileStore Open() => new(_folder.Path, _log, _clock.Read, () => ManualClock.Stamp);
}
