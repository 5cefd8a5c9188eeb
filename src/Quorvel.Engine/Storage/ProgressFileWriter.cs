using System.Buffers;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Writes the progress file again and again with the same buffers. A run in progress saves its
/// score about once a second; a fresh list, JSON buffer and writer for each save made a window
/// allocate on frames where nothing in the game did.
/// </summary>
internal sealed class ProgressFileWriter : IDisposable
{
    private readonly List<KeyValuePair<string, StoredValue>> _entries = new();
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private Utf8JsonWriter? _json;
    private string? _path;
    private string _tempPath = string.Empty;

    /// <summary>Saves <paramref name="values"/> to <paramref name="path"/> as <see cref="AtomicFile"/> does.</summary>
    public void Write(ValueTable values, string path, string? backupPath)
    {
        if (!string.Equals(path, _path, StringComparison.Ordinal))
        {
            _path = path;
            _tempPath = path + AtomicFile.TempSuffix;
        }

        values.CopySortedTo(_entries);
        _buffer.ResetWrittenCount();
        if (_json is null)
        {
            _json = new Utf8JsonWriter(_buffer, JsonText.WriterOptions(indented: true));
        }
        else
        {
            _json.Reset(_buffer);
        }

        StoreJson.WriteFile(_json, _entries);
        _json.Flush();
        AtomicFile.Write(path, _buffer.WrittenSpan, backupPath, _tempPath);
    }

    public void Dispose()
    {
        _json?.Dispose();
        _json = null; // a later save builds a new one
    }
}
