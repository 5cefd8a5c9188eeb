/*
 * Numbers the script verbs from 0 by position, so reordering changes values.
 */
namespace Quorvel.Desktop.Scripting;

public enum ScriptVerb
{
    ClickName,
    ClickPoint,
    Press,
    Key,
    Pad,
    Shot,
    Quit,
}
