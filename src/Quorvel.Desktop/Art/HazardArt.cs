using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The level blocks. A deadly block is a hard-cornered slab in red and ink warning stripes with a
/// glowing red rim, bright against the dusk sky; a harmless ledge is a rounded pane of pale glass
/// with a light top edge and no pattern. They differ in shape and pattern, not only in colour.
/// </summary>
internal static class HazardArt
{
    // Deadly block, as fractions of the shorter side.
    private const float StripePairs = 3f;
    private const float RimWidth = 0.09f;
    private const float RimGlow = 0.16f;

    // Gate post: warning bands along its length, this many per bitmap height; a dark edge on each side.
    private const float PostBands = 24f;
    private const float PostEdge = 0.2f;

    // Ledge, as fractions of the bitmap height.
    private const float LedgeCorner = 0.45f;
    private const float LedgeHighlight = 0.12f;
    private const float LedgeEdge = 0.05f;

    private static readonly SKColor StripeInk = new(0x1A, 0x0C, 0x22);

    // Lighter than the stripes' red, so the outline stands out even on the violet middle of the sky.
    private static readonly SKColor HazardRim = new(0xFF, 0x92, 0xA2);
    private static readonly SKColor PostLight = new(0xFF, 0xE2, 0xE6);
    private static readonly SKColor HighlightWhite = new(0xFF, 0xFF, 0xFF, 0xD0);
    private static readonly SKColor GlassBody = new(0xFF, 0xFF, 0xFF, 0x88);
    private static readonly SKColor GlassEdge = new(0xFF, 0xFF, 0xFF, 0xE8);

    public static void Hazard(SKCanvas canvas, int width, int height)
    {
        using (var ink = ArtPaint.Fill(StripeInk))
        {
            canvas.DrawRect(0f, 0f, width, height, ink);
        }

        // Diagonal stripes at 45°: a period of the bitmap's diagonal span over the stripe pairs.
        float span = width + height;
        float period = span / (StripePairs * 2f);
        using (var red = ArtPaint.Fill(ArtPalette.BarDanger))
        using (var stripe = new SKPath())
        {
            for (float x = -height; x < width + height; x += period)
            {
                stripe.Reset();
                stripe.MoveTo(x, height);
                stripe.LineTo(x + (period / 2f), height);
                stripe.LineTo(x + (period / 2f) + height, 0f);
                stripe.LineTo(x + height, 0f);
                stripe.Close();
                canvas.DrawPath(stripe, red);
            }
        }

        // A glowing rim on every side, so the block's outline reads even where a stripe is dark.
        float side = MathF.Min(width, height);
        float rim = RimWidth * side;
        using (var glow = ArtPaint.Blurred(ArtPalette.BarDangerGlow, RimGlow * side))
        {
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = rim * 2f;
            canvas.DrawRect(0f, 0f, width, height, glow);
        }

        using var edge = ArtPaint.Stroke(HazardRim, rim, SKStrokeCap.Square);
        canvas.DrawRect(rim / 2f, rim / 2f, width - rim, height - rim, edge);
    }

    /// <summary>
    /// A hoop's gate post, drawn exactly as wide as it is: light and red warning bands along its
    /// length between dark edges, so it reads on the dark top of the sky and on the coral horizon alike.
    /// </summary>
    public static void Post(SKCanvas canvas, int width, int height)
    {
        using (var ink = ArtPaint.Fill(StripeInk))
        {
            canvas.DrawRect(0f, 0f, width, height, ink);
        }

        float edge = MathF.Max(1f, PostEdge * width);
        float band = height / PostBands;
        using var light = ArtPaint.Fill(PostLight);
        using var red = ArtPaint.Fill(ArtPalette.BarDanger);
        for (int i = 0; i < PostBands; i++)
        {
            canvas.DrawRect(edge, i * band, width - (2f * edge), band, i % 2 == 0 ? red : light);
        }
    }

    public static void Ledge(SKCanvas canvas, int width, int height)
    {
        float corner = LedgeCorner * height;
        var body = new SKRect(0f, 0f, width, height);
        using (var fill = ArtPaint.Fill(GlassBody))
        {
            canvas.DrawRoundRect(body, corner, corner, fill);
        }

        float edge = LedgeEdge * height;
        using (var outline = ArtPaint.Stroke(GlassEdge, edge))
        {
            var inset = SKRect.Inflate(body, -edge / 2f, -edge / 2f);
            canvas.DrawRoundRect(inset, corner, corner, outline);
        }

        // A light band along the top: the pane catches the sky's light, a surface to land on.
        float band = LedgeHighlight * height;
        using var highlight = ArtPaint.Fill(HighlightWhite);
        canvas.DrawRoundRect(new SKRect(corner * 0.6f, edge * 1.5f, width - (corner * 0.6f), (edge * 1.5f) + band), band / 2f, band / 2f, highlight);
    }
}
