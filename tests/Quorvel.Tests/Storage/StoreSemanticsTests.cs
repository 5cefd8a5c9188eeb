/*
 * Runs the same checks against the memory store and the file store through IStore. A test gets a
 * store from Open, writes to it and reads the result back through Reopen, which returns the memory
 * store itself but swaps the file store for a new one built over the same folder. The folder, log
 * and clock are fields so that both file stores of a test share them. xUnit creates the class anew
 * for each test case, so no entries carry over from one case to the next.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

/// <summary>
/// What every store must answer the same way. For the file store each check is repeated
/// after saving and opening the folder again, so the disk form carries the same meaning.
/// </summary>
public sealed class StoreSemanticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly ManualClock _clock = new();
    /// <summary>
    /// Holds the newest file store only: Reopen has already closed the previous one when Open
    /// assigns this. It stays null in cases that use the memory store.
    /// </summary>
    private FileStore? _fileStore;

    public void Dispose()
    {
        // The store goes first, because it works inside the folder that the next call deletes.
        _fileStore?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Absent_keys_read_as_each_types_default(StoreKind kind)
    {
        var store = Open(kind);

        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal("", store.GetString("Missing"));
        Assert.False(store.HasKey("Missing"));
    }

    [Theory]
    [InlineData(StoreKind.Memory, 0)]
    [InlineData(StoreKind.Memory, int.MinValue)]
    [InlineData(StoreKind.File, 3)]
    [InlineData(StoreKind.File, -1)]
    [InlineData(StoreKind.File, int.MinValue)]
    [InlineData(StoreKind.File, int.MaxValue)]
    public void Ints_read_back_as_written(StoreKind kind, int value)
    {
        var store = Open(kind);
        store.SetInt("BestScore", value);

        Assert.Equal(value, store.GetInt("BestScore"));
        Assert.Equal(value, Reopen(kind, store).GetInt("BestScore"));
    }

    /// <summary>
    /// The file rows pick texts that an encoder can spoil: characters JSON must escape, letters
    /// outside ASCII, an emoji that takes two UTF-16 units, markup characters, and control
    /// characters including U+0000.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Memory, "ON")]
    [InlineData(StoreKind.Memory, "")]
    [InlineData(StoreKind.File, "ON")]
    [InlineData(StoreKind.File, "")]
    [InlineData(StoreKind.File, "quote \" backslash \\ slash / tab \t newline \n")]
    [InlineData(StoreKind.File, "Größe ✓ 日本 😀")]
    [InlineData(StoreKind.File, "<script>&amp;</script>")]
    [InlineData(StoreKind.File, "\u0000\u001f control")]
    public void Texts_read_back_as_written(StoreKind kind, string value)
    {
        var store = Open(kind);
        store.SetString("Vibration", value);

        Assert.Equal(value, store.GetString("Vibration"));
        Assert.Equal(value, Reopen(kind, store).GetString("Vibration"));
    }

    [Theory]
    [InlineData(StoreKind.Memory, StoredType.Int)]
    [InlineData(StoreKind.Memory, StoredType.Float)]
    [InlineData(StoreKind.Memory, StoredType.Text)]
    [InlineData(StoreKind.File, StoredType.Int)]
    [InlineData(StoreKind.File, StoredType.Float)]
    [InlineData(StoreKind.File, StoredType.Text)]
    public void A_key_only_reads_with_the_type_it_was_written_with(StoreKind kind, StoredType written)
    {
        var store = Open(kind);
        Write(store, "Key", written);

        // The array is built before the loop starts, so Reopen has already closed the file store
        // when the first pass reads from it. The test therefore also needs a closed store to go on
        // answering reads.
        foreach (var check in new[] { store, Reopen(kind, store) })
        {
            Assert.True(check.HasKey("Key"));
            // A mismatched read must give the default, not a conversion: with Int written, GetInt
            // gives 7 while GetFloat gives 0 and not 7.
            Assert.Equal(written == StoredType.Int ? 7 : 0, check.GetInt("Key"));
            Assert.Equal(written == StoredType.Float ? 7.5f : 0f, check.GetFloat("Key"));
            Assert.Equal(written == StoredType.Text ? "seven" : "", check.GetString("Key"));
        }
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Writing_another_type_replaces_the_old_value(StoreKind kind)
    {
        var store = Open(kind);
        store.SetInt("Key", 5);
        store.SetString("Key", "five");

        // One key holds one entry. If the two types were kept side by side, GetInt would still
        // find the 5 here.
        var reopened = Reopen(kind, store);
        Assert.Equal(0, reopened.GetInt("Key"));
        Assert.Equal("five", reopened.GetString("Key"));
    }

    [Theory]
    [InlineData(StoreKind.Memory, StoredType.Int)]
    [InlineData(StoreKind.Memory, StoredType.Text)]
    [InlineData(StoreKind.File, StoredType.Int)]
    [InlineData(StoreKind.File, StoredType.Float)]
    [InlineData(StoreKind.File, StoredType.Text)]
    public void DeleteKey_removes_a_value_of_any_type_for_good(StoreKind kind, StoredType written)
    {
        var store = Open(kind);
        Write(store, "Gone", written);
        store.SetInt("Kept", 1);
        // Reopening before the delete makes the file store remove an entry it has loaded from
        // disk, not one it was just handed.
        store = Reopen(kind, store);

        store.DeleteKey("Gone");
        // Deleting an absent key must neither throw nor disturb the other entries, which the check
        // on "Kept" confirms.
        store.DeleteKey("NeverThere");

        foreach (var check in new[] { store, Reopen(kind, store) })
        {
            Assert.False(check.HasKey("Gone"));
            Assert.Equal(0, check.GetInt("Gone"));
            Assert.Equal("", check.GetString("Gone"));
            Assert.Equal(1, check.GetInt("Kept"));
        }
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Keys_are_case_sensitive(StoreKind kind)
    {
        var store = Open(kind);
        store.SetInt("score", 1);
        store.SetInt("Score", 2);

        var reopened = Reopen(kind, store);
        Assert.Equal(1, reopened.GetInt("score"));
        Assert.Equal(2, reopened.GetInt("Score"));
        Assert.False(reopened.HasKey("SCORE"));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void ToJson_is_compact_with_keys_in_ordinal_order(StoreKind kind)
    {
        var store = Open(kind);
        store.SetString("Vibration", "ON");
        store.SetFloat("a", 0.1f);
        store.SetInt("BestScore", 3);
        store.SetString("Name", "Zoë \"Z\"");

        // Ordinal order compares character codes, so the capitals B, N and V come before the small
        // a, although "a" was written second. The member name inside each entry carries its type,
        // the quotes are escaped while ë stays as it is, and 0.1f is written in its short form,
        // not as the longer double it would widen to.
        const string expected =
            "{\"BestScore\":{\"int\":3},\"Name\":{\"text\":\"Zoë \\\"Z\\\"\"},\"Vibration\":{\"text\":\"ON\"},\"a\":{\"float\":0.1}}";
        Assert.Equal(expected, ToJson(store));
        Assert.Equal(expected, ToJson(Reopen(kind, store)));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Snapshot_lists_every_entry_with_its_type_in_ordinal_order(StoreKind kind)
    {
        var store = Open(kind);
        store.SetString("b", "x");
        store.SetInt("B", 2);
        store.SetFloat("a", -0f);

        // Snapshot is called on the concrete type, so the cast has to match what Open returned for
        // this kind.
        var snapshot = kind == StoreKind.Memory ? ((MemoryStore)store).Snapshot() : ((FileStore)store).Snapshot();

        Assert.Equal(["B", "a", "b"], snapshot.Select(e => e.Key));
        Assert.Equal(StoredValue.FromInt(2), snapshot[0].Value);
        Assert.Equal(StoredValue.FromFloat(-0f), snapshot[1].Value);
        // In C# -0f == 0f is true, so this holds only if StoredValue's equality tells the two
        // zeros apart. Without this line, a lost sign could pass unnoticed under a looser
        // equality.
        Assert.NotEqual(StoredValue.FromFloat(0f), snapshot[1].Value);
        Assert.Equal(StoredValue.FromText("x"), snapshot[2].Value);
    }

    [Fact]
    public void MemoryStore_counts_saves()
    {
        var store = new MemoryStore();
        store.SetInt("N", 1);
        store.Save();
        // Nothing changed since the first save, yet the second one must be counted too.
        store.Save();

        Assert.Equal(2, store.SaveCount);
    }

    private static void Write(IStore store, string key, StoredType type)
    {
        // The values differ from the defaults, so a successful read can't be mistaken for an
        // absent key. Text takes the default branch, as would any type added to StoredType later.
        switch (type)
        {
            case StoredType.Int:
                store.SetInt(key, 7);
                break;
            case StoredType.Float:
                store.SetFloat(key, 7.5f);
                break;
            default:
                store.SetString(key, "seven");
                break;
        }
    }

    /// <summary>
    /// Anything but a MemoryStore is taken to be a FileStore; a third kind of store would throw
    /// InvalidCastException here.
    /// </summary>
    private static string ToJson(IStore store) => store is MemoryStore memory ? memory.ToJson() : ((FileStore)store).ToJson();

    private IStore Open(StoreKind kind)
    {
        if (kind == StoreKind.Memory)
        {
            return new MemoryStore();
        }

        // Each call builds a new store over the same folder, which is how a reopened store finds
        // what the last one saved. Close the previous store first, since the field then forgets
        // it.
        _fileStore = new FileStore(_folder.Path, _log, _clock.Read);
        return _fileStore;
    }

    /// <summary>The memory store is its own reload; the file store is saved, closed and opened afresh.</summary>
    private IStore Reopen(StoreKind kind, IStore store)
    {
        if (kind == StoreKind.Memory)
        {
            return store;
        }

        // The explicit save puts the writes on disk before closing, so the tests don't depend on
        // what Dispose does with unsaved changes.
        store.Save();
        ((FileStore)store).Dispose();
        // The log outlives the single store, so an error logged at any point up to this close
        // fails the test, even if the values would read back correctly.
        Assert.Empty(_log.Errors);
        return Open(kind);
    }
}
