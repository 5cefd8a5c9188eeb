using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Paint and shader shorthands so the painters read as shapes rather than setup code.</summary>
internal static class ArtPaint
{
    /// <summary>Blur sigma per pixel of blur radius; Skia's blur reaches roughly three sigma.</summary>
    public const float SigmaPerRadius = 1f / 3f;

    public static SKPaint Fill(SKColor color) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = color,
    };

    public static SKPaint Fill(SKShader shader) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = shader,
    };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color,
    };

    /// <summary>Fills and strokes at once: round joins soften the corners of a filled shape.</summary>
    public static SKPaint FillRounded(SKColor color, float cornerWidth) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeWidth = cornerWidth,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = color,
    };

    public static SKPaint Blurred(SKColor color, float blurRadius)
    {
        var paint = Fill(color);
        if (blurRadius > 0f)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blurRadius * SigmaPerRadius);
        }

        return paint;
    }

    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(0f, top), new SKPoint(0f, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>The largest centred square in the box, so round sprites keep their aspect.</summary>
    public static SKRect CentredSquare(int width, int height)
    {
        float side = Math.Min(width, height);
        float left = (width - side) / 2f;
        float top = (height - side) / 2f;
        return new SKRect(left, top, left + side, top + side);
    }

    /// <summary>
    /// Maps a square design grid of <paramref name="gridSize"/> units onto the centred square of the box,
    /// so shapes can be authored once in grid units and drawn at any pixel size.
    /// </summary>
    public static void UseDesignGrid(SKCanvas canvas, int width, int height, float gridSize)
    {
        var square = CentredSquare(width, height);
        canvas.Translate(square.Left, square.Top);
        canvas.Scale(square.Width / gridSize);
    }
}
