namespace Quorvel.Engine.Input;

/// <summary>
/// Gamepad buttons, the same on every connected pad. The host reports the left stick as the
/// D-pad, so a menu moves the same way with either.
/// </summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
}
