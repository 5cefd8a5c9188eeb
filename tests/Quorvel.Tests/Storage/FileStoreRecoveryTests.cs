/*
 * Opens FileStore on folders whose files have been damaged, removed or blocked, and checks what is
 * loaded, what is logged and what lies on disk afterwards. A typical test prepares the folder,
 * often through WriteHistory, spoils something with plain File calls, then opens a store and
 * compares values, LastProblem and file names. Stores made by Open share one folder, one log and
 * one clock, so log counts add up over a whole test. xUnit creates a new instance for each test
 * and each theory row, and Dispose removes its folder.
 */
using System.Text;
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

/// <summary>Damaged files, interrupted writes and refusing disks: never a throw, never a lost file.</summary>
public sealed class FileStoreRecoveryTests : IDisposable
{
    private const string MainAside = "progress.corrupt-" + ManualClock.StampText + ".json";
    /// <summary>
    /// Expected when the plain name is already taken: the fixed stamp makes two copies set aside in
    /// one test collide, and the second gets the counter.
    /// </summary>
    private const string SecondAside = "progress.corrupt-" + ManualClock.StampText + "-2.json";
    /// <summary>
    /// Holds the values that WriteHistory leaves in the main file, so the cases cut from it differ
    /// from a loadable file only by their damage.
    /// </summary>
    private const string GoodFile = "{\"version\":1,\"values\":{\"N\":{\"int\":2},\"T\":{\"text\":\"two\"}}}";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Not cleared between opens, so Assert.Single after a reopen also proves that the reopen
    /// logged no further error.
    /// </summary>
    private readonly RecordingLog _log = new();
    private readonly ManualClock _clock = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var cases = new TheoryData<string, byte[]>();
        void Add(string name, string text) => cases.Add(name, Encoding.UTF8.GetBytes(text));

        Add("empty", "");
        Add("whitespace", " \n\t ");
        // The text has 57 characters, so 28 remain and the cut falls just after the brace that
        // opens the value of N.
        Add("truncated", GoodFile[..(GoodFile.Length / 2)]);
        // Only the last closing brace is lost: both values are still readable, yet the file must
        // count as damaged.
        Add("truncated by one", GoodFile[..^1]);
        Add("not json", "BestScore=3");
        Add("null", "null");
        Add("array", "[1,2,3]");
        Add("trailing garbage", GoodFile + "}");
        Add("no version", "{\"values\":{}}");
        Add("version zero", "{\"version\":0,\"values\":{}}");
        Add("version as text", "{\"version\":\"1\",\"values\":{}}");
        Add("no values", "{\"version\":1}");
        Add("values as array", "{\"version\":1,\"values\":[]}");
        Add("bare number value", "{\"version\":1,\"values\":{\"N\":3}}");
        Add("empty value object", "{\"version\":1,\"values\":{\"N\":{}}}");
        Add("two types in one value", "{\"version\":1,\"values\":{\"N\":{\"int\":1,\"text\":\"x\"}}}");
        Add("unknown type", "{\"version\":1,\"values\":{\"N\":{\"long\":1}}}");
        Add("int as text", "{\"version\":1,\"values\":{\"N\":{\"int\":\"3\"}}}");
        Add("fractional int", "{\"version\":1,\"values\":{\"N\":{\"int\":3.5}}}");
        // One more than int.MaxValue, 2147483647.
        Add("int overflow", "{\"version\":1,\"values\":{\"N\":{\"int\":2147483648}}}");
        // Well formed JSON, but above float.MaxValue, which is about 3.4e38.
        Add("float out of range", "{\"version\":1,\"values\":{\"F\":{\"float\":1e39}}}");
        Add("float as bad text", "{\"version\":1,\"values\":{\"F\":{\"float\":\"fast\"}}}");
        Add("text as number", "{\"version\":1,\"values\":{\"T\":{\"text\":5}}}");
        Add("duplicate key", "{\"version\":1,\"values\":{\"N\":{\"int\":1},\"N\":{\"int\":2}}}");
        Add("comment", "{\"version\":1,/* hi */\"values\":{}}");

        var garbage = new byte[512];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        cases.Add("random bytes", garbage);
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 can't continue one. The JSON around it is
        // intact, so only a check of the encoding itself finds this damage.
        cases.Add("invalid utf-8 in text", [.. "{\"version\":1,\"values\":{\"T\":{\"text\":\""u8, 0xC3, 0x28, .. "\"}}}"u8]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_untouched_and_the_backup_is_loaded(string name, byte[] damaged)
    {
        WriteHistory();
        File.WriteAllBytes(_folder.File(FileStore.FileName), damaged);

        using (var store = Open())
        {
            // The main file held N=2 before it was damaged, so 1 and "one" can only come from the
            // backup.
            Assert.Equal(1, store.GetInt("N"));
            Assert.Equal("one", store.GetString("T"));
            Assert.NotNull(store.LastProblem);
            var error = Assert.Single(_log.Errors);
            Assert.Contains(MainAside, error);
            Assert.Contains(FileStore.BackupFileName, error);

            // Saving after a recovery must write a new main file and leave the copy set aside
            // alone; the byte comparison below checks that.
            store.SetInt("N", 10);
            store.Save();
        }

        Assert.True(File.Exists(_folder.File(MainAside)), $"{name}: the damaged copy is gone");
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(MainAside)));
        Assert.Single(_log.Errors);
        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("N"));
        // The damage was dealt with once; opening the saved file must not report it again.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_still_loads()
    {
        // These three bytes are the UTF-8 byte order mark, which is not part of JSON, so the store
        // has to accept them ahead of the text.
        File.WriteAllBytes(_folder.File(FileStore.FileName), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(GoodFile)]);

        using var store = Open();

        Assert.Equal(2, store.GetInt("N"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_damaged_file_without_backup_starts_empty()
    {
        File.WriteAllText(_folder.File(FileStore.FileName), "{\"version\":1,");

        using var store = Open();

        Assert.False(store.HasKey("N"));
        Assert.Contains(MainAside, Assert.Single(_log.Errors));
        // The damaged copy is the only file: opening an empty store does not write a new main
        // file.
        Assert.Equal([MainAside], _folder.FileNames());
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_set_aside_and_progress_starts_empty()
    {
        WriteHistory();
        // The two texts differ so that the checks below can tell which file received which name.
        File.WriteAllText(_folder.File(FileStore.FileName), "garbage");
        File.WriteAllText(_folder.File(FileStore.BackupFileName), "more garbage");

        using var store = Open();

        Assert.False(store.HasKey("N"));
        Assert.NotNull(store.LastProblem);
        // Two damaged files still make a single error line, and it has to name both copies.
        var error = Assert.Single(_log.Errors);
        Assert.Contains(MainAside, error);
        Assert.Contains(SecondAside, error);
        Assert.Equal("garbage", File.ReadAllText(_folder.File(MainAside)));
        Assert.Equal("more garbage", File.ReadAllText(_folder.File(SecondAside)));
        // The comparison depends on order: the name with the counter comes first, as '-' precedes
        // '.' in ordinal order.
        Assert.Equal([SecondAside, MainAside], _folder.FileNames());
    }

    [Fact]
    public void A_taken_aside_name_gets_a_counter_and_the_older_copy_survives()
    {
        File.WriteAllText(_folder.File(MainAside), "older bad copy");
        File.WriteAllText(_folder.File(FileStore.FileName), "new bad copy");

        using var store = Open();

        Assert.Equal("older bad copy", File.ReadAllText(_folder.File(MainAside)));
        Assert.Equal("new bad copy", File.ReadAllText(_folder.File(SecondAside)));
        Assert.Contains(SecondAside, Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_missing_file_is_replaced_by_its_backup_without_an_error()
    {
        WriteHistory();
        // With the main file gone and the backup intact, N falls back from 2 to 1, and this counts
        // as normal: no error and no LastProblem.
        File.Delete(_folder.File(FileStore.FileName));

        using var store = Open();

        Assert.Equal(1, store.GetInt("N"));
        Assert.Null(store.LastProblem);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_missing_file_with_a_damaged_backup_starts_empty_and_sets_the_backup_aside()
    {
        File.WriteAllText(_folder.File(FileStore.BackupFileName), "{");

        using var store = Open();

        Assert.False(store.HasKey("N"));
        // The backup gets the same kind of name as a main file, without a counter because nothing
        // else took that name.
        Assert.Contains(MainAside, Assert.Single(_log.Errors));
        Assert.Equal("{", File.ReadAllText(_folder.File(MainAside)));
    }

    /// <summary>
    /// The leftovers are a complete file, a cut one and an empty one. The complete one matters
    /// most: its N=99 would show if the store preferred it to the main file's N=2.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"N\":{\"int\":99}}}")]
    [InlineData("{\"version\":1,\"val")]
    [InlineData("")]
    public void A_leftover_temp_file_from_an_interrupted_write_is_ignored_and_removed(string leftover)
    {
        WriteHistory();
        File.WriteAllText(_folder.File(FileStore.FileName + ".tmp"), leftover);

        using var store = Open();

        Assert.Equal(2, store.GetInt("N"));
        Assert.Empty(_log.Errors);
        Assert.Null(store.LastProblem);
        Assert.False(File.Exists(_folder.File(FileStore.FileName + ".tmp")));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_progress_in_memory_with_one_line()
    {
        // No folder can be created beneath a regular file, so this fails whatever rights the user
        // running the tests has.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a regular file");
        string impossible = Path.Combine(blocker, "Quorvel");

        using (var store = new FileStore(impossible, _log, _clock.Read))
        {
            Assert.False(store.IsPersistent);
            Assert.StartsWith("Couldn't save progress: ", store.LastProblem);
            store.SetInt("N", 3);
            store.Save();
            // Moves the clock 50 seconds in all, so anything the store does on a timer gets the
            // chance to log a second line.
            for (int frame = 0; frame < 100; frame++)
            {
                _clock.Seconds += 0.5;
                store.Tick();
            }

            Assert.Equal(3, store.GetInt("N"));
        }

        // Checked after the store is disposed and over every level, so neither closing nor a
        // milder message may add a line.
        var error = Assert.Single(_log.Lines);
        Assert.Contains("will not be saved", error.Text);
        Assert.Contains(impossible, error.Text);
        Assert.Equal("a regular file", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_refused_write_is_reported_once_retried_later_and_cleared_when_it_works()
    {
        string blockedTemp = _folder.File(FileStore.FileName + ".tmp");
        // A folder with content occupies the temp file's name, so the store can neither write
        // there nor delete it as a file.
        Directory.CreateDirectory(Path.Combine(blockedTemp, "inside"));
        using var store = Open();

        store.SetInt("N", 1);
        store.Save();
        // The value changes between the two refused saves; the later retry must write this newer
        // one, as the reopened store checks at the end.
        store.SetInt("N", 2);
        store.Save();
        Assert.StartsWith("Couldn't save progress: ", store.LastProblem);
        Assert.Single(_log.Errors);
        Assert.True(store.HasPendingChanges);

        Directory.Delete(blockedTemp, recursive: true);
        // The obstacle is gone, so a write would succeed now. Both saves failed at second 0, and
        // half the delay is too early for a retry.
        _clock.Seconds = FileStore.RetryDelaySeconds / 2;
        store.Tick();
        Assert.False(File.Exists(_folder.File(FileStore.FileName)), "retried before the retry delay");

        // The limit is inclusive: a tick at exactly the delay has to retry.
        _clock.Seconds = FileStore.RetryDelaySeconds;
        store.Tick();

        Assert.Null(store.LastProblem);
        Assert.False(store.HasPendingChanges);
        Assert.Single(_log.Errors);
        // The first store is still open, so the value must already be on disk from the tick and
        // can't come from a save on closing.
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("N"));
    }

    /// <summary>Leaves progress.json with N=2 and its backup with N=1.</summary>
    private void WriteHistory()
    {
        // The first save creates the main file with N=1; the second turns it into the backup and
        // writes N=2. The store is disposed before the caller starts to spoil files.
        using (var store = Open())
        {
            store.SetInt("N", 1);
            store.SetString("T", "one");
            store.Save();
            store.SetInt("N", 2);
            store.SetString("T", "two");
            store.Save();
        }

        // Guarantees that the error counts in the calling test start from zero.
        Assert.Empty(_log.Lines);
    }

    private FileStore Open() => new(_folder.Path, _log, _clock.Read, () => ManualClock.Stamp);
}
