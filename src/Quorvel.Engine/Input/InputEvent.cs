using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>One device event; pointer and touch positions are on the 1080×1920 reference canvas.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position, int TouchId);
