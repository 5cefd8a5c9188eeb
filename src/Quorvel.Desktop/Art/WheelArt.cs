/*
 * Paints the prize wheel and its pointer as two separate sprites, each first mapping its box onto
 * the same 100-unit grid. Wheel takes its sector count from the prize list and layers a dark disc,
 * coloured wedges, dividers, a highlight, gold rings and pegs. Wedges, dividers and pegs all
 * measure their angles from the top, so a change to one formula must be made in the others too.
 */
using Quorvel.Game.Rewards;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The prize wheel and its pointer, on a 100-unit design grid. The wheel has one wedge per
/// prize, each centred on a multiple of the sector angle from the top, so whichever sector the
/// game turns under the pointer, the pointer sits in the middle of a wedge.
/// </summary>
internal static class WheelArt
{
    private const float Grid = 100f;
    private const float Centre = 50f;
    private const float RimOuter = 49f;
    private const float RimWidth = 5f;
    private const float FaceRadius = RimOuter - RimWidth;
    private const float PegRadius = 1.6f;
    private const float DividerWidth = 0.9f;
    private const float ShineRadius = 40f;

    /// <summary>
    /// Used in turn around the wheel. Neighbours differ unless the sector count is one more than a
    /// multiple of four, when the last wedge matches the first.
    /// </summary>
    private static readonly SKColor[] Wedges =
    {
        new(0xFF, 0x6B, 0x4A), new(0x2E, 0xE6, 0xD6), new(0x8B, 0x5C, 0xF6), new(0xFF, 0xC9, 0x3C),
    };

    private static readonly SKColor Rim = new(0x1B, 0x10, 0x35);
    private static readonly SKColor RimEdge = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor Peg = new(0xFF, 0xF4, 0xD6);
    private static readonly SKColor Divider = new(0x1B, 0x10, 0x35, 0xB0);

    // Pointer: a gold teardrop pointing down, outlined in ink.
    private const string PointerPath = "M50 96 L18 30 A34 34 0 1 1 82 30 Z";
    private static readonly SKColor PointerFill = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor PointerShade = new(0xE0, 0x8A, 0x1E);
    private const float PointerOutline = 5f;

    public static void Wheel(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        // An empty prize list counts as one sector, which keeps the sweep finite.
        var sectors = Math.Max(1, WheelContent.Prizes.Count);
        var sweep = 360f / sectors;
        var face = new SKRect(Centre - FaceRadius, Centre - FaceRadius, Centre + FaceRadius, Centre + FaceRadius);
        using (var rim = ArtPaint.Fill(Rim))
        {
            canvas.DrawCircle(Centre, Centre, RimOuter, rim);
        }

        // With 8 sectors the sweep is 45 degrees, so wedge 0 runs from -112.5 to -67.5, centred on
        // the top, and wedge 1 follows clockwise.
        for (var k = 0; k < sectors; k++)
        {
            // Skia's angles run clockwise from the right; the top is -90 degrees.
            var start = -90f - (sweep / 2f) + (k * sweep);
            using var path = new SKPath();
            path.MoveTo(Centre, Centre);
            // Without a forced move the arc is joined to the centre by a straight edge, and Close
            // adds the other; a forced move would leave a sliver between arc and chord.
            path.ArcTo(face, start, sweep, forceMoveTo: false);
            path.Close();
            using var fill = ArtPaint.Fill(Wedges[k % Wedges.Length]);
            canvas.DrawPath(path, fill);
        }

        using (var divider = ArtPaint.Stroke(Divider, DividerWidth))
        {
            // One line per sector is enough, as each wedge ends where the next begins.
            for (var k = 0; k < sectors; k++)
            {
                var a = (-90f - (sweep / 2f) + (k * sweep)) * MathF.PI / 180f;
                canvas.DrawLine(Centre, Centre, Centre + (FaceRadius * MathF.Cos(a)), Centre + (FaceRadius * MathF.Sin(a)), divider);
            }
        }

        // Centred 10 units above the hub so the light falls from above, and drawn late enough to
        // tint the dividers as well as the wedges.
        using (var shine = ArtPaint.Fill(ArtPaint.Radial(new SKPoint(Centre, Centre - 10f), ShineRadius, new[] { new SKColor(255, 255, 255, 0x40), new SKColor(255, 255, 255, 0) })))
        {
            canvas.DrawCircle(Centre, Centre, FaceRadius, shine);
        }

        using (var edge = ArtPaint.Stroke(RimEdge, 1.2f))
        {
            // Strokes straddle their path, so moving in by half the 1.2 width keeps the ring's
            // outer edge on the rim at 49.
            canvas.DrawCircle(Centre, Centre, RimOuter - 0.6f, edge);
            canvas.DrawCircle(Centre, Centre, FaceRadius, edge);
        }

        using var peg = ArtPaint.Fill(Peg);
        // Even pegs sit at wedge middles and odd ones on the dividers, halfway across the rim at
        // radius 46.5.
        for (var k = 0; k < sectors * 2; k++)
        {
            var a = (-90f + (k * sweep / 2f)) * MathF.PI / 180f;
            var r = RimOuter - (RimWidth / 2f);
            canvas.DrawCircle(Centre + (r * MathF.Cos(a)), Centre + (r * MathF.Sin(a)), PegRadius, peg);
        }
    }

    public static void Pointer(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        using var path = SKPath.ParseSvgPathData(PointerPath);
        using (var fill = ArtPaint.Fill(ArtPaint.Vertical(0f, 96f, new[] { PointerFill, PointerShade })))
        {
            canvas.DrawPath(path, fill);
        }

        using (var outline = ArtPaint.Stroke(Rim, PointerOutline))
        {
            // Rounding ends the outline 2.5 units below the tip, at 98.5; a mitred point would run
            // past the grid's 100.
            outline.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, outline);
        }

        using var dot = ArtPaint.Fill(new SKColor(0xFF, 0xF4, 0xD6));
        canvas.DrawCircle(50f, 30f, 9f, dot);
    }
}
