/*
 * Paints small particle images onto a canvas the caller supplies. The flame, spark and soft blob
 * differ only in their colours and stops, which they hand to FillOval to be drawn as one radial
 * ramp stretched over the box. Star instead works in a centred square, so a box that isn't square
 * does not distort it. Nothing but constant tables is shared, so the painters can run in any
 * order.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Soft particles for trails, fireworks and shadows. All fade to fully transparent at their edges.</summary>
internal static class ParticleArt
{
    private static readonly float[] FlameStops = [0f, 0.18f, 0.42f, 0.72f, 1f];
    private static readonly float[] SparkStops = [0f, 0.12f, 0.4f, 1f];
    /// <summary>
    /// Paired by index with SparkStops, so the two arrays must keep the same length.
    /// </summary>
    private static readonly float[] SparkAlpha = [1f, 0.95f, 0.35f, 0f];

    // A gaussian-like falloff sampled at a few radii so the blob has no visible edge.
    private static readonly float[] SoftStops = [0f, 0.25f, 0.5f, 0.75f, 1f];
    private static readonly float[] SoftAlpha = [1f, 0.85f, 0.5f, 0.16f, 0f];

    // Star, as fractions of half the box.
    private const float StarOuter = 0.72f;
    private const float StarInner = 0.36f;
    private const float StarCentreDrop = 0.05f;
    private const float StarEdge = 0.05f;
    private const float StarGlowRadius = 1f;
    private const int GlowFade = 3;
    private static readonly float[] GlowStops = [0f, 0.45f, 1f];

    public static void Flame(SKCanvas canvas, int width, int height) =>
        FillOval(canvas, width, height,
            [ArtPalette.FlameCore, ArtPalette.FlameYellow, ArtPalette.FlameOrange, ArtPalette.FlameRed, ArtPalette.FlameRed.WithAlpha(0)], FlameStops);

    public static void Spark(SKCanvas canvas, int width, int height) =>
        FillOval(canvas, width, height, WhiteRamp(SparkAlpha), SparkStops);

    public static void Soft(SKCanvas canvas, int width, int height) =>
        FillOval(canvas, width, height, WhiteRamp(SoftAlpha), SoftStops);

    /// <summary>
    /// Clear takes no size: it overwrites everything within the canvas's clip.
    /// </summary>
    public static void Pixel(SKCanvas canvas, int width, int height) => canvas.Clear(ArtPalette.White);

    public static void Star(SKCanvas canvas, int width, int height)
    {
        var square = ArtPaint.CentredSquare(width, height);
        float half = square.Width / 2f;
        var centre = new SKPoint(square.MidX, square.MidY + StarCentreDrop * half);

        // The glow is centred on the square, not on the lowered star, so its ramp reaches zero
        // alpha just at the square's sides.
        using (var glowShader = ArtPaint.Radial(new SKPoint(square.MidX, square.MidY), StarGlowRadius * half,
                   [ArtPalette.GoldGlow, ArtPalette.GoldGlow.WithAlpha((byte)(ArtPalette.GoldGlow.Alpha / GlowFade)), ArtPalette.GoldGlow.WithAlpha(0)], GlowStops))
        using (var glow = ArtPaint.Fill(glowShader))
        {
            canvas.DrawRect(square, glow);
        }

        using (var star = ArtShapes.Star(centre, StarOuter * half, StarInner * half))
        using (var edge = ArtPaint.FillRounded(ArtPalette.GoldRim, StarEdge * half * 2f))
        {
            canvas.DrawPath(star, edge);
        }

        ArtShapes.DrawBevelStar(canvas, centre, StarOuter * half, StarInner * half, ArtPalette.GoldLight, ArtPalette.Gold);
    }

    /// <summary>
    /// Rounds instead of truncating, so 0.85 becomes 216.75 and then 217.
    /// </summary>
    private static SKColor[] WhiteRamp(float[] alphas) =>
        alphas.Select(a => ArtPalette.White.WithAlpha((byte)MathF.Round(a * byte.MaxValue))).ToArray();

    /// <summary>A radial ramp stretched to the box, so a tall box gives a tall flame.</summary>
    private static void FillOval(SKCanvas canvas, int width, int height, SKColor[] colors, float[] stops)
    {
        canvas.Save();
        // The translation acts on a point before the scale does: at width 40, x = -1 moves to 0
        // and stays there, while x = 1 moves to 2 and lands on 40.
        canvas.Scale(width / 2f, height / 2f);
        canvas.Translate(1f, 1f);
        using var shader = ArtPaint.Radial(SKPoint.Empty, 1f, colors, stops);
        using var paint = ArtPaint.Fill(shader);
        canvas.DrawRect(-1f, -1f, 2f, 2f, paint);
        canvas.Restore();
    }
}
