namespace Quorvel.Game.Autoplay;

/// <summary>
/// The space a plan must respect: the ball's centre between <see cref="GroundY"/> and
/// <see cref="CeilingY"/>, and at least <see cref="ClearAbove"/> over the ring's centre while the
/// ring is between <see cref="NearRingDx"/> and <see cref="InsideDx"/> away sideways.
/// </summary>
public readonly record struct PlanLimits(float GroundY, float CeilingY, float NearRingDx, float InsideDx, float ClearAbove);
