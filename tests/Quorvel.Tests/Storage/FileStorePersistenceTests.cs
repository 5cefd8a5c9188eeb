/*
 * Tests the file store against a real temporary folder, with a clock the test moves by hand. Most
 * tests change values through a store, then reopen the folder or parse the JSON directly to see
 * what reached the disk. The folder, log and clock are fields, and xUnit builds a new instance for
 * each test, so stores within one test share them while tests do not. Since time stands still
 * unless it is set, a delayed write happens only when a test moves the clock and calls Tick.
 */
using System.Text.Json;
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

/// <summary>When the file store writes, what it writes, and that it writes nothing when idle.</summary>
public sealed class FileStorePersistenceTests : IDisposable
{
    private const int RandomFloatCount = 4000;
    /// <summary>
    /// A fixed seed gives the same patterns on each run of a given runtime, so a failure can be
    /// repeated.
    /// </summary>
    private const int RandomFloatSeed = 1234;

    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly ManualClock _clock = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The values sit at the edges of the format: 1e-45 is the smallest subnormal, 1.17549435E-38
    /// the smallest normal number, and 16777217 is just past 2^24, where a float can no longer hold
    /// every whole number and rounds to 16777216.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(-0f)]
    [InlineData(1e-45f)]
    [InlineData(-1e-45f)]
    [InlineData(1.17549435E-38f)]
    [InlineData(16777217f)]
    [InlineData(16777215f)]
    [InlineData(1f / 3f)]
    [InlineData(123456.79f)]
    [InlineData(-37712.004f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_from_disk_bit_for_bit(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("F", value);
            store.Save();
        }

        using var reopened = Open();
        // Bits are compared because 0f and -0f are equal as numbers, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("F")));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Random_float_bit_patterns_come_back_from_disk_bit_for_bit()
    {
        // NaN payloads are not kept (every NaN is written as "NaN"), so they are left out here.
        var random = new Random(RandomFloatSeed);
        var written = new Dictionary<string, float>();
        using (var store = Open())
        {
            // Counts the values kept, not the draws, so skipped NaNs do not shrink the set. The
            // same count makes the keys F0 to F3999, each used once.
            while (written.Count < RandomFloatCount)
            {
                float value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
                if (!float.IsNaN(value))
                {
                    string key = "F" + written.Count;
                    written[key] = value;
                    store.SetFloat(key, value);
                }
            }

            store.Save();
        }

        using var reopened = Open();
        Assert.All(written, pair => Assert.Equal(
            BitConverter.SingleToInt32Bits(pair.Value), BitConverter.SingleToInt32Bits(reopened.GetFloat(pair.Key))));
    }

    [Fact]
    public void The_file_is_readable_json_with_a_version_and_typed_values()
    {
        using (var store = Open())
        {
            store.SetInt("BestScore", 3);
            store.SetString("Vibration", "ON");
            store.SetFloat("SavedTime", 37712f);
            store.Save();
        }

        // Each value is wrapped in an object that names its type, as in "BestScore": { "int": 3 },
        // so a reader can tell an int from a float. The line break checked at the end shows that
        // the file is not one long line.
        using var document = JsonDocument.Parse(File.ReadAllBytes(_folder.File(FileStore.FileName)));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var values = root.GetProperty("values");
        Assert.Equal(3, values.GetProperty("BestScore").GetProperty("int").GetInt32());
        Assert.Equal("ON", values.GetProperty("Vibration").GetProperty("text").GetString());
        Assert.Equal(37712f, values.GetProperty("SavedTime").GetProperty("float").GetSingle());
        Assert.Contains('\n', File.ReadAllText(_folder.File(FileStore.FileName)));
    }

    [Fact]
    public void Save_writes_at_once_and_leaves_no_temp_file()
    {
        using var store = Open();
        store.SetInt("N", 1);
        store.Save();

        // Read while the store is still open, so it is Save and not closing that wrote the file.
        Assert.Equal(1, ReadInt(FileStore.FileName, "N"));
        Assert.False(store.HasPendingChanges);
        Assert.DoesNotContain(FileStore.FileName + ".tmp", _folder.FileNames());
    }

    [Fact]
    public void Unsaved_changes_reach_disk_on_the_first_tick_a_second_after_the_first_change()
    {
        using var store = Open();
        // The clock is set before each change because the delay runs from the first one, at 10.
        // The change at 10.9 must not restart it: otherwise the tick at 10 + WriteDelaySeconds
        // would still be too early and write nothing.
        _clock.Seconds = 10;
        store.SetInt("N", 1);
        _clock.Seconds = 10.9;
        store.SetInt("M", 2);

        foreach (double time in new[] { 10.0, 10.5, 10.999 })
        {
            _clock.Seconds = time;
            store.Tick();
            Assert.False(File.Exists(_folder.File(FileStore.FileName)), $"written early at {time} s");
        }

        _clock.Seconds = 10 + FileStore.WriteDelaySeconds;
        store.Tick();

        Assert.Equal(1, ReadInt(FileStore.FileName, "N"));
        // The later change goes out in the same write, although it has waited only part of the
        // delay.
        Assert.Equal(2, ReadInt(FileStore.FileName, "M"));
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void Nothing_is_written_when_nothing_changed()
    {
        using var store = Open();
        store.SetInt("N", 1);
        store.SetString("T", "x");
        store.Save();
        // With the file gone, any later write would show up as the file being back.
        File.Delete(_folder.File(FileStore.FileName));

        // Setting a value already held and deleting an absent key must not mark the store as
        // changed.
        store.SetInt("N", 1);
        store.SetString("T", "x");
        store.DeleteKey("Absent");
        store.Save();
        store.Flush();
        // Ten ticks a second apart go well past the write delay, so a change wrongly noted would
        // be written by now.
        for (int frame = 0; frame < 10; frame++)
        {
            _clock.Seconds += 1;
            store.Tick();
        }

        Assert.False(store.HasPendingChanges);
        Assert.False(File.Exists(_folder.File(FileStore.FileName)));
    }

    [Fact]
    public void A_float_changed_only_in_sign_of_zero_counts_as_a_change()
    {
        using var store = Open();
        store.SetFloat("Z", 0f);
        store.Save();

        // 0f == -0f is true, so a plain comparison would drop this change; only the sign bit
        // differs.
        store.SetFloat("Z", -0f);

        Assert.True(store.HasPendingChanges);
    }

    [Theory]
    [InlineData("Dispose")]
    [InlineData("Flush")]
    public void Closing_writes_what_is_pending(string close)
    {
        var store = Open();
        store.SetInt("N", 42);
        // Setting a value alone writes nothing, so the file found below comes from the closing
        // call.
        Assert.False(File.Exists(_folder.File(FileStore.FileName)));

        if (close == "Dispose")
        {
            store.Dispose();
        }
        else
        {
            store.Flush();
        }

        Assert.Equal(42, ReadInt(FileStore.FileName, "N"));
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_the_backup()
    {
        using var store = Open();
        store.SetInt("N", 1);
        store.Save();
        // The first save has no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(_folder.File(FileStore.BackupFileName)));

        store.SetInt("N", 2);
        store.Save();
        store.SetInt("N", 3);
        store.Save();

        Assert.Equal(3, ReadInt(FileStore.FileName, "N"));
        // The backup is one write behind: after saving 1, 2 and 3 the file holds 3 and the backup
        // 2.
        Assert.Equal(2, ReadInt(FileStore.BackupFileName, "N"));
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        string nested = Path.Combine(_folder.Path, "a", "b");
        using (var store = new FileStore(nested, _log, _clock.Read))
        {
            // There is no Save here: disposing the store writes the value and must create both
            // missing folder levels.
            store.SetInt("N", 5);
        }

        using var reopened = new FileStore(nested, _log, _clock.Read);
        Assert.Equal(5, reopened.GetInt("N"));
        Assert.True(reopened.IsPersistent);
        // A missing folder is the normal first start, so it leaves neither a problem nor a log
        // line.
        Assert.Null(reopened.LastProblem);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Every call uses the same folder, log and clock, so a second store reads what the first one
    /// wrote. The time stamp is fixed to keep results the same on each run.
    /// </summary>
    private FileStore Open() => new(_folder.Path, _log, _clock.Read, () => ManualClock.Stamp);

    /// <summary>
    /// Parses the file itself instead of asking a store, so values held only in memory cannot
    /// satisfy a test. It throws if the key is missing or is not stored as an int.
    /// </summary>
    private int ReadInt(string fileName, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(_folder.File(fileName)));
        return document.RootElement.GetProperty("values").GetProperty(key).GetProperty("int").GetInt32();
    }
}
