using Quorvel.Game.Levels;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The level's finish gate: two white poles with gold knobs, a chequered arch between them with a
/// gold trim and a string of pennants under it, and a chequered line on the finish itself. Nothing
/// here is red or striped like the deadly blocks, and nothing is text, so a mirrored level can draw
/// it turned round.
/// </summary>
internal static class FinishArt
{
    // Banner box, as fractions of its width (x) and height (y). The poles stand under the arch's ends.
    // The game stands the poles where the knobs are, so both come from its gate layout.
    private const float PoleAtOfWidth = FinishGate.PoleAtOfBannerWidth;
    private const float ArchThickness = 0.30f;
    private const float ArchEndTop = FinishGate.KnobOfBannerHeight - (ArchThickness / 2f);
    private const float ArchMiddleTop = 0.08f;
    private const float TrimWidth = 0.05f;
    private const float KnobRadius = 0.085f;
    private const int ChequerColumns = 14;
    private const int ChequerRows = 2;
    private const int ArchSteps = 4;
    private const int Pennants = 9;
    private const float PennantLength = 0.26f;
    private const float PennantDrop = 0.03f;

    // Pole, as fractions of its width.
    private const float PoleEdge = 0.14f;

    private const int LineColumns = 2;

    private static readonly SKColor ChequerDark = new(0x1C, 0x16, 0x2E);
    private static readonly SKColor ChequerLight = new(0xFA, 0xFA, 0xFF);
    private static readonly SKColor PoleEdgeColour = new(0x3A, 0x5E, 0x86);
    private static readonly SKColor[] PoleShade = [new(0x8E, 0xC4, 0xDC), new(0xFF, 0xFF, 0xFF), new(0xDC, 0xEE, 0xF6), new(0x7A, 0xAE, 0xC8)];
    private static readonly SKColor[] PennantColours = [ArtPalette.BallBody, ArtPalette.RingFrontMain, ArtPalette.Gold];

    /// <summary>The arch with its knobs and pennants; the poles meet it at <see cref="PoleAtOfWidth"/> from each side.</summary>
    public static void Banner(SKCanvas canvas, int width, int height)
    {
        float left = width * PoleAtOfWidth;
        float right = width - left;
        float thickness = ArchThickness * height;

        // The arch's upper edge is a parabola through both ends and the raised middle.
        float Top(float x)
        {
            float t = ((x - left) / (right - left) * 2f) - 1f;
            return ((ArchMiddleTop + ((ArchEndTop - ArchMiddleTop) * t * t)) * height);
        }

        using (var shadow = ArtPaint.Blurred(new SKColor(0, 0, 0, 0x50), thickness * 0.3f))
        using (var band = Band(left, right, Top, thickness, 0f, 1f, ArchSteps * ChequerColumns))
        {
            canvas.Save();
            canvas.Translate(0f, thickness * 0.12f);
            canvas.DrawPath(band, shadow);
            canvas.Restore();
        }

        // Chequer squares follow the curve: each column is a strip between two x positions.
        using (var dark = ArtPaint.Fill(ChequerDark))
        using (var light = ArtPaint.Fill(ChequerLight))
        {
            for (int column = 0; column < ChequerColumns; column++)
            {
                float x0 = left + ((right - left) * column / ChequerColumns);
                float x1 = left + ((right - left) * (column + 1) / ChequerColumns);
                for (int row = 0; row < ChequerRows; row++)
                {
                    using var square = Band(x0, x1, Top, thickness, row / (float)ChequerRows, (row + 1) / (float)ChequerRows, ArchSteps);
                    canvas.DrawPath(square, (column + row) % 2 == 0 ? dark : light);
                }
            }
        }

        // Gold trim along both edges of the arch.
        float trim = TrimWidth * height;
        using (var gold = ArtPaint.Stroke(ArtPalette.Gold, trim, SKStrokeCap.Round))
        using (var goldDeep = ArtPaint.Stroke(ArtPalette.GoldRim, trim * 0.35f, SKStrokeCap.Round))
        {
            foreach (float depth in new[] { 0f, 1f })
            {
                using var edge = Curve(left, right, x => Top(x) + (depth * thickness));
                canvas.Save();
                canvas.Translate(0f, trim * 0.3f);
                canvas.DrawPath(edge, goldDeep);
                canvas.Restore();
                canvas.DrawPath(edge, gold);
            }
        }

        // Pennants hang from the arch's lower edge, in the ball's, the rings' and the coins' colours.
        float span = (right - left) / Pennants;
        for (int i = 0; i < Pennants; i++)
        {
            float x0 = left + (span * (i + 0.12f));
            float x1 = left + (span * (i + 0.88f));
            float mid = (x0 + x1) / 2f;
            float y0 = Top(x0) + thickness + (PennantDrop * height);
            float y1 = Top(x1) + thickness + (PennantDrop * height);
            float tip = Top(mid) + thickness + ((PennantDrop + PennantLength) * height);
            using var pennant = new SKPath();
            pennant.MoveTo(x0, y0);
            pennant.LineTo(x1, y1);
            pennant.LineTo(mid, tip);
            pennant.Close();
            using var fill = ArtPaint.Fill(PennantColours[i % PennantColours.Length]);
            canvas.DrawPath(pennant, fill);
            using var shine = ArtPaint.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x50));
            using var half = new SKPath();
            half.MoveTo(x0, y0);
            half.LineTo(mid, (y0 + y1) / 2f);
            half.LineTo(mid, tip);
            half.Close();
            canvas.DrawPath(half, shine);
        }

        // A gold knob tops each pole where it meets the arch.
        float radius = KnobRadius * height;
        foreach (float x in new[] { left, right })
        {
            var centre = new SKPoint(x, Top(x) + (thickness * 0.5f));
            using var knob = ArtPaint.Fill(ArtPaint.Radial(new SKPoint(centre.X - (radius * 0.35f), centre.Y - (radius * 0.35f)), radius * 1.3f,
                [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep]));
            canvas.DrawCircle(centre, radius * 1.15f, knob);
            using var rim = ArtPaint.Stroke(ArtPalette.GoldRim, radius * 0.18f);
            canvas.DrawCircle(centre, radius * 1.15f, rim);
        }
    }

    /// <summary>A pole filling its box: a white cylinder with a cool shade and dark edges, plain along its length.</summary>
    public static void Pole(SKCanvas canvas, int width, int height)
    {
        float edge = MathF.Max(1f, PoleEdge * width);
        using (var edges = ArtPaint.Fill(PoleEdgeColour))
        {
            canvas.DrawRect(0f, 0f, width, height, edges);
        }

        using var shade = SKShader.CreateLinearGradient(new SKPoint(edge, 0f), new SKPoint(width - edge, 0f), PoleShade, [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
        using var body = ArtPaint.Fill(shade);
        canvas.DrawRect(edge, 0f, width - (2f * edge), height, body);
    }

    /// <summary>The finish line: a chequered strip of square cells, as many rows as fit the box's height.</summary>
    public static void Line(SKCanvas canvas, int width, int height)
    {
        float cell = width / (float)LineColumns;
        int rows = Math.Max(1, (int)MathF.Round(height / cell));
        float rowHeight = height / (float)rows;
        using var dark = ArtPaint.Fill(ChequerDark);
        using var light = ArtPaint.Fill(ChequerLight);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < LineColumns; column++)
            {
                canvas.DrawRect(column * cell, row * rowHeight, cell, rowHeight, (row + column) % 2 == 0 ? dark : light);
            }
        }
    }

    /// <summary>The part of the arch between two x positions and two depths (0 = upper edge, 1 = lower edge).</summary>
    private static SKPath Band(float x0, float x1, Func<float, float> top, float thickness, float fromDepth, float toDepth, int steps)
    {
        var path = new SKPath();
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + ((x1 - x0) * i / steps);
            var point = new SKPoint(x, top(x) + (fromDepth * thickness));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        for (int i = steps; i >= 0; i--)
        {
            float x = x0 + ((x1 - x0) * i / steps);
            path.LineTo(x, top(x) + (toDepth * thickness));
        }

        path.Close();
        return path;
    }

    private static SKPath Curve(float x0, float x1, Func<float, float> y)
    {
        const int Steps = 48;
        var path = new SKPath();
        path.MoveTo(x0, y(x0));
        for (int i = 1; i <= Steps; i++)
        {
            float x = x0 + ((x1 - x0) * i / Steps);
            path.LineTo(x, y(x));
        }

        return path;
    }
}
