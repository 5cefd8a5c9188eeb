using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>Problems the player must hear about (a bad save file, no sound device): one line on stderr, and the log.</summary>
public sealed class ConsoleProblems : ILog
{
    private readonly ILog _inner;

    public ConsoleProblems(ILog inner) => _inner = inner;

    public bool IsEnabled(LogLevel level) => true;

    public void Write(LogLevel level, string text)
    {
        Console.Error.WriteLine("quorvel: " + text);
        _inner.Write(level, text);
    }
}
