using System.Globalization;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;

namespace Quorvel.Desktop.Hosting;

/// <summary>
/// The engine log in a file: one line each, game time, level, text. Off entirely without --log.
/// Each line reaches the file before Write returns, so a crash keeps the log's tail. Logging
/// never takes the game down: a write that fails (a full disk) ends the logging with one line on
/// stderr, and the game plays on.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly string? _path;
    private readonly Action<string> _problem;
    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private GameClock? _clock;

    public FileLog(string? path, Action<string>? problem = null)
    {
        _problem = problem ?? (line => Console.Error.WriteLine(line));
        if (path is null)
        {
            return;
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _path = full;
        _writer = new StreamWriter(full, append: false) { AutoFlush = true };
    }

    public void Bind(GameClock clock) => _clock = clock;

    public bool IsEnabled(LogLevel level) => _writer is not null;

    /// <summary>Writes one line; start-up writes from several threads, so lines never interleave.</summary>
    public void Write(LogLevel level, string text)
    {
        lock (_lock)
        {
            if (_writer is null)
            {
                return;
            }

            var time = (_clock?.Time ?? 0).ToString("0.000", CultureInfo.InvariantCulture);
            try
            {
                _writer.Write(time);
                _writer.Write(level == LogLevel.Error ? " ERROR " : " INFO ");
                _writer.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Stop(e);
            }
        }
    }

    public void Flush()
    {
        try
        {
            _writer?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The failure was reported when the write failed; nothing more to save.
        }
    }

    private void Stop(Exception e)
    {
        var writer = _writer;
        _writer = null;
        _problem($"quorvel: the log {_path} cannot be written ({e.Message}); logging stops, the game goes on.");
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Disposing flushes again, which fails the same way.
        }
    }
}
