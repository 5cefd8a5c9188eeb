namespace Quorvel.Engine.Services;

public enum LogLevel
{
    Information,
    Error,
}

/// <summary>The engine log. Lines carry no behaviour; a disabled level must cost nothing.</summary>
public interface ILog
{
    bool IsEnabled(LogLevel level);
    void Write(LogLevel level, string text);
}
