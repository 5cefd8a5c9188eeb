using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>Keeps log lines in memory, so a test can read what the game wrote.</summary>
public sealed class MemoryLog : ILog
{
    public MemoryLog(bool informationEnabled = true) => InformationEnabled = informationEnabled;

    public bool InformationEnabled { get; set; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public bool IsEnabled(LogLevel level) => level == LogLevel.Error || InformationEnabled;

    public void Write(LogLevel level, string text)
    {
        if (IsEnabled(level))
        {
            Lines.Add((level, text));
        }
    }

    public bool Contains(string text) => Lines.Exists(l => l.Text == text);
}
