using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The turf band and the deadly header/footer bar. Both tile horizontally: every pattern repeats a
/// whole number of times across the width and is mirror-symmetric about the seam, so the first and
/// last pixel columns match exactly.
/// </summary>
internal static class GroundArt
{
    // Turf, as fractions of the band height.
    private const float LipHeight = 0.07f;
    private const float LipShadowHeight = 0.07f;
    private const float StripeWidth = 0.55f;
    private const float DotSpacing = 0.17f;
    private const float DotRadius = 0.018f;

    // Bar, as fractions of the bar height.
    private const float LatticeCell = 0.9f;
    private const float LatticeLine = 0.035f;
    private const float DangerInset = 0.1f;
    private const float DangerLine = 0.045f;
    private const float DangerGlow = 0.14f;

    // How many glow radii the edge lines run past each side, so the blur never fades at the seam.
    private const float GlowOverhang = 2f;
    private static readonly float[] BarStops = [0f, 0.5f, 1f];

    public static void Ground(SKCanvas canvas, int width, int height)
    {
        float lip = LipHeight * height;
        using (var turfShader = ArtPaint.Vertical(lip, height, [ArtPalette.TurfTop, ArtPalette.TurfBottom]))
        using (var turf = ArtPaint.Fill(turfShader))
        {
            canvas.DrawRect(0f, 0f, width, height, turf);
        }

        DrawMowStripes(canvas, width, height, lip);
        DrawDots(canvas, width, height, lip);

        using (var shadowShader = ArtPaint.Vertical(lip, lip + LipShadowHeight * height, [ArtPalette.TurfLipShadow, ArtPalette.TurfLipShadow.WithAlpha(0)]))
        using (var shadow = ArtPaint.Fill(shadowShader))
        {
            canvas.DrawRect(0f, lip, width, LipShadowHeight * height, shadow);
        }

        using var lipPaint = ArtPaint.Fill(ArtPalette.TurfLip);
        canvas.DrawRect(0f, 0f, width, lip, lipPaint);
    }

    private static void DrawMowStripes(SKCanvas canvas, int width, int height, float top)
    {
        // An even count keeps light and dark alternating across the seam.
        int pairs = Math.Max(1, (int)MathF.Round(width / (2f * StripeWidth * height)));
        float period = width / (2f * pairs);
        using var paint = ArtPaint.Fill(ArtPalette.TurfStripe);
        for (int k = 0; k <= 2 * pairs; k += 2)
        {
            canvas.DrawRect(k * period - period / 2f, top, period, height - top, paint);
        }
    }

    private static void DrawDots(SKCanvas canvas, int width, int height, float top)
    {
        float spacing = DotSpacing * height;
        int columns = Math.Max(1, (int)MathF.Round(width / (2f * spacing)));
        float step = width / (float)columns;
        float radius = DotRadius * height;
        using var paint = ArtPaint.Fill(ArtPalette.TurfDot);
        int row = 0;
        for (float y = top + spacing; y < height; y += spacing, row++)
        {
            float offset = row % 2 == 0 ? 0f : step / 2f;
            for (int k = -1; k <= columns; k++)
            {
                canvas.DrawCircle(k * step + offset, y, radius, paint);
            }
        }
    }

    public static void Bar(SKCanvas canvas, int width, int height)
    {
        using (var baseShader = ArtPaint.Vertical(0f, height, [ArtPalette.BarEdge, ArtPalette.BarCentre, ArtPalette.BarEdge], BarStops))
        using (var basePaint = ArtPaint.Fill(baseShader))
        {
            canvas.DrawRect(0f, 0f, width, height, basePaint);
        }

        DrawLattice(canvas, width, height);

        // The same glowing edge at the top and bottom, so one bitmap serves as header and footer.
        float glow = DangerGlow * height;
        using var glowPaint = ArtPaint.Blurred(ArtPalette.BarDangerGlow, glow);
        using var linePaint = ArtPaint.Fill(ArtPalette.BarDanger);
        float line = DangerLine * height;
        foreach (float centre in new[] { DangerInset * height, (1f - DangerInset) * height })
        {
            float overhang = GlowOverhang * glow;
            canvas.DrawRect(-overhang, centre - line, width + 2f * overhang, line * 2f, glowPaint);
            canvas.DrawRect(-overhang, centre - line / 2f, width + 2f * overhang, line, linePaint);
        }
    }

    private static void DrawLattice(SKCanvas canvas, int width, int height)
    {
        int cells = Math.Max(1, (int)MathF.Round(width / (LatticeCell * height)));
        float period = width / (float)cells;
        int overhang = (int)MathF.Ceiling(height / period) + 1;
        using var paint = ArtPaint.Stroke(ArtPalette.BarPattern, LatticeLine * height, SKStrokeCap.Butt);
        for (int k = -overhang; k <= cells + overhang; k++)
        {
            float x = k * period;
            canvas.DrawLine(x, 0f, x + height, height, paint);
            canvas.DrawLine(x, 0f, x - height, height, paint);
        }
    }
}
