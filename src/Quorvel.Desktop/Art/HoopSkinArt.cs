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
        float thickness = RingArt.Thickness(width, height) * thicknessScale;
        float inset = (thickness / 2f) + 1.5f;
        var oval = new SKRect(inset, inset, width - inset, height - inset);
        float start = front ? 0f : 180f;

        if (style.Glow.Alpha > 0)
        {
            using var glow = ArtPaint.Stroke(style.Glow, thickness * 1.1f, SKStrokeCap.Butt);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thickness * 0.35f);
            canvas.DrawArc(oval, start, 180f, false, glow);
        }

        if (style.Segments is { } segments)
        {
            // Segments are laid out round the whole ring, so both halves continue one pattern.
            const int Count = 24;
            float sweep = 360f / Count;
            for (int i = 0; i < Count / 2; i++)
            {
                int index = (front ? i : i + (Count / 2)) % segments.Length;
                using var paint = ArtPaint.Stroke(segments[index], thickness, SKStrokeCap.Butt);
                canvas.DrawArc(oval, start + (i * sweep), sweep + 0.5f, false, paint);
            }

            if (style.JointWidth > 0f)
            {
                using var joint = ArtPaint.Stroke(style.Joint, thickness, SKStrokeCap.Butt);
                for (int i = 1; i < Count / 2; i++)
                {
                    canvas.DrawArc(oval, start + (i * sweep) - (style.JointWidth / 2f), style.JointWidth, false, joint);
                }
            }
        }
        else
        {
            using var main = ArtPaint.Stroke(style.Main, thickness, SKStrokeCap.Butt);
            canvas.DrawArc(oval, start, 180f, false, main);
        }

        if (style.Grain > 0)
        {
            using var grain = ArtPaint.Stroke(style.Inner.WithAlpha(0xA0), thickness * 0.09f, SKStrokeCap.Butt);
            for (int i = 1; i <= style.Grain; i++)
            {
                float offset = thickness * ((i / (style.Grain + 1f)) - 0.5f);
                var line = oval;
                line.Inflate(offset, offset);
                canvas.DrawArc(line, start, 180f, false, grain);
            }
        }

        if (style.TwinLines)
        {
            using var gap = ArtPaint.Stroke(style.Inner, thickness * 0.26f, SKStrokeCap.Butt);
            canvas.DrawArc(oval, start, 180f, false, gap);
            using var core = ArtPaint.Stroke(style.Shine, thickness * 0.12f, SKStrokeCap.Butt);
            foreach (float offset in new[] { -0.3f, 0.3f })
            {
                var line = oval;
                line.Inflate(thickness * offset, thickness * offset);
                canvas.DrawArc(line, start, 180f, false, core);
            }

            Shade(canvas, oval, thickness, start, front);
            return;
        }

        float innerWidth = 0.24f * thickness;
        var inner = oval;
        inner.Inflate(-(thickness - innerWidth) / 2f, -(thickness - innerWidth) / 2f);
        using (var innerPaint = ArtPaint.Stroke(style.Inner, innerWidth, SKStrokeCap.Butt))
        {
            canvas.DrawArc(inner, start, 180f, false, innerPaint);
        }

        float shineWidth = 0.2f * thickness;
        float shineOffset = ((thickness - shineWidth) / 2f) - (0.14f * thickness);
        var shine = oval;
        shine.Inflate(shineOffset, shineOffset);
        using (var shinePaint = ArtPaint.Stroke(style.Shine, shineWidth * (style.DashedShine ? 2f : 1f), SKStrokeCap.Butt))
        {
            if (style.DashedShine)
            {
                float dash = shine.Width * 0.06f;
                shinePaint.PathEffect = SKPathEffect.CreateDash([dash, dash * 0.8f], 0f);
            }

            canvas.DrawArc(shine, start, 180f, false, shinePaint);
        }

        if (style.Studs > 0)
        {
            using var stud = ArtPaint.Fill(style.Stud);
            using var studShine = ArtPaint.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
            for (int i = 0; i < style.Studs; i++)
            {
                float angle = (i + 0.5f) * MathF.PI * 2f / style.Studs;
                bool inFront = angle < MathF.PI;
                if (inFront != front)
                {
                    continue;
                }

                var p = new SKPoint(oval.MidX + (oval.Width / 2f * MathF.Cos(angle)), oval.MidY + (oval.Height / 2f * MathF.Sin(angle)));
                canvas.DrawCircle(p, thickness * StudSize, stud);
                canvas.DrawCircle(p.X - (thickness * 0.12f), p.Y - (thickness * 0.12f), thickness * 0.13f, studShine);
            }
        }

        Shade(canvas, oval, thickness, start, front);
    }

    /// <summary>The far half sits in shade; the shade fades out towards the joins so the halves meet without a step.</summary>
    private static void Shade(SKCanvas canvas, SKRect oval, float thickness, float start, bool front)
    {
        if (front)
        {
            return;
        }

        using var shade = ArtPaint.Stroke(SKColors.Black, thickness * 1.05f, SKStrokeCap.Butt);
        using var fade = ArtPaint.Vertical(oval.Top - thickness, oval.MidY, [new SKColor(0, 0, 0, (byte)(255 * BackShadeAlpha)), SKColors.Transparent], null);
        shade.Shader = fade;
        canvas.DrawArc(oval, start, 180f, false, shade);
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
