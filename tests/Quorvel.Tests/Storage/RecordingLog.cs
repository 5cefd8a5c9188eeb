using Quorvel.Engine.Services;

namespace Quorvel.Tests.Storage;

/// <summary>Keeps every line so tests can check how many problems were reported.</summary>
internal sealed class RecordingLog : ILog
{
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    public bool IsEnabled(LogLevel level) => true;

    public void Write(LogLevel level, string text) => Lines.Add((level, text));
}
