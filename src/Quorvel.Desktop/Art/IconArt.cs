/*
 * Paints small white symbols onto a Skia canvas from vector shapes held as constants. Each public
 * method hands a callback to the private Draw, which saves the canvas, maps the pixel box to grid
 * units, makes one stroke and one fill paint, runs the callback and restores the canvas. Callbacks
 * therefore work in grid units, and the two paints live just for that call. Path strings go
 * through DrawSvg, while the gear and the infinity sign are computed point by point. Nothing is
 * kept between calls, but the order inside a callback matters where a slash is cut out of pixels
 * already drawn.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// White line icons on a 24-unit grid with one stroke weight, round caps and round joins, so every
/// icon sits at the same visual weight on a tinted button. The grid is centred in the largest square
/// that fits the box.
/// </summary>
internal static class IconArt
{
    private const float Grid = 24f;
    /// <summary>
    /// Stroke width in grid units, and also the width handed to the rounded fill, so a filled shape
    /// shows one unit larger on each side than its path. The gear's radii follow this value, but
    /// the coordinates in the path strings are fixed numbers and do not.
    /// </summary>
    private const float Line = 2f;
    /// <summary>
    /// Clear space kept on each side of a cut-out slash. The eraser is Line + 2 * SlashGap = 2 +
    /// 3.2 = 5.2 units wide and the slash over it is 2, which leaves 1.6 per side.
    /// </summary>
    private const float SlashGap = 1.6f;

    private const string Speaker = "M3.5 9 H7 L12 5 V19 L7 15 H3.5 Z";
    private const string SoundWaves = "M15.5 9 A4 4 0 0 1 15.5 15 M18 6 A7 7 0 0 1 18 18";
    /// <summary>
    /// Each head is an ellipse built from two half arcs, because an SVG arc that ends where it
    /// starts draws nothing. The heads centre on (7, 17.5) and (17, 15.5), the heights at which the
    /// two lines in NoteStems begin, so heads and stems have to move together.
    /// </summary>
    private const string NoteHeads = "M4.5 17.5 A2.5 2.2 0 1 0 9.5 17.5 A2.5 2.2 0 1 0 4.5 17.5 Z M14.5 15.5 A2.5 2.2 0 1 0 19.5 15.5 A2.5 2.2 0 1 0 14.5 15.5 Z";
    private const string NoteBeam = "M8.5 6 L19.5 4 V7 L8.5 9 Z";
    private const string NoteStems = "M8.5 17.5 V7 M19.5 15.5 V5";
    private const string SoundMute = "M16 9.5 L21 14.5 M21 9.5 L16 14.5";
    private static readonly SKRect Phone = new(8f, 3.5f, 16f, 20.5f);
    private const float PhoneCorner = 2.5f;
    private const string PhoneSlot = "M11 17.5 H13";
    private const string Vibration = "M5 9 V15 M2.4 10.5 V13.5 M19 9 V15 M21.6 10.5 V13.5";
    private const string Slash = "M4 4 L20 20";
    private const string Megaphone = "M3.5 9.5 H7.5 L16.5 5 V19 L7.5 14.5 H3.5 Z";
    private const string MegaphoneHandle = "M7.5 14.5 L9 19.5 H11.5 L10.5 15.5";
    private const string MegaphoneCalls = "M19.5 8.5 L21.5 7.5 M19.5 12 H22 M19.5 15.5 L21.5 16.5";
    private const string ShareLinks = "M6 12 L18 5.5 M6 12 L18 18.5";
    /// <summary>
    /// These are the three end points of the lines in ShareLinks, repeated as numbers; change both
    /// or the dots come off their lines. With the rounded fill a dot shows a radius of 2.2 + 1 =
    /// 3.2.
    /// </summary>
    private static readonly SKPoint[] ShareNodes = [new(18f, 5.5f), new(6f, 12f), new(18f, 18.5f)];
    private const float ShareNodeRadius = 2.2f;
    private static readonly SKPoint StarCentre = new(12f, 12.9f);
    private const float StarOuter = 9.8f;
    private const float StarInner = 4.4f;
    /// <summary>
    /// The arc of radius 5 spans a chord of 10 (x 17 to 7), so it is an exact half circle with its
    /// lowest point at y 9.5 + 5 = 14.5. TrophyFoot starts its stem at that point.
    /// </summary>
    private const string TrophyCup = "M7 4 H17 V9.5 A5 5 0 0 1 7 9.5 Z";
    private const string TrophyHandles = "M7 5.5 H4 V7.5 C4 10 5.5 11.5 7.6 11.8 M17 5.5 H20 V7.5 C20 10 18.5 11.5 16.4 11.8";
    private const string TrophyFoot = "M12 14.5 V19.5 M8 20 H16";
    private static readonly SKPoint CoinCentre = new(12f, 12f);
    private const float CoinRadius = 9f;
    private const string CoinGem = "M12 7.5 L15.5 12 L12 16.5 L8.5 12 Z";
    private static readonly SKRect LockBody = new(5f, 11f, 19f, 21f);
    private const float LockCorner = 2.5f;
    /// <summary>
    /// The shackle's legs end at y 11, the top edge of LockBody, and its half circle of radius 4
    /// peaks at y 3.5. The short second line is the keyhole inside the body.
    /// </summary>
    private const string LockShackle = "M8 11 V7.5 A4 4 0 0 1 16 7.5 V11 M12 15 V17";
    private const string PlayTriangle = "M8.5 5 L19.5 12 L8.5 19 Z";
    private static readonly SKRect[] LevelTiles = [new(4f, 4f, 10.5f, 10.5f), new(13.5f, 4f, 20f, 10.5f), new(4f, 13.5f, 10.5f, 20f), new(13.5f, 13.5f, 20f, 20f)];
    private const float LevelTileCorner = 1.5f;
    private const string ShopBag = "M5 7.5 H19 L18 20.5 H6 Z";
    private const string ShopHandle = "M9 10.5 V6.5 A3 3 0 0 1 15 6.5 V10.5";
    private const string CloseCross = "M6 6 L18 18 M18 6 L6 18";
    private const string BackChevron = "M15.5 5 L8.5 12 L15.5 19";
    /// <summary>
    /// The bars are drawn with the rounded fill, so a path 2 wide and 12 tall shows as 4 by 14. On
    /// screen they cover x 6 to 10 and 14 to 18, even about the middle at 12.
    /// </summary>
    private static readonly SKRect[] PauseBars = [new(7f, 6f, 9f, 18f), new(15f, 6f, 17f, 18f)];
    private const float PauseCorner = 0.5f;
    private const string CheckMark = "M5 12.5 L10 17.5 L19.5 7";
    // Motion: a ball with speed lines behind it; reduced motion keeps the ball and shortens the lines to dots.
    private static readonly SKPoint MotionBall = new(15.5f, 12f);
    private const float MotionBallRadius = 4.5f;
    private const string MotionLines = "M2.5 8 H8.5 M4 12 H9 M2.5 16 H8.5";
    /// <summary>
    /// Each piece is just 0.1 long, so the round caps of the 2-unit stroke make almost all of the
    /// visible dot. A little length is kept so that there is a segment to stroke.
    /// </summary>
    private const string MotionDots = "M7 8 H7.1 M7 12 H7.1 M7 16 H7.1";

    // Fullscreen: four corners pointing out; windowed: a window frame with its title bar.
    private const string CornersOut = "M4 9 V4 H9 M15 4 H20 V9 M20 15 V20 H15 M9 20 H4 V15";
    private static readonly SKRect WindowFrame = new(3.5f, 5f, 20.5f, 19f);
    private const float WindowCorner = 2f;
    private const string WindowTitleBar = "M3.5 9 H20.5";
    // A gamepad: a rounded body with two grips, a cross on the left and two buttons on the right.
    private const string PadBody = "M7 7.5 H17 C19.8 7.5 21.5 10.5 21.5 14 C21.5 17 20 18.5 18.5 18.5 C17 18.5 16.2 16.5 15 15.5 H9 C7.8 16.5 7 18.5 5.5 18.5 C4 18.5 2.5 17 2.5 14 C2.5 10.5 4.2 7.5 7 7.5 Z";
    private const string PadCross = "M7.5 10.2 V13.8 M5.7 12 H9.3";
    private static readonly SKPoint[] PadButtons = [new(15.6f, 12.8f), new(17.8f, 10.6f)];
    private const float PadButtonRadius = 0.9f;
    private const string ShieldOutline = "M12 3 L19.5 6 V11.5 C19.5 16 16.3 19.3 12 21 C7.7 19.3 4.5 16 4.5 11.5 V6 Z";
    private const string ShieldCheck = "M8.5 12 L11 14.5 L15.5 9.5";
    private const float GlobeRadius = 9f;
    private const float GlobeMeridian = 4f;
    private const string GlobeEquator = "M3 12 H21";
    /// <summary>
    /// The flags pick the long way round, down the left side and under, so the gap stays at the top
    /// between x 7.4 and 16.6. PowerBar stands in that gap.
    /// </summary>
    private const string PowerArc = "M7.4 6.3 A8 8 0 1 0 16.6 6.3";
    private const string PowerBar = "M12 3 V11";

    // Gear: a toothed ring; visible radii in grid units (the rounded fill adds half a line outside
    // the path, so paths are built half a line smaller), tooth half-widths as angles in degrees.
    private const int GearTeeth = 8;
    private const float GearBody = 8.2f;
    private const float GearTip = 10f;
    /// <summary>
    /// The fill also grows inwards into the hole, so here half a line is added rather than taken
    /// off: a path radius of 5 + 1 = 6 shows as 5.
    /// </summary>
    private const float GearHole = 5f;
    /// <summary>
    /// Wider than the tip angle, which makes the teeth taper. With a tooth every 45 degrees, the
    /// roots take 26 and leave 19 between them, while the tips take 17 and leave 28.
    /// </summary>
    private const float GearRootHalfAngle = 13f;
    private const float GearTipHalfAngle = 8.5f;

    // Infinity: a lemniscate, stretched vertically a little so its loops read at small sizes.
    private const float InfinityHalfWidth = 9.4f;
    /// <summary>
    /// Unstretched, the curve rises about 0.354 of the half width, or 3.3 units, from the middle
    /// line; times 1.45 that becomes about 4.8, before the stroke adds one more.
    /// </summary>
    private const float InfinityStretch = 1.45f;
    private const int InfinitySegments = 96;

    public static void SoundOn(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, Speaker, fill);
        DrawSvg(canvas, SoundWaves, stroke);
    });

    /// <summary>Two beamed notes: the music's own level.</summary>
    public static void Music(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, NoteHeads, fill);
        DrawSvg(canvas, NoteBeam, fill);
        DrawSvg(canvas, NoteStems, stroke);
    });

    public static void SoundOff(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, Speaker, fill);
        DrawSvg(canvas, SoundMute, stroke);
    });

    public static void AdsOn(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, Megaphone, fill);
        DrawSvg(canvas, MegaphoneHandle, stroke);
        DrawSvg(canvas, MegaphoneCalls, stroke);
    });

    public static void AdsOff(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, Megaphone, fill);
        DrawSvg(canvas, MegaphoneHandle, stroke);

        // The same cut-out slash as the other off icons, so it reads across the filled shape.
        using var eraser = ArtPaint.Stroke(SKColors.Transparent, Line + 2f * SlashGap);
        // Clear ignores the paint's colour and turns the covered pixels transparent. That includes
        // anything already on the same canvas layer beneath the icon, not just the icon itself.
        eraser.BlendMode = SKBlendMode.Clear;
        DrawSvg(canvas, Slash, eraser);
        DrawSvg(canvas, Slash, stroke);
    });

    public static void VibrationOn(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        DrawPhone(canvas, stroke);
        DrawSvg(canvas, Vibration, stroke);
    });

    public static void VibrationOff(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        DrawPhone(canvas, stroke);

        // Cut a gap around the slash so it stays legible where it crosses the phone outline.
        using var eraser = ArtPaint.Stroke(SKColors.Transparent, Line + 2f * SlashGap);
        eraser.BlendMode = SKBlendMode.Clear;
        // The erasing has to come after the phone and before the slash: earlier it would have no
        // outline to cut, and later it would wipe out the slash too.
        DrawSvg(canvas, Slash, eraser);
        DrawSvg(canvas, Slash, stroke);
    });

    public static void Gear(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, _, fill) =>
    {
        // GearPath builds a new native path on each call and the caller owns it, hence the using.
        using var gear = GearPath();
        canvas.DrawPath(gear, fill);
    });

    public static void Share(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, ShareLinks, stroke);
        foreach (var node in ShareNodes)
        {
            canvas.DrawCircle(node, ShareNodeRadius, fill);
        }
    });

    public static void Star(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        using var star = ArtShapes.Star(StarCentre, StarOuter, StarInner);
        canvas.DrawPath(star, stroke);
    });

    public static void Trophy(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        DrawSvg(canvas, TrophyCup, stroke);
        DrawSvg(canvas, TrophyHandles, stroke);
        DrawSvg(canvas, TrophyFoot, stroke);
    });

    public static void Coin(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        canvas.DrawCircle(CoinCentre, CoinRadius, stroke);
        DrawSvg(canvas, CoinGem, stroke);
    });

    public static void Lock(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        canvas.DrawRoundRect(LockBody, LockCorner, LockCorner, stroke);
        DrawSvg(canvas, LockShackle, stroke);
    });

    public static void Play(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, _, fill) => DrawSvg(canvas, PlayTriangle, fill));

    public static void Levels(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        foreach (var tile in LevelTiles)
        {
            canvas.DrawRoundRect(tile, LevelTileCorner, LevelTileCorner, stroke);
        }
    });

    public static void Shop(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        DrawSvg(canvas, ShopBag, stroke);
        DrawSvg(canvas, ShopHandle, stroke);
    });

    public static void Close(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) => DrawSvg(canvas, CloseCross, stroke));

    public static void Back(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) => DrawSvg(canvas, BackChevron, stroke));

    public static void Pause(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, _, fill) =>
    {
        foreach (var bar in PauseBars)
        {
            canvas.DrawRoundRect(bar, PauseCorner, PauseCorner, fill);
        }
    });

    public static void Infinity(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        using var path = new SKPath();
        // Stops one step short of the full turn, since i = 96 would repeat the first point; Close
        // draws that last piece. The curve starts at the right end, (21.4, 12), and passes the
        // centre at i = 24 and i = 72, where the cosine is zero.
        for (int i = 0; i < InfinitySegments; i++)
        {
            float t = i * 2f * MathF.PI / InfinitySegments;
            float sin = MathF.Sin(t);
            // Lies between 1 and 2, so the divisions below cannot hit zero. At i = 12 (45 degrees)
            // it is 1.5, which puts the point near (16.4, 16.5).
            float denominator = 1f + sin * sin;
            var point = new SKPoint(
                Grid / 2f + InfinityHalfWidth * MathF.Cos(t) / denominator,
                Grid / 2f + InfinityStretch * InfinityHalfWidth * sin * MathF.Cos(t) / denominator);
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        canvas.DrawPath(path, stroke);
    });

    public static void Globe(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        float mid = Grid / 2f;
        canvas.DrawCircle(mid, mid, GlobeRadius, stroke);
        // The arguments are half sizes: 4 across and 9 down, so the oval touches the outer circle
        // at top and bottom and reads as a meridian.
        canvas.DrawOval(mid, mid, GlobeMeridian, GlobeRadius, stroke);
        DrawSvg(canvas, GlobeEquator, stroke);
    });

    public static void Check(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) => DrawSvg(canvas, CheckMark, stroke));

    /// <summary>The power sign: leave the game.</summary>
    public static void Quit(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        DrawSvg(canvas, PowerArc, stroke);
        DrawSvg(canvas, PowerBar, stroke);
    });

    public static void MotionFull(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        canvas.DrawCircle(MotionBall, MotionBallRadius, stroke);
        DrawSvg(canvas, MotionLines, stroke);
    });

    public static void MotionReduced(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        canvas.DrawCircle(MotionBall, MotionBallRadius, stroke);
        DrawSvg(canvas, MotionDots, stroke);
    });

    public static void Shield(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        DrawSvg(canvas, ShieldOutline, stroke);
        DrawSvg(canvas, ShieldCheck, stroke);
    });

    public static void Gamepad(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, fill) =>
    {
        DrawSvg(canvas, PadBody, stroke);
        DrawSvg(canvas, PadCross, stroke);
        foreach (var button in PadButtons)
        {
            canvas.DrawCircle(button, PadButtonRadius, fill);
        }
    });

    public static void FullscreenOn(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) => DrawSvg(canvas, CornersOut, stroke));

    public static void FullscreenOff(SKCanvas c, int w, int h) => Draw(c, w, h, (canvas, stroke, _) =>
    {
        canvas.DrawRoundRect(WindowFrame, WindowCorner, WindowCorner, stroke);
        DrawSvg(canvas, WindowTitleBar, stroke);
    });

    /// <summary>
    /// Shared frame for the public icons. The paints are disposed when this returns, so a callback
    /// must not keep them, and any transform it adds is undone by Restore.
    /// </summary>
    private static void Draw(SKCanvas canvas, int width, int height, Action<SKCanvas, SKPaint, SKPaint> draw)
    {
        canvas.Save();
        // Must follow Save, so that the caller gets its own transform back, and precede the
        // callback, whose coordinates are grid units and not pixels.
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        using var stroke = ArtPaint.Stroke(ArtPalette.White, Line);
        using var fill = ArtPaint.FillRounded(ArtPalette.White, Line);
        draw(canvas, stroke, fill);
        canvas.Restore();
    }

    /// <summary>
    /// Parses the path text anew on each call and frees the path afterwards; the paint stays with
    /// the caller.
    /// </summary>
    private static void DrawSvg(SKCanvas canvas, string pathData, SKPaint paint)
    {
        using var path = ArtShapes.Svg(pathData);
        canvas.DrawPath(path, paint);
    }

    private static void DrawPhone(SKCanvas canvas, SKPaint stroke)
    {
        canvas.DrawRoundRect(Phone, PhoneCorner, PhoneCorner, stroke);
        DrawSvg(canvas, PhoneSlot, stroke);
    }

    /// <summary>
    /// Joins the teeth to a disc one by one, then cuts the hole. A single merged outline matters
    /// because the rounded fill thickens every edge it finds. The caller must dispose the result.
    /// </summary>
    private static SKPath GearPath()
    {
        float mid = Grid / 2f;
        using var outline = new SKPath();
        outline.AddCircle(mid, mid, GearBody - Line / 2f);
        float pitch = 360f / GearTeeth;
        for (int tooth = 0; tooth < GearTeeth; tooth++)
        {
            float angle = tooth * pitch;
            using var cog = new SKPath();
            // The root corners sit at radius 8.2 - 2 = 6.2, inside the disc's 7.2, so tooth and
            // disc overlap and the union leaves no seam. The tip corners lie at 10 - 1 = 9 and
            // show at 10.
            cog.MoveTo(Polar(mid, GearBody - Line, angle - GearRootHalfAngle));
            cog.LineTo(Polar(mid, GearTip - Line / 2f, angle - GearTipHalfAngle));
            cog.LineTo(Polar(mid, GearTip - Line / 2f, angle + GearTipHalfAngle));
            cog.LineTo(Polar(mid, GearBody - Line, angle + GearRootHalfAngle));
            cog.Close();
            using var merged = outline.Op(cog, SKPathOp.Union);
            // Op returns a separate path and a using variable cannot be reassigned, so the outline
            // is emptied and the merged shape copied in. Without the reset the old outline would
            // remain as a second contour.
            outline.Reset();
            if (merged is not null)
            {
                outline.AddPath(merged);
            }
        }

        using var hole = new SKPath();
        hole.AddCircle(mid, mid, GearHole + Line / 2f);
        return outline.Op(hole, SKPathOp.Difference) ?? throw new InvalidOperationException("Gear outline could not be built.");
    }

    /// <summary>
    /// Zero degrees points right and, as y grows downwards on the canvas, angles run clockwise:
    /// around centre 12 with radius 9, 0 gives (21, 12) and 90 gives (12, 21).
    /// </summary>
    private static SKPoint Polar(float centre, float radius, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new SKPoint(centre + radius * MathF.Cos(radians), centre + radius * MathF.Sin(radians));
    }
}
