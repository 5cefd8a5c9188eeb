namespace Quorvel.Game.Levels;

/// <summary>What a Levels-mode jump sets: the body's gravity scale and the vertical jump force.</summary>
public readonly record struct JumpProfile(float GravityScale, float Force);
