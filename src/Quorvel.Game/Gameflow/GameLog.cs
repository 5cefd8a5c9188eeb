using Quorvel.Engine.Services;

namespace Quorvel.Game.Gameflow;

/// <summary>Diagnostic lines: fixed texts, checked against the level first so a disabled line costs nothing.</summary>
public static class GameLog
{
    public static void Info(ILog log, string text)
    {
        if (log.IsEnabled(LogLevel.Information))
        {
            log.Write(LogLevel.Information, text);
        }
    }

    public static void Error(ILog log, string text)
    {
        if (log.IsEnabled(LogLevel.Error))
        {
            log.Write(LogLevel.Error, text);
        }
    }

    public static void Error(ILog log, string prefix, int number)
    {
        if (log.IsEnabled(LogLevel.Error))
        {
            log.Write(LogLevel.Error, prefix + Format.Number(number));
        }
    }
}
