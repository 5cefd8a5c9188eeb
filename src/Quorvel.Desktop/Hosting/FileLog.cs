using System.Globalization;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;

namespace Quorvel.Desktop.Hosting;

/// <summary>The engine log in a file: one line each, game time, level, text. Off entirely without --log.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _writer;
    private GameClock? _clock;

    public FileLog(string? path)
    {
        if (path is null)
        {
            return;
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _writer = new StreamWriter(full, append: false) { AutoFlush = false };
    }

    public void Bind(GameClock clock) => _clock = clock;

    public bool IsEnabled(LogLevel level) => _writer is not null;

    public void Write(LogLevel level, string text)
    {
        if (_writer is null)
        {
            return;
        }

        var time = (_clock?.Time ?? 0).ToString("0.000", CultureInfo.InvariantCulture);
        _writer.Write(time);
        _writer.Write(level == LogLevel.Error ? " ERROR " : " INFO ");
        _writer.WriteLine(text);
    }

    public void Flush() => _writer?.Flush();

    public void Dispose() => _writer?.Dispose();
}
