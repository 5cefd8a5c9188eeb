namespace Quorvel.Game.Levels;

/// <summary>A level file that cannot be read; the message names the file, the line and what is wrong.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string message)
        : base(message)
    {
    }
}
