/*
 * Gives a collider a round shape whose radius and centre are scaled by the projected transform
 * when PhysicsWorld rebuilds its fixtures.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvel.Engine.Physics;

public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override void RestoreShape(Collider built)
    {
        var radius = ((CircleCollider)built)._radius;
        if (_radius != radius)
        {
            Radius = radius;
        }
    }

    internal override Shape BuildShape(Matrix3x2 linear)
    {
        // A circle under a squashing projection stays a circle of the mean scale.
        var scale = MathF.Sqrt(MathF.Abs(linear.GetDeterminant()));
        // Scaling by 4 and 1 gives determinant 4 and scale 2, so radius 0.5 becomes 1; the offset
        // still maps through the full matrix.
        return new CircleShape(Radius * scale, Density) { Position = Map(linear, Offset) };
    }
}
