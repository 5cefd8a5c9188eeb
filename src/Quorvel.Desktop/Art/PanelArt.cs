using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// White, tintable UI shapes. Buttons and cards are built for 9-slice drawing: all shading lives
/// inside the border, so the middle rows and columns are flat and stretch without artefacts.
/// Corners and borders scale with the bitmap height; boxes are expected to be at least as wide as tall.
/// </summary>
internal static class PanelArt
{
    // Fractions of the bitmap height.
    private const float ButtonCorner = 0.26f;
    private const float ButtonDepth = 0.07f;
    private const float CardCorner = 0.12f;
    private const float CardDepth = 0.03f;

    // Shadows: the panel shape sits inset by the margin and is blurred out to the bitmap edge.
    private const float ButtonShadowMargin = 0.1f;
    private const float CardShadowMargin = 0.08f;

    // The focus ring: a white line with a dark halo so it reads on light and dark alike, its
    // corners as round as a button's; fractions of the bitmap height.
    private const float RingCorner = 0.3f;
    private const float RingLine = 0.06f;
    private const float RingHalo = 0.05f;

    // Circle sprites, as fractions of the side.
    private const float EdgeMargin = 0.5f;
    private const float RingStroke = 0.08f;

    private sealed record Panel(float Corner, float Depth, float ShadowMargin);

    private static readonly Panel ButtonPanel = new(ButtonCorner, ButtonDepth, ButtonShadowMargin);
    private static readonly Panel CardPanel = new(CardCorner, CardDepth, CardShadowMargin);

    public static void Button(SKCanvas canvas, int width, int height) => DrawPanel(canvas, width, height, ButtonPanel, ArtPalette.PanelShade);

    public static void Card(SKCanvas canvas, int width, int height) => DrawPanel(canvas, width, height, CardPanel, ArtPalette.CardShade);

    public static void ButtonShadow(SKCanvas canvas, int width, int height) => DrawShadow(canvas, width, height, ButtonPanel);

    public static void CardShadow(SKCanvas canvas, int width, int height) => DrawShadow(canvas, width, height, CardPanel);

    public static int FocusRingBorder(int height) => (int)MathF.Ceiling((RingCorner + RingLine + RingHalo) * height);

    public static void FocusRing(SKCanvas canvas, int width, int height)
    {
        float inset = (RingHalo + (RingLine / 2f)) * height;
        var box = new SKRect(inset, inset, width - inset, height - inset);
        float radius = RingCorner * height;
        using var halo = ArtPaint.Stroke(ArtPalette.Shadow, (RingLine + RingHalo) * height);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, RingHalo * height * ArtPaint.SigmaPerRadius);
        canvas.DrawRoundRect(box, radius, radius, halo);
        using var line = ArtPaint.Stroke(ArtPalette.White, RingLine * height);
        canvas.DrawRoundRect(box, radius, radius, line);
    }

    public static int ButtonBorder(int height) => PanelBorder(height, ButtonPanel);

    public static int CardBorder(int height) => PanelBorder(height, CardPanel);

    public static int ButtonShadowBorder(int height) => ShadowBorder(height, ButtonPanel);

    public static int CardShadowBorder(int height) => ShadowBorder(height, CardPanel);

    public static int ButtonShadowMarginPixels(int height) => ShadowMarginPixels(height, ButtonPanel);

    public static int CardShadowMarginPixels(int height) => ShadowMarginPixels(height, CardPanel);

    // The bottom depth band sits under the corner curve, so the border must clear both.
    private static int PanelBorder(int height, Panel panel) => (int)MathF.Ceiling((panel.Corner + panel.Depth) * height);

    private static int ShadowMarginPixels(int height, Panel panel) => Math.Max(1, (int)MathF.Round(panel.ShadowMargin * height));

    // Blur reaches one margin past the shape; its corner influence fades out within another margin.
    private static int ShadowBorder(int height, Panel panel)
    {
        int margin = ShadowMarginPixels(height, panel);
        return (int)MathF.Ceiling(2f * margin + panel.Corner * (height - 2f * margin));
    }

    private static void DrawPanel(SKCanvas canvas, int width, int height, Panel panel, SKColor shade)
    {
        float radius = panel.Corner * height;
        float depth = panel.Depth * height;
        var full = new SKRect(0f, 0f, width, height);
        using var shadePaint = ArtPaint.Fill(shade);
        canvas.DrawRoundRect(full, radius, radius, shadePaint);
        using var face = ArtPaint.Fill(ArtPalette.White);
        canvas.DrawRoundRect(new SKRect(0f, 0f, width, height - depth), radius, radius, face);
    }

    private static void DrawShadow(SKCanvas canvas, int width, int height, Panel panel)
    {
        float margin = ShadowMarginPixels(height, panel);
        var shape = new SKRect(margin, margin, width - margin, height - margin);
        float radius = panel.Corner * shape.Height;
        using var paint = ArtPaint.Blurred(ArtPalette.Shadow, margin);
        canvas.DrawRoundRect(shape, radius, radius, paint);
    }

    public static void Circle(SKCanvas canvas, int width, int height)
    {
        var square = ArtPaint.CentredSquare(width, height);
        using var paint = ArtPaint.Fill(ArtPalette.White);
        canvas.DrawCircle(square.MidX, square.MidY, square.Width / 2f - EdgeMargin, paint);
    }

    public static void Ring(SKCanvas canvas, int width, int height)
    {
        var square = ArtPaint.CentredSquare(width, height);
        float stroke = RingStroke * square.Width;
        using var paint = ArtPaint.Stroke(ArtPalette.White, stroke);
        canvas.DrawCircle(square.MidX, square.MidY, (square.Width - stroke) / 2f - EdgeMargin, paint);
    }
}
