namespace Quorvel.Tests.Gameflow;

/// <summary>What a player asks of the menus, whichever device they hold.</summary>
public enum MenuAct
{
    Up,
    Down,
    Left,
    Right,
    Press,
    Back,
    Pause,
}
