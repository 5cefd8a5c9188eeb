using Quorvel.Engine.Services;

namespace Quorvel.StoreKiller;

/// <summary>Sends store messages to stderr so the test can tell them from the counter on stdout.</summary>
internal sealed class StderrLog : ILog
{
    public bool IsEnabled(LogLevel level) => true;

    public void Write(LogLevel level, string text) => Console.Error.WriteLine($"{level}: {text}");
}
