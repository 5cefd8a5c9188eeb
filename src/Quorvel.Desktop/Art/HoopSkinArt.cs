using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The shop's hoop skins: painted ring halves (back and front, joining into one ellipse like
/// the classic ring) and a square shop picture of each ring with its net. Skins differ in shape
/// as well as colour: segments with joints (wood), stripes (candy, rainbow), studs (bolts on
/// steel, gems on gold), a glow (neon) or see-through glass.
/// </summary>
internal static class HoopSkinArt
{
    private const float BackShadeAlpha = 0.3f;
    private const float StudSize = 0.42f;

    /// <summary>How much of the tube's extra width at its ends a stud takes on there, so end studs do not swell into blobs.</summary>
    private const float StudGrowth = 0.3f;

    // A picture shows the ring in the upper part of a square and its net below it.
    private const float PictureRingWidth = 0.92f;
    private const float PictureRingAspect = 0.3f;
    private const float PictureTop = 0.18f;

    /// <summary>In a picture the tube is drawn thicker than in play, so the skin reads at shop size.</summary>
    private const float PictureThickness = 2.2f;

    private sealed record Style(
        SKColor Main,
        SKColor Inner,
        SKColor Shine,
        SKColor[]? Segments = null,
        float JointWidth = 0f,
        SKColor Joint = default,
        int Studs = 0,
        SKColor Stud = default,
        SKColor Glow = default,
        int Grain = 0,
        bool TwinLines = false,
        bool DashedShine = false);

    private static readonly Style Classic = new(ArtPalette.RingFrontMain, ArtPalette.RingFrontInner, ArtPalette.RingFrontShine);

    private static readonly Style Wood = new(new(0xC8, 0x86, 0x48), new(0x6E, 0x3E, 0x1C), new(0xF0, 0xC0, 0x80),
        Segments: [new(0xC8, 0x86, 0x48), new(0xB0, 0x70, 0x38)], JointWidth: 3f, Joint: new(0x4A, 0x28, 0x10), Grain: 2);

    private static readonly Style Candy = new(new(0xFF, 0xFF, 0xFF), new(0xB0, 0x10, 0x30), new(0xFF, 0xFF, 0xFF, 0xC0),
        Segments: [new(0xF0, 0x24, 0x44), new(0xFF, 0xF8, 0xF8)]);

    private static readonly Style Metal = new(new(0xB8, 0xC0, 0xCC), new(0x4A, 0x52, 0x60), new(0xF4, 0xF8, 0xFF),
        Studs: 12, Stud: new(0x5A, 0x62, 0x70));

    // Neon is two bright tubes side by side with a dark gap between them.
    private static readonly Style Neon = new(new(0xFF, 0x4E, 0xD8), new(0x3A, 0x0C, 0x40), new(0xFF, 0xE8, 0xFC),
        Glow: new(0xFF, 0x40, 0xD0, 0x90), TwinLines: true);

    // Glass lets the sky through and catches the light in broken glints.
    private static readonly Style Glass = new(new(0xD0, 0xF0, 0xFF, 0x78), new(0x60, 0xA8, 0xD0, 0x90), new(0xFF, 0xFF, 0xFF, 0xF0), DashedShine: true);

    private static readonly Style Gold = new(new(0xF8, 0xC4, 0x30), new(0x9C, 0x6A, 0x0C), new(0xFF, 0xF0, 0xB0),
        Studs: 10, Stud: new(0xE8, 0x20, 0x48));

    private static readonly Style Rainbow = new(new(0xFF, 0xFF, 0xFF), new(0x30, 0x30, 0x50, 0x90), new(0xFF, 0xFF, 0xFF, 0xA0),
        Segments: [new(0xFF, 0x48, 0x48), new(0xFF, 0x9C, 0x30), new(0xFF, 0xE0, 0x40), new(0x50, 0xD8, 0x60), new(0x40, 0xA8, 0xFF), new(0x9C, 0x60, 0xFF)]);

    /// <summary>Every painted skin by its art name: back half, front half, picture.</summary>
    public static IEnumerable<(string Name, SpritePainter Paint)> Sprites()
    {
        (string Name, Style Style)[] skins =
        [
            ("HoopWood", Wood), ("HoopCandy", Candy), ("HoopMetal", Metal), ("HoopNeon", Neon),
            ("HoopGlass", Glass), ("HoopGold", Gold), ("HoopRainbow", Rainbow),
        ];
        yield return ("HoopClassicPicture", (c, w, h) => Picture(c, w, h, Classic));
        foreach (var (name, style) in skins)
        {
            yield return (name + "Back", (c, w, h) => Half(c, w, h, style, front: false, 1f));
            yield return (name + "Front", (c, w, h) => Half(c, w, h, style, front: true, 1f));
            yield return (name + "Picture", (c, w, h) => Picture(c, w, h, style));
        }
    }

    private static void Half(SKCanvas canvas, int width, int height, Style style, bool front, float thicknessScale)
    {
        var shape = RingShape.Of(width, height, thicknessScale);
        float start = front ? 0f : 180f;

        if (style.Glow.Alpha > 0)
        {
            using var glow = ArtPaint.Fill(style.Glow);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shape.TopHalf * 0.7f);
            shape.Fill(canvas, -1.1f, 1.1f, start, 180f, glow);
        }

        if (style.Segments is { } segments)
        {
            // Segments are laid out round the whole ring, so both halves continue one pattern.
            const int Count = 24;
            float sweep = 360f / Count;
            for (int i = 0; i < Count / 2; i++)
            {
                int index = (front ? i : i + (Count / 2)) % segments.Length;
                using var paint = ArtPaint.Fill(segments[index]);
                shape.Fill(canvas, -1f, 1f, start + (i * sweep), MathF.Min(sweep + 0.5f, 180f - (i * sweep)), paint);
            }

            if (style.JointWidth > 0f)
            {
                using var joint = ArtPaint.Fill(style.Joint);
                for (int i = 1; i < Count / 2; i++)
                {
                    shape.Fill(canvas, -1f, 1f, start + (i * sweep) - (style.JointWidth / 2f), style.JointWidth, joint);
                }
            }
        }
        else
        {
            using var main = ArtPaint.Fill(style.Main);
            shape.Fill(canvas, -1f, 1f, start, 180f, main);
        }

        if (style.Grain > 0)
        {
            using var grain = ArtPaint.Fill(style.Inner.WithAlpha(0xA0));
            for (int i = 1; i <= style.Grain; i++)
            {
                float offset = 2f * ((i / (style.Grain + 1f)) - 0.5f);
                shape.Fill(canvas, offset - 0.09f, offset + 0.09f, start, 180f, grain);
            }
        }

        if (style.TwinLines)
        {
            using var gap = ArtPaint.Fill(style.Inner);
            shape.Fill(canvas, -0.26f, 0.26f, start, 180f, gap);
            using var core = ArtPaint.Fill(style.Shine);
            foreach (float offset in new[] { -0.6f, 0.6f })
            {
                shape.Fill(canvas, offset - 0.12f, offset + 0.12f, start, 180f, core);
            }

            Shade(canvas, shape, start, front);
            return;
        }

        using (var innerPaint = ArtPaint.Fill(style.Inner))
        {
            shape.Fill(canvas, -1f, RingArt.InnerEdgeTo, start, 180f, innerPaint);
        }

        using (var shinePaint = ArtPaint.Fill(style.Shine))
        {
            if (style.DashedShine)
            {
                // Broken glints: short pieces of a wider shine along the tube.
                const int Glints = 9;
                float step = 180f / Glints;
                for (int i = 0; i < Glints; i++)
                {
                    shape.Fill(canvas, RingArt.ShineFrom - 0.2f, RingArt.ShineTo + 0.2f, start + (i * step) + (step * 0.2f), step * 0.55f, shinePaint);
                }
            }
            else
            {
                shape.Fill(canvas, RingArt.ShineFrom, RingArt.ShineTo, start, 180f, shinePaint);
            }
        }

        if (style.Studs > 0)
        {
            using var stud = ArtPaint.Fill(style.Stud);
            using var studShine = ArtPaint.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
            for (int i = 0; i < style.Studs; i++)
            {
                float degrees = (i + 0.5f) * 360f / style.Studs;
                bool inFront = degrees < 180f;
                if (inFront != front)
                {
                    continue;
                }

                var p = shape.At(0f, degrees);
                float radius = 2f * StudSize * (shape.TopHalf + (StudGrowth * (shape.HalfAt(degrees) - shape.TopHalf)));
                canvas.DrawCircle(p, radius, stud);
                canvas.DrawCircle(p.X - (radius * 0.29f), p.Y - (radius * 0.29f), radius * 0.31f, studShine);
            }
        }

        Shade(canvas, shape, start, front);
    }

    /// <summary>The far half sits in shade; the shade fades out towards the joins so the halves meet without a step.</summary>
    private static void Shade(SKCanvas canvas, RingShape shape, float start, bool front)
    {
        if (front)
        {
            return;
        }

        using var shade = ArtPaint.Fill(SKColors.Black);
        using var fade = ArtPaint.Vertical(shape.Oval(1f).Top, shape.Centre.Y, [new SKColor(0, 0, 0, (byte)(255 * BackShadeAlpha)), SKColors.Transparent], null);
        shade.Shader = fade;
        shape.Fill(canvas, -1.05f, 1.05f, start, 180f, shade);
    }

    private static void Picture(SKCanvas canvas, int width, int height, Style style)
    {
        SpritePainter back = (c, w, h) => Half(c, w, h, style, front: false, PictureThickness);
        SpritePainter front = (c, w, h) => Half(c, w, h, style, front: true, PictureThickness);
        var square = ArtPaint.CentredSquare(width, height);
        int ringWidth = Math.Max(4, (int)(square.Width * PictureRingWidth));
        int ringHeight = Math.Max(2, (int)(ringWidth * PictureRingAspect));
        float left = square.MidX - (ringWidth / 2f);
        float top = square.Top + (square.Height * PictureTop);

        Draw(canvas, left, top, back, ringWidth, ringHeight);
        Draw(canvas, left, top, RingArt.Net, ringWidth, ringHeight * 2);
        Draw(canvas, left, top, front, ringWidth, ringHeight);
    }

    private static void Draw(SKCanvas canvas, float left, float top, SpritePainter painter, int width, int height)
    {
        canvas.Save();
        canvas.Translate(left, top);
        painter(canvas, width, height);
        canvas.Restore();
    }
}
