using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>One device event; pointer and touch positions are on the 1080×1920 reference canvas.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position, int TouchId, PadButton Button = PadButton.None)
{
    /// <summary>A key or pad button went down: the presses that keyboard and gamepad navigation read.</summary>
    public bool IsPress => Kind is InputEventKind.KeyDown or InputEventKind.PadDown;
}
