using System.Text;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The saved progress, kept in memory and mirrored to "progress.json" in one folder.
/// Explicit <see cref="Save"/> writes at once; other changes are written by <see cref="Tick"/>
/// about a second after the first of them, so a burst of sets costs one write. Every write is
/// atomic and keeps the previous file as "progress.json.bak". Damaged files are set aside,
/// never overwritten. Disk trouble is logged once and never thrown: the game keeps running on
/// the in-memory values. Not thread-safe: use it from the game loop only.
/// </summary>
public sealed class FileStore : IStore, IDisposable
{
    public const string FileName = "progress.json";
    public const string BackupFileName = FileName + ".bak";

    /// <summary>Seconds of real time between the first unsaved change and the write that carries it.</summary>
    public const double WriteDelaySeconds = 1.0;

    /// <summary>Seconds to wait before trying again after the disk refused a write.</summary>
    public const double RetryDelaySeconds = 5.0;

    private const string FileStem = "progress";
    private const string PlayerSaveProblem = "Couldn't save progress: ";

    private readonly ValueTable _values = new();
    private readonly ProgressFileWriter _writer = new();
    private readonly ILog _log;
    private readonly Func<double> _realTimeSeconds;
    private readonly bool _canWrite;
    private bool _pending;
    private double _writeDueAt;
    private bool _writeFailing;

    public FileStore(string directory, ILog log, Func<double> realTimeSeconds)
#pragma warning disable RS0030 // The store is the platform's: the wall clock only names a file set aside, never a rule.
        : this(directory, log, realTimeSeconds, static () => DateTime.Now)
#pragma warning restore RS0030
    {
    }

    /// <param name="localNow">The wall clock, only used to name files that are set aside.</param>
    public FileStore(string directory, ILog log, Func<double> realTimeSeconds, Func<DateTime> localNow)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(realTimeSeconds);
        ArgumentNullException.ThrowIfNull(localNow);
        _log = log;
        _realTimeSeconds = realTimeSeconds;
        DirectoryPath = directory;
        FilePath = Path.Combine(directory, FileName);
        BackupPath = Path.Combine(directory, BackupFileName);

        if (!TryCreateDirectory(directory))
        {
            return;
        }

        var loaded = StoreLoader.Load(FilePath, BackupPath, FileStem, localNow);
        _values.ReplaceAll(loaded.Values);
        _canWrite = loaded.CanWrite;
        LastProblem = loaded.PlayerProblem;
        Start = loaded.Start;
        if (loaded.Message is not null)
        {
            Log(loaded.Level, loaded.Message);
        }
    }

    public string DirectoryPath { get; }

    /// <summary>How the saved progress was found at start (what the player is told about it).</summary>
    public StoreStart Start { get; } = new(StoreStartKind.NotSaving);

    /// <summary>Raised when writing starts to fail during play (once per run of failures), so the player hears of it then.</summary>
    public event Action? WriteFailed;

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>
    /// A sentence for the player when progress is not safe (not being saved, or restored
    /// from a damaged file); null when all is well. A later successful write clears a
    /// write problem.
    /// </summary>
    public string? LastProblem { get; private set; }

    /// <summary>False when this session only keeps progress in memory.</summary>
    public bool IsPersistent => _canWrite;

    public bool HasPendingChanges => _pending;

    public int GetInt(string key) => _values.GetInt(key);

    public float GetFloat(string key) => _values.GetFloat(key);

    public string GetString(string key) => _values.GetString(key);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.FromText(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkChanged();
        }
    }

    public int Version => _values.Version;

    public void Save() => WritePending();

    /// <summary>Writes what is pending; call on orderly exit (Dispose does the same).</summary>
    public void Flush() => WritePending();

    /// <summary>Once a frame: writes pending changes once they are old enough. Costs a bool test when idle.</summary>
    public void Tick()
    {
        if (!_pending || _realTimeSeconds() < _writeDueAt)
        {
            return;
        }

        WritePending();
    }

    public void Dispose()
    {
        WritePending();
        _writer.Dispose();
    }

    public IReadOnlyList<KeyValuePair<string, StoredValue>> Snapshot() => _values.Snapshot();

    /// <summary>The values as compact JSON, keys in ordinal order: {"Key":{"int":3},...}.</summary>
    public string ToJson() => Encoding.UTF8.GetString(StoreJson.SerializeValues(_values.Snapshot()));

    private void Set(string key, StoredValue value)
    {
        if (_values.Set(key, value))
        {
            MarkChanged();
        }
    }

    private void MarkChanged()
    {
        if (_pending || !_canWrite)
        {
            return;
        }

        _pending = true;
        _writeDueAt = _realTimeSeconds() + WriteDelaySeconds;
    }

    private void WritePending()
    {
        if (!_pending)
        {
            return;
        }

        try
        {
            _writer.Write(_values, FilePath, BackupPath);
        }
        catch (Exception ex) when (AtomicFile.IsDiskError(ex))
        {
            _writeDueAt = _realTimeSeconds() + RetryDelaySeconds;
            if (!_writeFailing)
            {
                _writeFailing = true;
                LastProblem = PlayerSaveProblem + ex.Message;
                Log(LogLevel.Error, $"Progress could not be saved to '{FilePath}' ({ex.Message}); keeping it in memory and retrying every {RetryDelaySeconds} s.");
                WriteFailed?.Invoke();
            }

            return;
        }

        _pending = false;
        if (_writeFailing)
        {
            _writeFailing = false;
            LastProblem = null;
            Log(LogLevel.Information, $"Progress is being saved to '{FilePath}' again.");
        }
    }

    private bool TryCreateDirectory(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception ex) when (AtomicFile.IsDiskError(ex))
        {
            LastProblem = PlayerSaveProblem + ex.Message;
            Log(LogLevel.Error, $"Progress will not be saved: the folder '{directory}' cannot be created ({ex.Message}); keeping it in memory for this session.");
            return false;
        }
    }

    private void Log(LogLevel level, string text)
    {
        if (_log.IsEnabled(level))
        {
            _log.Write(level, text);
        }
    }
}
