/*
 * Gives a collider a line segment, which has no thickness, so PhysicsWorld counts its solid radius
 * as 0 and a rigid body with a solid one gets the minimum safe travel of 0.1.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvel.Engine.Physics;

/// <summary>A line segment from <see cref="Start"/> to <see cref="End"/>, local to the object.</summary>
public sealed class EdgeCollider : Collider
{
    private System.Numerics.Vector2 _start = new(-0.5f, 0f);
    private System.Numerics.Vector2 _end = new(0.5f, 0f);

    public System.Numerics.Vector2 Start
    {
        get => _start;
        set
        {
            _start = value;
            ShapeChanged();
        }
    }

    public System.Numerics.Vector2 End
    {
        get => _end;
        set
        {
            _end = value;
            ShapeChanged();
        }
    }

    private protected override void RestoreShape(Collider built)
    {
        var edge = (EdgeCollider)built;
        // Each end is compared alone; if neither differs, the shape version stays put and the kept
        // fixture remains usable.
        if (_start != edge._start)
        {
            Start = edge._start;
        }

        if (_end != edge._end)
        {
            End = edge._end;
        }
    }

    /// <summary>
    /// Offset is added before mapping, so it turns and scales with the ends.
    /// </summary>
    internal override Shape BuildShape(Matrix3x2 linear) =>
        new EdgeShape(Map(linear, Offset + Start), Map(linear, Offset + End));
}
