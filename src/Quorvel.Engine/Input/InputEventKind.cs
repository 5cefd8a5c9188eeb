namespace Quorvel.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerUp,
    TouchBegan,
    TouchEnded,
    PadDown,
    PadUp,

    /// <summary>The mouse moved without a button change; seen by the UI only.</summary>
    PointerMoved,
}
