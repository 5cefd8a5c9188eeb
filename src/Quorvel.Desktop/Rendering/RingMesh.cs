using System.Numerics;
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Lays a painted ring half onto a ring of any width as a strip of quads along its tube, so the
/// tube is drawn exactly as thick as the rims collide at the ends whatever the ring's opening: the
/// band's inner and outer ellipses in the bitmap (see <see cref="RingShape"/>) go onto ellipses
/// through the rims' inner and outer edges, and the front and back keep their painted thickness.
/// </summary>
public static class RingMesh
{
    /// <summary>Quads along each half: enough that the curve shows no corners at any ring size.</summary>
    public const int Segments = 24;

    /// <summary>How far inside the tube the strip reaches (in tube half widths), for glows and shade painted there.</summary>
    public const float InnerReach = 2f;

    /// <summary>The ring's geometry in world units, for a ring half painted at a bitmap size.</summary>
    /// <param name="size">The ring's box (width and height) in world units.</param>
    /// <param name="rimX">Centre to the middle of each rim.</param>
    /// <param name="tubeRadius">The rims' radius.</param>
    public static Layout For(Vector2 size, float rimX, float tubeRadius, int pixelWidth, int pixelHeight)
    {
        var painted = RingShape.Of(pixelWidth, pixelHeight);
        var perPixelY = size.Y / pixelHeight;

        // Beyond the outer edge the bitmap has only its margin left; the strip stops at the box.
        var outerReach = MathF.Min((painted.Centre.X - painted.Ax) / painted.EndHalf, (painted.Centre.Y - painted.Ay) / painted.TopHalf);
        return new Layout(painted, pixelWidth, pixelHeight, rimX, painted.Ay * perPixelY, tubeRadius, painted.TopHalf * perPixelY, outerReach);
    }

    /// <summary>A painted ring's tube and where it goes on a ring in the world.</summary>
    public readonly record struct Layout(RingShape Painted, int PixelWidth, int PixelHeight, float Ax, float Ay, float EndHalf, float TopHalf, float OuterReach)
    {
        /// <summary>
        /// The world point (ring-local, y up) and the bitmap point (fractions of the bitmap, y down)
        /// at offset <paramref name="s"/> across the tube and parametric angle <paramref name="degrees"/>.
        /// </summary>
        public (Vector2 World, Vector2 Texture) At(float s, float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            var cos = MathF.Cos(a);
            var sin = MathF.Sin(a);
            var world = new Vector2((Ax + (s * EndHalf)) * cos, -(Ay + (s * TopHalf)) * sin);
            var p = Painted.At(s, degrees);
            return (world, new Vector2(p.X / PixelWidth, p.Y / PixelHeight));
        }

        /// <summary>The world x of the tube at offset <paramref name="s"/> at the right end.</summary>
        public float EndX(float s) => Ax + (s * EndHalf);

        /// <summary>Where a bitmap column at the right end lies across the tube (−1 inner edge … +1 outer edge).</summary>
        public float OffsetOfColumn(float pixelX) => (pixelX - Painted.Centre.X - Painted.Ax) / Painted.EndHalf;
    }
}
