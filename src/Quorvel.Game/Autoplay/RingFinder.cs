using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Autoplay;

/// <summary>Looks over the moving hoop sets for the ring the ball should go through next.</summary>
public static class RingFinder
{
    /// <summary>
    /// The nearest hoop whose pass line is still armed and that is not more than
    /// <paramref name="behind"/> units past the ball, with the ring's height when it arrives
    /// (a swinging ring's too).
    /// </summary>
    public static bool Next(Scene scene, float ballX, float behind, out RingTarget target)
    {
        target = default;
        var found = false;
        var bestX = float.MaxValue;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var set = roots[i];
            if (set.IsDestroyed || set.Tag != PlayfieldTags.Obstacle || set.GetComponent<CircleMove>() is not { } move || move.CircleMoveSpeed >= 0f)
            {
                continue;
            }

            var stepsPerUnit = 1f / (-move.CircleMoveSpeed * GameClock.FixedStep);
            var children = set.Children;
            for (var c = 0; c < children.Count; c++)
            {
                var hoop = children[c];
                if (hoop.GetComponent<CircleMaterialChange>() is null || !PassArmed(hoop))
                {
                    continue;
                }

                var p = hoop.Transform.Position;
                if (p.X - ballX < -behind || p.X >= bestX)
                {
                    continue;
                }

                bestX = p.X;
                var steps = (p.X - ballX) * stepsPerUnit;
                var arrival = scene.Clock.Time + (steps * GameClock.FixedStep);
                target = new RingTarget(hoop, new Vector2(p.X, RingYAt(hoop, p.Y, arrival)), steps, stepsPerUnit);
                found = true;
            }
        }

        return found;
    }

    private static bool PassArmed(SceneObject hoop) =>
        hoop.Children.Count > 1 && hoop.GetChild(1).Children.Count > 0
        && hoop.GetChild(1).GetChild(0).GetComponent<EdgeCollider>() is { ColliderEnabled: true };

    private static float RingYAt(SceneObject hoop, float now, double seconds)
    {
        if (hoop.GetComponent<PingPong>() is not { } mover)
        {
            return now;
        }

        var low = mover.a.Transform.Position.Y;
        var high = mover.b.Transform.Position.Y;
        return low + ((high - low) * mover.PhaseAt(seconds));
    }
}
