using System.Numerics;
using Quorvel.Engine;

namespace Quorvel.Game.Playfield;

/// <summary>
/// Moves the object between the positions of <see cref="a"/> and <see cref="b"/> on a triangle
/// wave of the game clock, so every mover of the same speed is in step whenever it appeared.
/// </summary>
public sealed class PingPong : Component
{
    /// <summary>Length of one back-and-forth in units of game time × speed.</summary>
    public const float Period = 2f;

    public SceneObject a = null!;
    public SceneObject b = null!;
    public float speed = 1f;

    /// <summary>Where between the ends the object is at game time <paramref name="seconds"/> (0 at a, 1 at b).</summary>
    public float PhaseAt(double seconds)
    {
        var s = (float)(seconds * speed) % Period;
        if (s < 0f)
        {
            s += Period;
        }

        return s <= 1f ? s : Period - s;
    }

    protected override void OnFrame()
    {
        var p = PhaseAt(Scene.Clock.Time);
        Transform.Position = Vector3.Lerp(a.Transform.Position, b.Transform.Position, p);
    }
}
