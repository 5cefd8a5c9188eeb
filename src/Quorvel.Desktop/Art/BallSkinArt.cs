/*
 * Paints the alternative balls from one shared recipe. Apart from Planet, each public painter
 * hands a Pattern callback to Ball, which works out the centre and radius and passes them on to
 * Sphere. Sphere clips to the disc, runs the pattern, lays the common shading over it unless told
 * not to, lifts the clip and strokes the outline. Planet calls Sphere itself with a smaller
 * radius, because parts of its ring go behind and in front of the sphere. Patterns size everything
 * as fractions of the radius they are given and may draw past the disc, since the clip trims them.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The shop's ball skins. Each differs from the others in shape as well as colour (stripes,
/// seams, patches, pixels, a swirl, a disc, a hole, craters, a ring, facets), so it reads at a
/// glance at play size (about 58 px) and in the shop. All share the classic ball's rotation-
/// invariant shading: a lit centre and a darker rim over the pattern, so only the pattern turns
/// when the ball spins.
/// </summary>
internal static class BallSkinArt
{
    /// <summary>
    /// This and OutlineWidth equal BallArt's values, so changing skin does not change the apparent
    /// size of the ball. Keep them in step.
    /// </summary>
    private const float FillOfBox = 0.96f;
    private const float OutlineWidth = 0.05f;
    private static readonly float[] ShadeStops = [0f, 0.6f, 1f];
    /// <summary>
    /// About 19% white at the centre fades to nothing at 0.6 of the radius, then black builds up to
    /// about 35% at the rim. Being translucent, it works over any pattern.
    /// </summary>
    private static readonly SKColor ShadeCentre = new(0xFF, 0xFF, 0xFF, 0x30);
    private static readonly SKColor ShadeMiddle = new(0x00, 0x00, 0x00, 0x00);
    private static readonly SKColor ShadeRim = new(0x00, 0x00, 0x00, 0x58);

    // Each skin's own colours.
    private static readonly SKColor StripeBase = new(0xFF, 0xF6, 0xF0);
    private static readonly SKColor StripeRed = new(0xE8, 0x2A, 0x4A);
    private static readonly SKColor StripeOutline = new(0x9E, 0x1A, 0x32);
    private static readonly SKColor TennisFelt = new(0xD6, 0xF0, 0x3C);
    private static readonly SKColor TennisRim = new(0x9C, 0xC0, 0x18);
    private static readonly SKColor TennisSeam = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor SoccerWhite = new(0xFA, 0xFA, 0xFF);
    private static readonly SKColor SoccerBlack = new(0x1A, 0x1A, 0x26);
    private static readonly SKColor SoccerLine = new(0x9A, 0x9A, 0xAA);
    private static readonly SKColor MelonGreen = new(0x4C, 0xB8, 0x3C);
    private static readonly SKColor MelonDark = new(0x1E, 0x5E, 0x22);
    private static readonly SKColor PixelDeep = new(0x18, 0x3C, 0x8C);
    private static readonly SKColor PixelMid = new(0x2E, 0x8E, 0xE0);
    private static readonly SKColor PixelMidAlt = new(0x28, 0x7C, 0xD0);
    private static readonly SKColor PixelLight = new(0x7C, 0xE0, 0xFF);
    private static readonly SKColor PixelShine = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor MarbleCore = new(0xE4, 0xF2, 0xFF);
    private static readonly SKColor MarbleRim = new(0x2C, 0x5C, 0xC8);
    private static readonly SKColor MarbleSwirl = new(0x10, 0xC8, 0xE8, 0xD0);
    private static readonly SKColor MarbleSwirlLight = new(0xFF, 0xFF, 0xFF, 0xC0);
    private static readonly SKColor EightBlack = new(0x2A, 0x2A, 0x36);
    private static readonly SKColor EightEdge = new(0x05, 0x05, 0x0A);
    private static readonly SKColor EightDisc = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor DonutDough = new(0xE2, 0xA0, 0x58);
    private static readonly SKColor DonutFrosting = new(0xFF, 0x78, 0xB4);
    private static readonly SKColor[] Sprinkles = [new(0xFF, 0xFF, 0xFF), new(0x4E, 0xD8, 0xFF), new(0xFF, 0xE0, 0x3C), new(0x7A, 0xF0, 0x6A)];
    private static readonly SKColor MoonLight = new(0xEC, 0xEC, 0xF4);
    private static readonly SKColor MoonDark = new(0x98, 0x98, 0xAC);
    private static readonly SKColor MoonCrater = new(0x7E, 0x7E, 0x94, 0xC0);
    private static readonly SKColor MoonCraterRim = new(0xFF, 0xFF, 0xFF, 0x60);
    private static readonly SKColor[] PlanetBands = [new(0xF6, 0xC0, 0x6E), new(0xE0, 0x86, 0x4A), new(0xFF, 0xE2, 0xA8), new(0xC8, 0x64, 0x3A)];
    private static readonly SKColor PlanetRing = new(0xB8, 0x9C, 0xFF);
    private static readonly SKColor PlanetRingEdge = new(0x5E, 0x40, 0xB0);
    private static readonly SKColor GemLight = new(0x9C, 0xFF, 0xFF);
    private static readonly SKColor GemDark = new(0x18, 0xA8, 0xD8);
    private static readonly SKColor GemTable = new(0xD8, 0xFF, 0xFF);
    private static readonly SKColor GemEdge = new(0x0C, 0x5C, 0x88);

    /// <summary>
    /// Draws a skin's surface around centre, inside the clip set by Sphere. A pattern must balance
    /// its own Save and Restore calls, because Sphere's Restore afterwards is meant to remove that
    /// clip.
    /// </summary>
    private delegate void Pattern(SKCanvas canvas, SKPoint centre, float radius);

    public static void Stripes(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, StripeOutline, (c, o, r) =>
    {
        using (var fill = Fill(StripeBase))
        {
            c.DrawCircle(o, r, fill);
        }
        // Bands are 0.26 radii wide and 0.56 apart, which leaves 0.30 of the pale base between
        // them.
        using var band = ArtPaint.Stroke(StripeRed, r * 0.26f, SKStrokeCap.Butt);
        c.Save();
        // Turning the canvas about the ball's centre tilts the bands while the loop keeps to plain
        // vertical lines. The clip was set before the turn and stays in place.
        c.RotateDegrees(-35f, o.X, o.Y);
        for (var k = -3; k <= 3; k++)
        {
            var x = o.X + (k * r * 0.56f);
            c.DrawLine(x, o.Y - r, x, o.Y + r, band);
        }

        c.Restore();
    });

    public static void Tennis(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, TennisRim, (c, o, r) =>
    {
        // The first two stops are the same colour, so the felt is flat out to 0.6 radii and blends
        // to the rim colour only beyond that.
        using (var felt = ArtPaint.Radial(o, r, [TennisFelt, TennisFelt, TennisRim], [0f, 0.6f, 1f]))
        {
            using (var fill = ArtPaint.Fill(felt))
            {
                c.DrawCircle(o, r, fill);
            }
        }

        using var seam = ArtPaint.Stroke(TennisSeam, r * 0.1f);
        // Each seam is part of a circle centred outside the ball. Its nearest point is 1.42 - 0.98
        // = 0.44 radii from the centre, and the clip removes the rest.
        c.DrawCircle(o.X - (r * 1.42f), o.Y, r * 0.98f, seam);
        c.DrawCircle(o.X + (r * 1.42f), o.Y, r * 0.98f, seam);
    });

    public static void Soccer(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, SoccerLine, (c, o, r) =>
    {
        using (var fill = Fill(SoccerWhite))
        {
            c.DrawCircle(o, r, fill);
        }
        using var line = ArtPaint.Stroke(SoccerLine, r * 0.05f);
        using var patch = Fill(SoccerBlack);
        // Starting at -90 degrees puts a corner at the top, since y grows downwards. The loop
        // below uses the same angles and the same 0.34 radius, so its lines start exactly at these
        // corners.
        using (var centre = Polygon(o, r * 0.34f, 5, -90f))
        {
            c.DrawPath(centre, patch);
        }

        for (var i = 0; i < 5; i++)
        {
            // Corners are 72 degrees apart. For i = 0 the angle is -90, so the line runs straight
            // up from 0.34 to 0.66 radii, and the rim patch belonging to it sits at -54 degrees.
            var angle = (-90f + (i * 72f)) * MathF.PI / 180f;
            var corner = new SKPoint(o.X + (MathF.Cos(angle) * r * 0.34f), o.Y + (MathF.Sin(angle) * r * 0.34f));
            var outer = new SKPoint(o.X + (MathF.Cos(angle) * r * 0.66f), o.Y + (MathF.Sin(angle) * r * 0.66f));
            c.DrawLine(corner, outer, line);
            var between = angle + (36f * MathF.PI / 180f);
            var patchCentre = new SKPoint(o.X + (MathF.Cos(between) * r * 0.98f), o.Y + (MathF.Sin(between) * r * 0.98f));
            // Adding 180 degrees points the patch's first corner at the ball's centre, at 0.98 -
            // 0.3 = 0.68 radii. The line drawn next stops at 0.7, just inside that tip, so no gap
            // shows. The clip cuts off the outer part of the patch.
            using var edge = Polygon(patchCentre, r * 0.3f, 5, (between * 180f / MathF.PI) + 180f);
            c.DrawPath(edge, patch);
            c.DrawLine(outer, new SKPoint(o.X + (MathF.Cos(between) * r * 0.7f), o.Y + (MathF.Sin(between) * r * 0.7f)), line);
        }
    });

    public static void Melon(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, MelonDark, (c, o, r) =>
    {
        using (var fill = Fill(MelonGreen))
        {
            c.DrawCircle(o, r, fill);
        }
        using var stripe = ArtPaint.Stroke(MelonDark, r * 0.13f);
        const int Teeth = 9;
        // Five stripes at 0, 0.42 and 0.84 radii either side of the centre.
        for (var k = -2; k <= 2; k++)
        {
            using var path = new SKPath();
            var x = o.X + (k * r * 0.42f);
            for (var t = 0; t <= Teeth; t++)
            {
                // Ten points run from the top of the ball to the bottom in steps of 2/9 of a
                // radius. Even points go 0.07 radii left and odd ones right, which makes the
                // zigzag.
                var y = o.Y - r + (t * 2f * r / Teeth);
                var px = x + ((t % 2 == 0 ? -1f : 1f) * r * 0.07f);
                if (t == 0)
                {
                    path.MoveTo(px, y);
                }
                else
                {
                    path.LineTo(px, y);
                }
            }

            c.DrawPath(path, stripe);
        }
    });

    public static void Pixel(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, PixelDeep, (c, o, r) =>
    {
        const int Cells = 10;
        // The grid covers the square around the disc, so one cell is 0.2 radii wide.
        var cell = 2f * r / Cells;
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                var x = o.X - r + (column * cell);
                var y = o.Y - r + (row * cell);
                // The offset of the cell's middle from the centre, in radii: columns 0 to 9 give
                // -0.9 to 0.9 in steps of 0.2.
                var dx = (column + 0.5f - (Cells / 2f)) / (Cells / 2f);
                var dy = (row + 0.5f - (Cells / 2f)) / (Cells / 2f);
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // Drops the three cells in each corner that lie outside the disc. Row 0, column 1
                // gives about 1.14 and is skipped, while row 0, column 2 gives about 1.03 and is
                // kept, because part of it is visible. A limit of 1 would leave notches at the
                // rim.
                if (d > 1.08f)
                {
                    continue;
                }

                // The first match wins, so order matters: the dark rim, then the four highlight
                // cells, then the light core, then a chequer of two mid blues. Row 3, column 4 is
                // at about 0.32, so testing the core before the highlight would turn it light
                // blue.
                var colour = d > 0.8f ? PixelDeep
                    : (row is 2 or 3) && (column is 3 or 4) ? PixelShine
                    : d < 0.45f ? PixelLight
                    : (row + column) % 2 == 0 ? PixelMid : PixelMidAlt;
                // Without antialiasing the cell edges stay hard, and the extra half unit of size
                // overlaps the next cell so that rounding leaves no thin gaps. Later cells cover
                // the overlap of earlier ones.
                using var paint = new SKPaint { Color = colour, IsAntialias = false };
                c.DrawRect(x, y, cell + 0.5f, cell + 0.5f, paint);
            }
        }
    }, shaded: false);

    public static void Marble(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, MarbleRim, (c, o, r) =>
    {
        // With null stops the colours are spread evenly, here simply from the centre to the rim.
        using (var glass = ArtPaint.Radial(o, r, [MarbleCore, MarbleRim], null))
        {
            using (var fill = ArtPaint.Fill(glass))
            {
                c.DrawCircle(o, r, fill);
            }
        }

        using var swirl = new SKPath();
        swirl.MoveTo(o.X - (r * 0.9f), o.Y + (r * 0.3f));
        // The end points and the control points mirror each other through the centre, which gives
        // an S shape that looks the same after half a turn.
        swirl.CubicTo(o.X - (r * 0.3f), o.Y - (r * 0.9f), o.X + (r * 0.3f), o.Y + (r * 0.9f), o.X + (r * 0.9f), o.Y - (r * 0.3f));
        // The same path is stroked twice, wide and then narrow, so the pale streak runs along the
        // middle of the coloured one.
        using (var fill = ArtPaint.Stroke(MarbleSwirl, r * 0.26f))
        {
            c.DrawPath(swirl, fill);
        }
        using (var fill = ArtPaint.Stroke(MarbleSwirlLight, r * 0.07f))
        {
            c.DrawPath(swirl, fill);
        }
        using (var fill = Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xC8)))
        {
            // The glint lies up and to the left and belongs to the pattern, so it turns with the
            // ball, unlike the centred shading.
            c.DrawOval(new SKRect(o.X - (r * 0.62f), o.Y - (r * 0.7f), o.X - (r * 0.18f), o.Y - (r * 0.42f)), fill);
        }
    });

    public static void Eight(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, EightEdge, (c, o, r) =>
    {
        using (var body = ArtPaint.Radial(o, r, [EightBlack, EightEdge], null))
        {
            using (var fill = ArtPaint.Fill(body))
            {
                c.DrawCircle(o, r, fill);
            }
        }

        using (var fill = Fill(EightDisc))

        {

            c.DrawCircle(o, r * 0.44f, fill);

        }
        // The figure is two outlined circles. The upper one ends 0.02 radii above the centre and
        // the lower one starts at it, so their 0.075-wide strokes merge at the waist. The whole
        // figure stays within about 0.32 radii, clear of the edge of the 0.44 disc.
        using var figure = ArtPaint.Stroke(EightEdge, r * 0.075f);
        c.DrawCircle(o.X, o.Y - (r * 0.13f), r * 0.11f, figure);
        c.DrawCircle(o.X, o.Y + (r * 0.14f), r * 0.14f, figure);
    });

    /// <summary>The doughnut has a real hole: the sky shows through the middle of the ball.</summary>
    public static void Donut(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, new SKColor(0xA8, 0x68, 0x30), (c, o, r) =>
    {
        // With the even-odd rule the area inside both circles counts twice and stays empty. The
        // 0.3 here has to match the hole value passed to Ball, which cuts the clip and places the
        // inner outline.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(o.X, o.Y, r);
        ring.AddCircle(o.X, o.Y, r * 0.3f);
        using (var fill = Fill(DonutDough))
        {
            c.DrawPath(ring, fill);
        }

        const int Waves = 12;
        using var frosting = new SKPath { FillType = SKPathFillType.EvenOdd };
        // Four samples for each of the 12 waves. The sine runs 0, 1, 0, -1, so the edge goes
        // through 0.84, 0.90, 0.84 and 0.78 radii. The last sample falls on the first and
        // completes the loop.
        for (var i = 0; i <= Waves * 4; i++)
        {
            var a = i * MathF.PI * 2f / (Waves * 4);
            var rr = r * (0.84f + (0.06f * MathF.Sin(a * Waves)));
            var p = new SKPoint(o.X + (MathF.Cos(a) * rr), o.Y + (MathF.Sin(a) * rr));
            if (i == 0)
            {
                frosting.MoveTo(p);
            }
            else
            {
                frosting.LineTo(p);
            }
        }

        frosting.Close();
        // Under the even-odd rule this cuts the frosting's own hole, wider than the dough's, so a
        // ring of dough shows from 0.3 to 0.4 radii.
        frosting.AddCircle(o.X, o.Y, r * 0.4f);
        using (var fill = Fill(DonutFrosting))
        {
            c.DrawPath(frosting, fill);
        }

        for (var i = 0; i < 14; i++)
        {
            var a = i * 2.39996f; // the golden angle spreads them evenly without a pattern
            // The remainder goes 0, 2, 4, 1, 3 and repeats, so distances step through 0.5, 0.63,
            // 0.76, 0.565 and 0.695 radii. Neighbours in the sequence differ in distance as well
            // as angle, and the layout is the same on each run.
            var d = r * (0.5f + (0.26f * ((i * 7 % 5) / 4f)));
            var p = new SKPoint(o.X + (MathF.Cos(a) * d), o.Y + (MathF.Sin(a) * d));
            var tilt = a * 1.7f;
            using var sprinkle = ArtPaint.Stroke(Sprinkles[i % Sprinkles.Length], r * 0.07f);
            // The line is centred on the point and extends 0.06 radii each way; the stroke's
            // default round caps give it soft ends.
            c.DrawLine(p.X - (MathF.Cos(tilt) * r * 0.06f), p.Y - (MathF.Sin(tilt) * r * 0.06f), p.X + (MathF.Cos(tilt) * r * 0.06f), p.Y + (MathF.Sin(tilt) * r * 0.06f), sprinkle);
        }
    }, hole: 0.3f);

    public static void Moon(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, MoonDark, (c, o, r) =>
    {
        using (var body = ArtPaint.Radial(o, r, [MoonLight, MoonDark], null))
        {
            using (var fill = ArtPaint.Fill(body))
            {
                c.DrawCircle(o, r, fill);
            }
        }

        (float X, float Y, float R)[] craters = [(-0.35f, -0.3f, 0.24f), (0.38f, -0.12f, 0.17f), (0.05f, 0.42f, 0.2f), (-0.5f, 0.35f, 0.1f), (0.3f, -0.6f, 0.09f), (0.6f, 0.4f, 0.08f)];
        // Crater positions and sizes are fractions of the radius, measured from the centre. The
        // first is centred 0.35 radii left and 0.3 up, with a radius of 0.24.
        using var crater = Fill(MoonCrater);
        using var rim = ArtPaint.Stroke(MoonCraterRim, r * 0.03f);
        foreach (var (x, y, cr) in craters)
        {
            c.DrawCircle(o.X + (x * r), o.Y + (y * r), cr * r, crater);
            // The arc runs clockwise from 20 to 160 degrees, which is the lower side of the
            // crater, so its pale line reads as a lip catching light.
            c.DrawArc(new SKRect(o.X + ((x - cr) * r), o.Y + ((y - cr) * r), o.X + ((x + cr) * r), o.Y + ((y + cr) * r)), 20f, 140f, false, rim);
        }
    });

    /// <summary>A planet inside a tilted ring: the ring's back arc behind the sphere, its front arc before it.</summary>
    public static void Planet(SKCanvas canvas, int width, int height)
    {
        var square = ArtPaint.CentredSquare(width, height);
        var o = new SKPoint(square.MidX, square.MidY);
        var r = square.Width / 2f * FillOfBox;
        // The sphere is smaller than the usual ball so that the ring, 0.97 radii from the centre
        // to its ends, clearly sticks out on both sides.
        var sphere = r * 0.68f;
        var ringRect = new SKRect(o.X - r * 0.97f, o.Y - r * 0.3f, o.X + r * 0.97f, o.Y + r * 0.3f);
        // The edge stroke is 0.16 radii wide and the band over it 0.1, which leaves a 0.03 border
        // along each side. Flat caps let the back and front halves meet without overlapping.
        using var ringEdge = ArtPaint.Stroke(PlanetRingEdge, r * 0.16f, SKStrokeCap.Butt);
        using var ringBand = ArtPaint.Stroke(PlanetRing, r * 0.1f, SKStrokeCap.Butt);
        canvas.Save();
        // The tilt also helps the ring to fit. Lying flat it would reach 0.97 + 0.08 = 1.05 radii,
        // past the box edge at about 1.04; turned, its sideways reach is about 0.99.
        canvas.RotateDegrees(-22f, o.X, o.Y);
        // The half from 180 to 360 degrees is the upper one. It is drawn before the sphere, which
        // then hides its middle.
        canvas.DrawArc(ringRect, 180f, 180f, false, ringEdge);
        canvas.DrawArc(ringRect, 180f, 180f, false, ringBand);
        canvas.Restore();

        Pattern bands = (c, centre, radius) =>
        {
            for (var i = 0; i < 7; i++)
            {
                // The radius here is the one Sphere passes in, the planet's own, so seven bands of
                // 2/7 of it fill the sphere from top to bottom. Four colours are cycled, and the
                // extra unit of height closes seams between bands.
                var top = centre.Y - radius + (i * 2f * radius / 7f);
                using (var fill = Fill(PlanetBands[i % PlanetBands.Length]))
                {
                    c.DrawRect(centre.X - radius, top, 2f * radius, (2f * radius / 7f) + 1f, fill);
                }
            }
        };
        Sphere(canvas, o, sphere, new SKColor(0xA0, 0x50, 0x28), bands, shaded: true);

        canvas.Save();
        canvas.RotateDegrees(-22f, o.X, o.Y);
        // The lower half goes on top of the finished sphere. It needs the same rectangle and tilt
        // as the back half, or the two would not join at the ends.
        canvas.DrawArc(ringRect, 0f, 180f, false, ringEdge);
        canvas.DrawArc(ringRect, 0f, 180f, false, ringBand);
        canvas.Restore();
    }

    public static void Gem(SKCanvas canvas, int width, int height) => Ball(canvas, width, height, GemEdge, (c, o, r) =>
    {
        const int Facets = 8;
        // Sixteen wedges of 22.5 degrees, light and dark in turn. The count must be even, or the
        // first and last wedge would share a colour and merge.
        for (var i = 0; i < Facets * 2; i++)
        {
            var a0 = i * MathF.PI / Facets;
            var a1 = (i + 1) * MathF.PI / Facets;
            using var facet = new SKPath();
            facet.MoveTo(o);
            // Wedges end in a straight chord, so the corners lie at 1.1 radii: the middle of the
            // chord is then at about 1.08, outside the disc. At 1.0 it would fall to about 0.98,
            // short of the edge.
            facet.LineTo(o.X + (MathF.Cos(a0) * r * 1.1f), o.Y + (MathF.Sin(a0) * r * 1.1f));
            facet.LineTo(o.X + (MathF.Cos(a1) * r * 1.1f), o.Y + (MathF.Sin(a1) * r * 1.1f));
            facet.Close();
            using (var fill = Fill(i % 2 == 0 ? GemLight : GemDark))
            {
                c.DrawPath(facet, fill);
            }
        }

        // Starting at 22.5 degrees puts the octagon's corners on boundaries between wedges and
        // gives it a flat top.
        using var table = Polygon(o, r * 0.5f, Facets, 22.5f);
        using (var fill = Fill(GemTable))
        {
            c.DrawPath(table, fill);
        }
        using (var fill = ArtPaint.Stroke(GemEdge, r * 0.04f))
        {
            c.DrawPath(table, fill);
        }
    });

    /// <summary>
    /// Fits a full-size ball into the box. The hole is a fraction of the radius, and zero means a
    /// solid ball.
    /// </summary>
    private static void Ball(SKCanvas canvas, int width, int height, SKColor outline, Pattern pattern, bool shaded = true, float hole = 0f)
    {
        var square = ArtPaint.CentredSquare(width, height);
        var centre = new SKPoint(square.MidX, square.MidY);
        var radius = square.Width / 2f * FillOfBox;
        Sphere(canvas, centre, radius, outline, pattern, shaded, hole);
    }

    private static void Sphere(SKCanvas canvas, SKPoint centre, float radius, SKColor outline, Pattern pattern, bool shaded, float hole = 0f)
    {
        // Even-odd filling lets the second circle cut a hole out of the clip. Neither the pattern
        // nor the shading can then paint there, and the middle stays transparent.
        using var clip = new SKPath { FillType = SKPathFillType.EvenOdd };
        clip.AddCircle(centre.X, centre.Y, radius);
        if (hole > 0f)
        {
            clip.AddCircle(centre.X, centre.Y, radius * hole);
        }

        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        pattern(canvas, centre, radius);
        // Drawn while the clip is still set, so the shading also stays out of the hole. Pixel
        // turns it off to keep its cells in flat colours.
        if (shaded)
        {
            using var shade = ArtPaint.Radial(centre, radius, [ShadeCentre, ShadeMiddle, ShadeRim], ShadeStops);
            using (var fill = ArtPaint.Fill(shade))
            {
                canvas.DrawCircle(centre, radius, fill);
            }
        }

        canvas.Restore();
        var width = OutlineWidth * radius;
        using var rim = ArtPaint.Stroke(outline, width);
        // Stroked after the clip is lifted, and pulled in by half its width so that its outer edge
        // lands on the radius. It hides the cut ends of the pattern.
        canvas.DrawCircle(centre, radius - (width / 2f), rim);
        if (hole > 0f)
        {
            // Here the circle is pushed out by half the width instead, so the stroke lies on the
            // dough and leaves the hole at full size: for 0.3 it covers 0.3 to 0.35 radii.
            canvas.DrawCircle(centre, (radius * hole) + (width / 2f), rim);
        }
    }

    /// <summary>
    /// Builds a closed regular polygon with its corners at the given radius. Angles start at the
    /// right and run clockwise on screen, so -90 puts the first corner at the top. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath Polygon(SKPoint centre, float radius, int sides, float firstAngleDegrees)
    {
        var path = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            var a = (firstAngleDegrees + (i * 360f / sides)) * MathF.PI / 180f;
            var p = new SKPoint(centre.X + (MathF.Cos(a) * radius), centre.Y + (MathF.Sin(a) * radius));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    private static SKPaint Fill(SKColor color) => ArtPaint.Fill(color);
}
