namespace Quorvel.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerUp,
    TouchBegan,
    TouchEnded,
}
