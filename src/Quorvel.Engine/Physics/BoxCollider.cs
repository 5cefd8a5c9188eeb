/*
 * Gives a collider a box outline, built as a four-corner polygon with the offset and the projected
 * 2×2 transform baked into its corners.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Quorvel.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private System.Numerics.Vector2 _size = System.Numerics.Vector2.One;

    public System.Numerics.Vector2 Size
    {
        get => _size;
        set
        {
            // Stored before ShapeChanged, which raises the shape version so TakeFixture refuses
            // the fixture built at the old size.
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void RestoreShape(Collider built)
    {
        var size = ((BoxCollider)built)._size;
        // An unchanged size skips the setter, so a reused object can put its kept fixture back.
        if (_size != size)
        {
            Size = size;
        }
    }

    internal override Shape BuildShape(Matrix3x2 linear)
    {
        // Half extents: Size (2, 1) with no offset puts corners at (±1, ±0.5) before mapping.
        var h = Size / 2f;
        var corners = new Vertices(4)
        {
            Map(linear, Offset + new System.Numerics.Vector2(-h.X, -h.Y)),
            Map(linear, Offset + new System.Numerics.Vector2(h.X, -h.Y)),
            Map(linear, Offset + new System.Numerics.Vector2(h.X, h.Y)),
            Map(linear, Offset + new System.Numerics.Vector2(-h.X, h.Y)),
        };
        if (linear.GetDeterminant() < 0f)
        {
            corners.Reverse(); // a mirror flips the winding; polygons must stay counter-clockwise
        }

        return new PolygonShape(corners, Density);
    }
}
