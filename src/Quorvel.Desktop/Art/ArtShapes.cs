using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Shape builders shared by several painters.</summary>
internal static class ArtShapes
{
    private const int StarPoints = 5;
    private const float TopAngle = -MathF.PI / 2f;

    /// <summary>Outline of a point-up five-point star.</summary>
    public static SKPath Star(SKPoint centre, float outerRadius, float innerRadius)
    {
        var path = new SKPath();
        var corners = StarCorners(centre, outerRadius, innerRadius);
        path.MoveTo(corners[0]);
        for (int i = 1; i < corners.Length; i++)
        {
            path.LineTo(corners[i]);
        }

        path.Close();
        return path;
    }

    /// <summary>Star vertices alternating tip, notch, tip…, starting at the top tip.</summary>
    public static SKPoint[] StarCorners(SKPoint centre, float outerRadius, float innerRadius)
    {
        var corners = new SKPoint[StarPoints * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = TopAngle + i * MathF.PI / StarPoints;
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new SKPoint(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle));
        }

        return corners;
    }

    /// <summary>
    /// A star with bevelled arms: each arm is split along its spine into a lit and a shaded facet,
    /// which reads as a raised gold shape at any size.
    /// </summary>
    public static void DrawBevelStar(SKCanvas canvas, SKPoint centre, float outerRadius, float innerRadius, SKColor lit, SKColor shaded)
    {
        var corners = StarCorners(centre, outerRadius, innerRadius);
        using var shadedPaint = ArtPaint.Fill(shaded);
        using var litPaint = ArtPaint.Fill(lit);
        using (var star = Star(centre, outerRadius, innerRadius))
        {
            canvas.DrawPath(star, shadedPaint);
        }

        for (int tip = 0; tip < corners.Length; tip += 2)
        {
            var notch = corners[(tip + corners.Length - 1) % corners.Length];
            using var facet = new SKPath();
            facet.MoveTo(centre);
            facet.LineTo(notch);
            facet.LineTo(corners[tip]);
            facet.Close();
            canvas.DrawPath(facet, litPaint);
        }
    }

    public static SKPath Svg(string pathData) =>
        SKPath.ParseSvgPathData(pathData) ?? throw new InvalidOperationException($"Bad path data: {pathData}");
}
