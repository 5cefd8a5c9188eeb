namespace Quorvel.Engine.UI;

/// <summary>What a key or pad button asks of the focus.</summary>
internal enum FocusAction
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Activate,
    Back,
}
