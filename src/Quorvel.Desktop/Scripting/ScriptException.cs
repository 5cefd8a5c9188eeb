namespace Quorvel.Desktop.Scripting;

/// <summary>A script line that cannot be understood; the message names the file and line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message)
        : base(message)
    {
    }
}
