namespace Quorvel.Desktop.Scripting;

public enum ScriptVerb
{
    ClickName,
    ClickPoint,
    Press,
    Key,
    Shot,
    Quit,
}
