using Quorvel.Game.Scenes;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The level-complete card's ornaments: a gold ribbon with folded, notched tails that carries the
/// card's words, and a gold medal with a scalloped rim that carries the level's number. Both are
/// left plain in the middle so the text on them reads in dark ink.
/// </summary>
internal static class WinCardArt
{
    // Ribbon, as fractions of its box: the front band, and the tails folded behind it lower down.
    private const float BandTop = WinCardBuilder.BandTop;
    private const float BandBottom = WinCardBuilder.BandBottom;
    private const float BandInset = 0.11f;
    private const float TailTop = 0.26f;
    private const float TailBottom = 0.94f;
    private const float TailReach = 0.17f;
    private const float Notch = 0.05f;
    private const float RimWidth = 0.03f;
    private const float ShineInset = 0.09f;
    private const float ShineWidth = 0.035f;

    // Medal, as fractions of the box's shorter side.
    private const int Scallops = 18;
    private const float ScallopDepth = 0.035f;
    private const float FaceRadius = 0.36f;
    private const float InnerRing = 0.31f;
    private const float RingWidth = 0.025f;

    private static readonly SKColor TailShade = new(0xC8, 0x84, 0x10);
    private static readonly SKColor FoldShade = new(0x8A, 0x52, 0x00);
    private static readonly SKColor Shine = new(0xFF, 0xFF, 0xFF, 0x90);

    public static void Ribbon(SKCanvas canvas, int width, int height)
    {
        float w = width;
        float h = height;
        float bandLeft = BandInset * w;
        float bandRight = w - bandLeft;
        float bandTop = BandTop * h;
        float bandBottom = BandBottom * h;
        float tailTop = TailTop * h;
        float tailBottom = TailBottom * h;
        float reach = TailReach * w;
        float notch = Notch * w;
        float rim = RimWidth * h;

        using var rimPaint = ArtPaint.Stroke(ArtPalette.GoldRim, rim);
        foreach (int side in new[] { -1, 1 })
        {
            float inner = side < 0 ? bandLeft + reach * 0.6f : bandRight - reach * 0.6f;
            float outer = side < 0 ? bandLeft - reach * 0.95f : bandRight + reach * 0.95f;
            outer = Math.Clamp(outer, rim, w - rim);

            // The tail, its outer end cut in a V.
            using var tail = new SKPath();
            tail.MoveTo(inner, tailTop);
            tail.LineTo(outer, tailTop);
            tail.LineTo(side < 0 ? outer + notch : outer - notch, (tailTop + tailBottom) / 2f);
            tail.LineTo(outer, tailBottom);
            tail.LineTo(inner, tailBottom);
            tail.Close();
            using (var fill = ArtPaint.Fill(ArtPaint.Vertical(tailTop, tailBottom, [ArtPalette.Gold, TailShade])))
            {
                canvas.DrawPath(tail, fill);
            }

            canvas.DrawPath(tail, rimPaint);

            // The fold where the tail goes behind the band.
            float bandEdge = side < 0 ? bandLeft : bandRight;
            float foldEdge = side < 0 ? bandLeft + reach * 0.6f : bandRight - reach * 0.6f;
            using var fold = new SKPath();
            fold.MoveTo(bandEdge, bandBottom);
            fold.LineTo(foldEdge, bandBottom);
            fold.LineTo(foldEdge, tailBottom);
            fold.Close();
            using var foldPaint = ArtPaint.Fill(FoldShade);
            canvas.DrawPath(fold, foldPaint);
        }

        // The front band, gently bowed like cloth pulled tight.
        float bow = 0.05f * h;
        using var band = new SKPath();
        band.MoveTo(bandLeft, bandTop);
        band.QuadTo(w / 2f, bandTop - bow, bandRight, bandTop);
        band.LineTo(bandRight, bandBottom);
        band.QuadTo(w / 2f, bandBottom - bow, bandLeft, bandBottom);
        band.Close();
        using (var fill = ArtPaint.Fill(ArtPaint.Vertical(bandTop - bow, bandBottom, [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep], [0f, 0.45f, 1f])))
        {
            canvas.DrawPath(band, fill);
        }

        canvas.DrawPath(band, rimPaint);

        // A light seam along the top of the band.
        float inset = ShineInset * h;
        using var shine = ArtPaint.Stroke(Shine, ShineWidth * h);
        using var seam = new SKPath();
        seam.MoveTo(bandLeft + inset, bandTop + inset);
        seam.QuadTo(w / 2f, bandTop + inset - bow, bandRight - inset, bandTop + inset);
        canvas.DrawPath(seam, shine);
    }

    public static void Medal(SKCanvas canvas, int width, int height)
    {
        var square = ArtPaint.CentredSquare(width, height);
        float side = square.Width;
        var centre = new SKPoint(square.MidX, square.MidY);
        float outer = side * 0.47f;

        // A scalloped rim, like the edge of a rosette.
        using var rosette = new SKPath();
        const int Points = Scallops * 8;
        for (int i = 0; i <= Points; i++)
        {
            float angle = i * MathF.PI * 2f / Points;
            float r = outer - (ScallopDepth * side * (0.5f - (0.5f * MathF.Cos(angle * Scallops))));
            var p = new SKPoint(centre.X + (r * MathF.Cos(angle)), centre.Y + (r * MathF.Sin(angle)));
            if (i == 0)
            {
                rosette.MoveTo(p);
            }
            else
            {
                rosette.LineTo(p);
            }
        }

        rosette.Close();
        using (var rimFill = ArtPaint.Fill(ArtPaint.Vertical(centre.Y - outer, centre.Y + outer, [ArtPalette.Gold, ArtPalette.GoldRim])))
        {
            canvas.DrawPath(rosette, rimFill);
        }

        float face = FaceRadius * side;
        using (var faceFill = ArtPaint.Fill(ArtPaint.Radial(new SKPoint(centre.X - (face * 0.3f), centre.Y - (face * 0.4f)), face * 1.5f,
                   [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep])))
        {
            canvas.DrawCircle(centre, face, faceFill);
        }

        using var ring = ArtPaint.Stroke(ArtPalette.GoldRim.WithAlpha(0xB0), RingWidth * side);
        canvas.DrawCircle(centre, InnerRing * side, ring);

        using var shine = ArtPaint.Stroke(Shine, RingWidth * side * 0.9f);
        var arc = new SKRect(centre.X - (face * 0.82f), centre.Y - (face * 0.82f), centre.X + (face * 0.82f), centre.Y + (face * 0.82f));
        canvas.DrawArc(arc, 200f, 70f, false, shine);
    }
}
