using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The dusk sky and the distant city band. The skyline tiles horizontally: every layer is laid out so
/// that its first building straddles the seam symmetrically, which makes the first and last pixel
/// columns identical and lets the host scroll the band by texture offset.
/// </summary>
internal static class SkyArt
{
    private static readonly float[] SkyStops = [0f, 0.28f, 0.55f, 0.8f, 1f];

    // Building layout, as fractions of the band height.
    private const float FarMinHeight = 0.42f;
    private const float FarMaxHeight = 0.74f;
    private const float FarMinWidth = 0.14f;
    private const float FarMaxWidth = 0.3f;
    private const float NearMinHeight = 0.2f;
    private const float NearMaxHeight = 0.52f;
    private const float NearMinWidth = 0.18f;
    private const float NearMaxWidth = 0.36f;
    private const int FarSeed = 11;
    private const int NearSeed = 29;
    private const int MinBuildings = 3;

    // Keeps the height hash independent of the width hash for the same building.
    private const int HeightKey = 1000;

    // Pixels a roof detail sinks into the block below it, so the two never show a hairline gap.
    private const float RoofOverlap = 1f;

    // Roof details, as fractions of the band height.
    private const float StepHeight = 0.07f;
    private const float StepWidthRatio = 0.6f;
    private const float MastHeight = 0.12f;
    private const float MastWidth = 0.012f;
    private const float MastTipRadius = 0.012f;
    private const float SlantRise = 0.07f;
    private const float FlatRoofBelow = 0.3f;
    private const float SteppedRoofBelow = 0.55f;
    private const float MastBelow = 0.78f;

    // Windows, as fractions of the band height.
    private const float WindowWidth = 0.026f;
    private const float WindowHeight = 0.038f;
    private const float WindowGapX = 0.03f;
    private const float WindowGapY = 0.036f;
    private const float WindowInset = 0.04f;
    private const float NearLitOdds = 0.3f;
    private const float FarLitOdds = 0.14f;
    private const int WindowColumnStride = 131;

    // Clouds: horizontal centres as fractions of the width (kept clear of the seam), tops as fractions of the height.
    private static readonly (float X, float Top, float Scale)[] Clouds = [(0.2f, 0.05f, 1f), (0.5f, 0.2f, 0.7f), (0.79f, 0.02f, 0.85f)];
    private const float CloudWidth = 0.72f;
    private const float CloudMaxWidthOfBand = 0.16f;

    // Cloud shape, as fractions of the cloud width, relative to the middle of its flat base.
    private const float CloudBaseHeight = 0.24f;
    private static readonly (float X, float Y, float R)[] CloudPuffs = [(-0.28f, -0.05f, 0.16f), (-0.08f, -0.15f, 0.22f), (0.14f, -0.17f, 0.2f), (0.32f, -0.05f, 0.14f)];
    private const float CloudRise = 0.37f;

    /// <summary>Fraction of the back yard's height, from its bottom, over which it fades out.</summary>
    private const float BackYardFade = 0.45f;

    public static void Sky(SKCanvas canvas, int width, int height)
    {
        using var shader = ArtPaint.Vertical(0f, height,
            [ArtPalette.SkyZenith, ArtPalette.SkyHigh, ArtPalette.SkyMid, ArtPalette.SkyLow, ArtPalette.SkyHorizon], SkyStops);
        using var paint = ArtPaint.Fill(shader);
        canvas.DrawRect(0f, 0f, width, height, paint);
    }

    /// <summary>
    /// The back yard: the skyline again, fading out over its lower part, so the translucent
    /// layer melts into the skyline behind it instead of ending in a hard line.
    /// </summary>
    public static void BackYard(SKCanvas canvas, int width, int height)
    {
        Skyline(canvas, width, height);
        using var shader = ArtPaint.Vertical(0f, height, [SKColors.White, SKColors.White, SKColors.Transparent], [0f, 1f - BackYardFade, 1f]);
        using var mask = ArtPaint.Fill(shader);
        mask.BlendMode = SKBlendMode.DstIn;
        canvas.DrawRect(0f, 0f, width, height, mask);
    }

    public static void Skyline(SKCanvas canvas, int width, int height)
    {
        DrawClouds(canvas, width, height);
        var far = new Layer(FarSeed, FarMinHeight, FarMaxHeight, FarMinWidth, FarMaxWidth,
            ArtPalette.SkylineFarTop, ArtPalette.SkylineFarBottom, ArtPalette.WindowFar, FarLitOdds);
        var near = new Layer(NearSeed, NearMinHeight, NearMaxHeight, NearMinWidth, NearMaxWidth,
            ArtPalette.SkylineNearTop, ArtPalette.SkylineNearBottom, ArtPalette.WindowLit, NearLitOdds);
        DrawLayer(canvas, width, height, far);
        DrawLayer(canvas, width, height, near);
    }

    private sealed record Layer(int Seed, float MinHeight, float MaxHeight, float MinWidth, float MaxWidth,
        SKColor Top, SKColor Bottom, SKColor Window, float LitOdds);

    private static void DrawClouds(SKCanvas canvas, int width, int height)
    {
        using var paint = ArtPaint.Fill(ArtPalette.Cloud);
        float baseWidth = Math.Min(CloudWidth * height, CloudMaxWidthOfBand * width);
        foreach (var (cx, top, scale) in Clouds)
        {
            float cloudWidth = baseWidth * scale;
            var centre = new SKPoint(cx * width, top * height + cloudWidth * CloudRise);
            using var cloud = new SKPath();
            float baseHalfHeight = cloudWidth * CloudBaseHeight / 2f;
            cloud.AddRoundRect(new SKRect(centre.X - cloudWidth / 2f, centre.Y - baseHalfHeight, centre.X + cloudWidth / 2f, centre.Y + baseHalfHeight),
                baseHalfHeight, baseHalfHeight);
            foreach (var (px, py, pr) in CloudPuffs)
            {
                cloud.AddCircle(centre.X + px * cloudWidth, centre.Y + py * cloudWidth, pr * cloudWidth);
            }

            // One path with a winding fill so overlapping puffs don't stack their translucency.
            canvas.DrawPath(cloud, paint);
        }
    }

    private static void DrawLayer(SKCanvas canvas, int width, int height, Layer layer)
    {
        int count = Math.Max(MinBuildings, (int)MathF.Round(width / ((layer.MinWidth + layer.MaxWidth) / 2f * height)));
        var widths = new float[count];
        for (int i = 0; i < count; i++)
        {
            widths[i] = ArtHash.Range(layer.Seed, i, layer.MinWidth, layer.MaxWidth);
        }

        float scale = width / widths.Sum();
        using var bodyShader = ArtPaint.Vertical(height * (1f - layer.MaxHeight), height, [layer.Top, layer.Bottom]);
        using var body = ArtPaint.Fill(bodyShader);
        using var window = ArtPaint.Fill(layer.Window);

        // Drawn once per neighbouring tile so the building across the seam appears on both sides.
        for (int tile = -1; tile <= 1; tile++)
        {
            float left = tile * width - widths[0] * scale / 2f;
            for (int i = 0; i < count; i++)
            {
                float w = widths[i] * scale;
                DrawBuilding(canvas, layer, i, left, w, height, body, window);
                left += w;
            }
        }
    }

    private static void DrawBuilding(SKCanvas canvas, Layer layer, int index, float left, float w, int height, SKPaint body, SKPaint window)
    {
        float top = height * (1f - ArtHash.Range(layer.Seed, index + HeightKey, layer.MinHeight, layer.MaxHeight));
        float style = ArtHash.Unit(layer.Seed + 1, index);
        bool straddlesSeam = index == 0;
        float centre = left + w / 2f;

        using var shape = new SKPath();
        if (style >= MastBelow && !straddlesSeam)
        {
            // Slanted roof: not mirror-symmetric, so never on the seam building.
            shape.MoveTo(left, height);
            shape.LineTo(left, top);
            shape.LineTo(left + w, top - SlantRise * height);
            shape.LineTo(left + w, height);
            shape.Close();
        }
        else
        {
            shape.AddRect(new SKRect(left, top, left + w, height));
            if (style >= FlatRoofBelow && style < SteppedRoofBelow)
            {
                float stepHalf = w * StepWidthRatio / 2f;
                shape.AddRect(new SKRect(centre - stepHalf, top - StepHeight * height, centre + stepHalf, top + RoofOverlap));
            }
            else if (style >= SteppedRoofBelow)
            {
                float mastHalf = MastWidth * height / 2f;
                shape.AddRect(new SKRect(centre - mastHalf, top - MastHeight * height, centre + mastHalf, top + RoofOverlap));
                shape.AddCircle(centre, top - MastHeight * height, MastTipRadius * height);
            }
        }

        canvas.DrawPath(shape, body);
        if (!straddlesSeam)
        {
            DrawWindows(canvas, layer, index, left, w, top, height, window);
        }
    }

    private static void DrawWindows(SKCanvas canvas, Layer layer, int index, float left, float w, float top, int height, SKPaint paint)
    {
        float winW = WindowWidth * height;
        float winH = WindowHeight * height;
        float strideX = winW + WindowGapX * height;
        float strideY = winH + WindowGapY * height;
        float inset = WindowInset * height;
        int columns = (int)((w - 2f * inset + WindowGapX * height) / strideX);
        int rows = (int)((height - top - inset + WindowGapY * height) / strideY);
        float gridLeft = left + (w - (columns * strideX - WindowGapX * height)) / 2f;
        for (int column = 0; column < columns; column++)
        {
            for (int row = 0; row < rows; row++)
            {
                if (ArtHash.Unit(index * WindowColumnStride + column + layer.Seed, row) >= layer.LitOdds)
                {
                    continue;
                }

                float x = gridLeft + column * strideX;
                float y = top + inset + row * strideY;
                canvas.DrawRect(x, y, winW, winH, paint);
            }
        }
    }
}
