using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The hoop, a rim seen slightly from above (see <see cref="RingShape"/>), split into a back (upper)
/// and a front (lower) half so the host can draw the ball between them. Both halves use the same
/// band and butt ends at the left and right extremes, so drawn into the same box they join into one
/// seamless ring.
/// </summary>
internal static class RingArt
{
    // Stripes along the tube, as offsets across it (−1 inner edge … +1 outer edge).
    public const float InnerEdgeTo = -0.52f;
    public const float ShineFrom = 0.32f;
    public const float ShineTo = 0.72f;

    private const float BackStart = 180f;
    private const float FrontStart = 0f;
    private const float HalfSweep = 180f;

    // Net: drawn in a box as wide as the ring and twice as tall, with the ring occupying the top half.
    private const int NetRows = 4;
    private const int NetColumns = 10;
    private const float NetBottomScale = 0.58f;
    private const float NetStrandWidth = 0.16f;

    // The back half shades towards the front's colours near the extremes so the join has no hard step;
    // this is where (as a fraction of the way from the top of the tube down to the join) the blend starts.
    private const float BackBlendStart = 0.55f;

    private sealed record Tube(SKColor Main, SKColor Inner, SKColor Shine);

    private static readonly Tube BackCyan = new(ArtPalette.RingBackMain, ArtPalette.RingBackInner, ArtPalette.RingBackShine);
    private static readonly Tube FrontCyan = new(ArtPalette.RingFrontMain, ArtPalette.RingFrontInner, ArtPalette.RingFrontShine);
    private static readonly Tube BackWhite = new(ArtPalette.RingBackWhiteMain, ArtPalette.RingBackWhiteInner, ArtPalette.RingBackWhiteShine);
    private static readonly Tube FrontWhite = new(ArtPalette.RingFrontWhiteMain, ArtPalette.RingFrontWhiteInner, ArtPalette.RingFrontWhiteShine);

    public static void RingBack(SKCanvas canvas, int width, int height) => DrawHalf(canvas, width, height, BackStart, BackCyan, FrontCyan);

    public static void RingFront(SKCanvas canvas, int width, int height) => DrawHalf(canvas, width, height, FrontStart, FrontCyan, FrontCyan);

    public static void RingBackWhite(SKCanvas canvas, int width, int height) => DrawHalf(canvas, width, height, BackStart, BackWhite, FrontWhite);

    public static void RingFrontWhite(SKCanvas canvas, int width, int height) => DrawHalf(canvas, width, height, FrontStart, FrontWhite, FrontWhite);

    private static void DrawHalf(SKCanvas canvas, int width, int height, float start, Tube tube, Tube join)
    {
        var shape = RingShape.Of(width, height);
        float top = shape.Oval(1f).Top;

        DrawStripe(canvas, shape, -1f, 1f, start, tube.Main, join.Main, top);
        DrawStripe(canvas, shape, -1f, InnerEdgeTo, start, tube.Inner, join.Inner, top);
        DrawStripe(canvas, shape, ShineFrom, ShineTo, start, tube.Shine, join.Shine, top);
    }

    private static void DrawStripe(SKCanvas canvas, RingShape shape, float s0, float s1, float start, SKColor colour, SKColor joinColour, float top)
    {
        using var paint = ArtPaint.Fill(colour);
        using var blend = ArtPaint.Vertical(top, shape.Centre.Y, [colour, colour, joinColour], [0f, BackBlendStart, 1f]);
        paint.Shader = blend;
        shape.Fill(canvas, s0, s1, start, HalfSweep, paint);
    }

    public static void Net(SKCanvas canvas, int width, int height)
    {
        float ringHeight = height / 2f;
        var shape = RingShape.Of(width, ringHeight);
        float thickness = 2f * shape.TopHalf;
        var rim = shape.Oval(0f);
        float rx = rim.Width / 2f;
        float ry = rim.Height / 2f;
        float bottomCentre = height - thickness - ry * NetBottomScale;
        float step = MathF.PI / NetColumns;

        // Each row is a smaller, lower copy of the rim's front arc; strands zig-zag between rows.
        SKPoint At(int row, float angle)
        {
            float t = row / (float)NetRows;
            float scale = 1f + (NetBottomScale - 1f) * t;
            float cy = rim.MidY + (bottomCentre - rim.MidY) * t;
            angle = Math.Clamp(angle, 0f, MathF.PI);
            return new SKPoint(rim.MidX + rx * scale * MathF.Cos(angle), cy + ry * scale * MathF.Sin(angle));
        }

        using var strands = new SKPath();
        for (int column = 0; column <= NetColumns; column++)
        {
            foreach (float lean in new[] { -0.5f, 0.5f })
            {
                strands.MoveTo(At(0, column * step));
                for (int row = 1; row <= NetRows; row++)
                {
                    float zig = row % 2 == 1 ? lean : 0f;
                    strands.LineTo(At(row, (column + zig) * step));
                }
            }
        }

        for (int i = 0; i <= NetColumns * 2; i++)
        {
            var point = At(NetRows, i * step / 2f);
            if (i == 0)
            {
                strands.MoveTo(point);
            }
            else
            {
                strands.LineTo(point);
            }
        }

        using var paint = ArtPaint.Stroke(ArtPalette.NetStrand, NetStrandWidth * thickness);
        canvas.DrawPath(strands, paint);
    }
}
