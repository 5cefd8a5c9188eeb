/*
 * Paints the ball in three layers whose order matters: a radial body, seams clipped to the disc,
 * then an outline that covers the seam ends. Sizes are fractions of the radius, so the look is the
 * same at any pixel size.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The player's ball. Shading is rotation-invariant (lit centre, darker rim) so that only the seams
/// move when the host spins the sprite, which is what makes the spin readable.
/// </summary>
internal static class BallArt
{
    // Fractions of the ball radius.
    private const float FillOfBox = 0.96f;
    private const float OutlineWidth = 0.05f;
    private const float SeamWidth = 0.065f;
    /// <summary>
    /// The side seams are circles centred outside the ball. Each comes within 1.3 - 0.95 = 0.35
    /// radii of the centre, and only the arc inside the disc is seen.
    /// </summary>
    private const float SideSeamOffset = 1.3f;
    private const float SideSeamRadius = 0.95f;
    private static readonly float[] BodyStops = [0f, 0.55f, 1f];

    public static void Ball(SKCanvas canvas, int width, int height)
    {
        var square = ArtPaint.CentredSquare(width, height);
        var centre = new SKPoint(square.MidX, square.MidY);
        // A 100-pixel square gives a radius of 48, which leaves 2 pixels clear on each side.
        float radius = square.Width / 2f * FillOfBox;

        using (var bodyShader = ArtPaint.Radial(centre, radius, [ArtPalette.BallCore, ArtPalette.BallBody, ArtPalette.BallRim], BodyStops))
        using (var body = ArtPaint.Fill(bodyShader))
        {
            canvas.DrawCircle(centre, radius, body);
        }

        DrawSeams(canvas, centre, radius);

        float outline = OutlineWidth * radius;
        using var rim = ArtPaint.Stroke(ArtPalette.BallOutline, outline);
        // A stroke straddles its path, so the circle is pulled in by half the width to put its
        // outer edge exactly on the radius.
        canvas.DrawCircle(centre, radius - outline / 2f, rim);
    }

    private static void DrawSeams(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var clip = new SKPath();
        clip.AddCircle(centre.X, centre.Y, radius);
        // The clip cuts off the side circles beyond the ball; restoring it afterwards leaves the
        // outline unclipped.
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);

        using var seam = ArtPaint.Stroke(ArtPalette.BallSeam, SeamWidth * radius, SKStrokeCap.Butt);
        canvas.DrawLine(centre.X - radius, centre.Y, centre.X + radius, centre.Y, seam);
        canvas.DrawLine(centre.X, centre.Y - radius, centre.X, centre.Y + radius, seam);
        float offset = SideSeamOffset * radius;
        canvas.DrawCircle(centre.X - offset, centre.Y, SideSeamRadius * radius, seam);
        canvas.DrawCircle(centre.X + offset, centre.Y, SideSeamRadius * radius, seam);
        canvas.Restore();
    }
}
