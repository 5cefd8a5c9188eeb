namespace Quorvel.Engine.Input;

/// <summary>The keys the game and its host read.</summary>
public enum Key
{
    None,
    A,
    F,
    W,
    Space,
    Enter,
    Escape,
    Up,
    Down,
    Left,
    Right,
    Home,
    Menu,
    F11,
    LeftAlt,
    RightAlt,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    Tab,
    LeftShift,
    RightShift,
    F3,
}
