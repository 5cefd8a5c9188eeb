using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvel.Engine.Physics;

/// <summary>A line segment from <see cref="Start"/> to <see cref="End"/>, local to the object.</summary>
public sealed class EdgeCollider : Collider
{
    public System.Numerics.Vector2 Start { get; set; } = new(-0.5f, 0f);

    public System.Numerics.Vector2 End { get; set; } = new(0.5f, 0f);

    internal override Shape BuildShape(Matrix3x2 linear) =>
        new EdgeShape(Map(linear, Offset + Start), Map(linear, Offset + End));
}
