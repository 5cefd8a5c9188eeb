using System.Numerics;
using Quorvel.Engine;

namespace Quorvel.Game.Playfield;

/// <summary>
/// The next ring to go through: its hoop, its centre (the height at which it will reach the
/// ball), how many steps until it does, and how many steps it takes to travel one unit.
/// </summary>
public readonly record struct RingTarget(SceneObject Hoop, Vector2 Ring, float StepsToArrival, float StepsPerUnit);
