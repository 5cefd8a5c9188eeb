/*
 * Paints four emblems by layering simple shapes from back to front. Each public painter first
 * calls ArtPaint.UseDesignGrid, after which coordinates, stroke widths and blur sizes are in units
 * of a 100 by 100 grid. That call moves and scales the canvas without restoring it, so a painter
 * expects a canvas of its own, as ArtLibrary.Render supplies. Curved parts are SVG path strings
 * parsed anew on each call through ArtShapes.Svg, which throws if a string does not parse. Paints,
 * shaders and paths are disposed by the method that creates them.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Solid emblem sprites (game-over cross, coin, trophy, padlock), authored on a 100-unit design grid
/// and centred in a square so they keep their aspect in any box.
/// </summary>
internal static class BadgeArt
{
    private const float Grid = 100f;

    // Cross.
    private const float CrossNear = 25f;
    private const float CrossFar = 75f;
    private const float CrossArm = 20f;
    private const float CrossOutline = 6f;
    private const float CrossShadowDrop = 4f;
    private const float CrossShadowBlur = 6f;

    // Coin.
    private static readonly SKPoint CoinCentre = new(50f, 48.5f);
    private const float CoinRadius = 44f;
    private const float CoinThickness = 4f;
    private const float CoinInnerRing = 34f;
    private const float CoinInnerRingWidth = 3f;
    private const float CoinStarOuter = 22f;
    private const float CoinStarInner = 10f;
    private const float CoinStarShadow = 2.5f;
    /// <summary>
    /// With a width of 4 the shine covers radii 37 to 41, between the inner ring, which ends at
    /// 35.5, and the rim of the face at 44.
    /// </summary>
    private const float CoinShineRadius = 39f;
    private const float CoinShineWidth = 4f;
    /// <summary>
    /// Skia measures arc angles clockwise from the right, so 200 to 255 degrees lies on the upper
    /// left.
    /// </summary>
    private const float CoinShineStart = 200f;
    private const float CoinShineSweep = 55f;
    private static readonly float[] CoinFaceStops = [0f, 0.5f, 1f];

    // Trophy.
    private const string TrophyCup = "M27 12 H73 V30 C73 47 63 58 50 58 C37 58 27 47 27 30 Z";
    /// <summary>
    /// Two open curves in one string, mirrored about x = 50. Their ends lie within the cup's
    /// outline, so the cup must be drawn after them to hide the joins.
    /// </summary>
    private const string TrophyHandles = "M28 20 H17 C15 20 14 22 14 24 C14 36 22 43 31 45 M72 20 H83 C85 20 86 22 86 24 C86 36 78 43 69 45";
    private const string TrophyStem = "M45 56 H55 L53 72 H47 Z";
    private const string TrophyShine = "M35 18 V30 C35 37 37 42 41 46";
    private static readonly SKRect TrophyLip = new(24f, 9f, 76f, 15f);
    private static readonly SKRect TrophyNeck = new(38f, 71f, 62f, 78f);
    private static readonly SKRect TrophyPlinth = new(29f, 78f, 71f, 91f);
    private const float TrophyHandleWidth = 6f;
    private const float TrophyEdge = 2.5f;
    private const float TrophyCorner = 3f;
    private static readonly SKPoint TrophyStarCentre = new(50f, 33f);
    private const float TrophyStarOuter = 10f;
    private const float TrophyStarInner = 4.5f;
    private const float TrophyShineWidth = 4f;
    /// <summary>
    /// Stops along the lip's width, 24 to 76: the light band peaks at 24 + 0.3 * 52 = 39.6, left of
    /// centre, and the right side falls to the deep gold.
    /// </summary>
    private static readonly float[] CupStops = [0f, 0.3f, 0.65f, 1f];

    // Lock.
    private const string LockShackle = "M32 46 V32 A18 18 0 0 1 68 32 V46";
    private const float LockShackleWidth = 12f;
    private static readonly SKRect LockBody = new(18f, 42f, 82f, 90f);
    private const float LockCorner = 12f;
    private const float LockOutline = 5f;
    private const float LockShadeTop = 80f;
    private static readonly SKPoint LockKeyhole = new(50f, 61f);
    private const float LockKeyholeRadius = 7f;
    private const string LockKeySlot = "M46 63 L44 77 H56 L54 63 Z";

    /// <summary>
    /// White at 0x99, or 60% alpha, so the gold beneath still tints the highlight.
    /// </summary>
    private static readonly SKColor Shine = SKColors.White.WithAlpha(0x99);

    public static void Cross(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        // Both arms are subpaths of one path, so each stroke paints them as one shape. With the
        // half-transparent shadow, two separate strokes would darken the crossing.
        using var arms = new SKPath();
        arms.MoveTo(CrossNear, CrossNear);
        arms.LineTo(CrossFar, CrossFar);
        arms.MoveTo(CrossFar, CrossNear);
        arms.LineTo(CrossNear, CrossFar);

        float outlined = CrossArm + 2f * CrossOutline;
        using (var shadow = ArtPaint.Stroke(ArtPalette.Shadow, outlined))
        {
            // The blur radius of 6 becomes a sigma of 2 grid units, and it scales with the canvas
            // like the shape itself.
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, CrossShadowBlur * ArtPaint.SigmaPerRadius);
            // Only the shadow is shifted down; without the restore the outline and fill would drop
            // with it and cover it again.
            canvas.Save();
            canvas.Translate(0f, CrossShadowDrop);
            canvas.DrawPath(arms, shadow);
            canvas.Restore();
        }

        // Both outlines go down before either arm so the white never cuts across the crossing.
        using (var outline = ArtPaint.Stroke(ArtPalette.White, outlined))
        {
            canvas.DrawPath(arms, outline);
        }

        // The gradient runs over the painted height of the arms, 25 - 10 = 15 to 75 + 10 = 85, so
        // both end colours are reached at the tips.
        using var fillShader = ArtPaint.Vertical(CrossNear - CrossArm / 2f, CrossFar + CrossArm / 2f, [ArtPalette.CrossTop, ArtPalette.CrossBottom]);
        using var fill = ArtPaint.Stroke(ArtPalette.White, CrossArm);
        // The shader replaces the paint's colour, but the paint's alpha still applies, so the
        // colour given above has to be opaque.
        fill.Shader = fillShader;
        canvas.DrawPath(arms, fill);
    }

    public static void Coin(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        using (var edge = ArtPaint.Fill(ArtPalette.GoldRim))
        {
            // Drawn before the face, which then covers all but a crescent at the bottom; that
            // crescent reads as the coin's thickness.
            canvas.DrawCircle(CoinCentre.X, CoinCentre.Y + CoinThickness, CoinRadius, edge);
        }

        using (var faceShader = ArtPaint.Vertical(CoinCentre.Y - CoinRadius, CoinCentre.Y + CoinRadius,
                   [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep], CoinFaceStops))
        using (var face = ArtPaint.Fill(faceShader))
        {
            canvas.DrawCircle(CoinCentre, CoinRadius, face);
        }

        using (var ring = ArtPaint.Stroke(ArtPalette.GoldDeep, CoinInnerRingWidth))
        {
            canvas.DrawCircle(CoinCentre, CoinInnerRing, ring);
        }

        // The same star moved down by 2.5 and widened by half the stroke, 1.5, on each side. It
        // must precede the bevelled star so that only its lower rim shows.
        using (var starShadow = ArtShapes.Star(new SKPoint(CoinCentre.X, CoinCentre.Y + CoinStarShadow), CoinStarOuter, CoinStarInner))
        using (var shadowPaint = ArtPaint.FillRounded(ArtPalette.GoldRim, CoinInnerRingWidth))
        {
            canvas.DrawPath(starShadow, shadowPaint);
        }

        ArtShapes.DrawBevelStar(canvas, CoinCentre, CoinStarOuter, CoinStarInner, ArtPalette.GoldLight, ArtPalette.Gold);

        using var shine = ArtPaint.Stroke(Shine, CoinShineWidth);
        var shineOval = new SKRect(CoinCentre.X - CoinShineRadius, CoinCentre.Y - CoinShineRadius, CoinCentre.X + CoinShineRadius, CoinCentre.Y + CoinShineRadius);
        canvas.DrawArc(shineOval, CoinShineStart, CoinShineSweep, false, shine);
    }

    public static void Trophy(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        // Shared by the plinth, neck, stem, cup and lip, so it has to live until the last of them
        // is drawn.
        using var edge = ArtPaint.Stroke(ArtPalette.GoldRim, TrophyEdge);

        using (var handles = ArtShapes.Svg(TrophyHandles))
        using (var handleEdge = ArtPaint.Stroke(ArtPalette.GoldRim, TrophyHandleWidth + 2f * TrophyEdge))
        using (var handleFill = ArtPaint.Stroke(ArtPalette.Gold, TrophyHandleWidth))
        {
            // The wide stroke of 6 + 2 * 2.5 = 11 goes first; the 6-wide gold on top leaves 2.5 of
            // rim visible on either side.
            canvas.DrawPath(handles, handleEdge);
            canvas.DrawPath(handles, handleFill);
        }

        using (var deep = ArtPaint.Fill(ArtPalette.GoldDeep))
        using (var gold = ArtPaint.Fill(ArtPalette.Gold))
        {
            // The base is stacked from the bottom up, with overlaps that hide the joins: the
            // stem's foot at y = 72 reaches into the neck, which starts at 71, and its top at 56
            // is later covered by the cup.
            DrawEdgedRect(canvas, TrophyPlinth, deep, edge);
            DrawEdgedRect(canvas, TrophyNeck, gold, edge);
            using var stem = ArtShapes.Svg(TrophyStem);
            canvas.DrawPath(stem, gold);
            canvas.DrawPath(stem, edge);
        }

        using (var cup = ArtShapes.Svg(TrophyCup))
        using (var cupShader = SKShader.CreateLinearGradient(new SKPoint(TrophyLip.Left, 0f), new SKPoint(TrophyLip.Right, 0f),
                   [ArtPalette.Gold, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep], CupStops, SKShaderTileMode.Clamp))
        using (var cupFill = ArtPaint.Fill(cupShader))
        {
            canvas.DrawPath(cup, cupFill);
            canvas.DrawPath(cup, edge);
        }

        using (var lip = ArtPaint.Fill(ArtPalette.GoldLight))
        {
            DrawEdgedRect(canvas, TrophyLip, lip, edge);
        }

        ArtShapes.DrawBevelStar(canvas, TrophyStarCentre, TrophyStarOuter, TrophyStarInner, ArtPalette.GoldLight, ArtPalette.GoldDeep);
        using var shinePath = ArtShapes.Svg(TrophyShine);
        using var shine = ArtPaint.Stroke(Shine, TrophyShineWidth);
        canvas.DrawPath(shinePath, shine);
    }

    public static void Lock(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        using var shackle = ArtShapes.Svg(LockShackle);
        using var ink = ArtPaint.Fill(ArtPalette.Ink);
        using var white = ArtPaint.Fill(ArtPalette.White);

        // Outlines first, then the white parts on top, so the shackle merges into the body cleanly.
        using (var shackleInk = ArtPaint.Stroke(ArtPalette.Ink, LockShackleWidth + 2f * LockOutline, SKStrokeCap.Butt))
        {
            canvas.DrawPath(shackle, shackleInk);
        }

        // SKRect is a struct, so this is a copy: Inflate changes the local and leaves the shared
        // LockBody as it is.
        var outlined = LockBody;
        outlined.Inflate(LockOutline, LockOutline);
        // The corner radius grows with the rectangle, 12 + 5 = 17, which keeps the outline equally
        // thick round the corners.
        canvas.DrawRoundRect(outlined, LockCorner + LockOutline, LockCorner + LockOutline, ink);

        using (var shackleWhite = ArtPaint.Stroke(ArtPalette.White, LockShackleWidth, SKStrokeCap.Butt))
        {
            canvas.DrawPath(shackle, shackleWhite);
        }

        canvas.DrawRoundRect(LockBody, LockCorner, LockCorner, white);

        // The shade is a plain rectangle from y = 80 to 90, so it is clipped to the rounded body;
        // otherwise its lower corners would stick out over the ink.
        canvas.Save();
        using (var bodyPath = new SKPath())
        {
            bodyPath.AddRoundRect(LockBody, LockCorner, LockCorner);
            canvas.ClipPath(bodyPath, SKClipOperation.Intersect, antialias: true);
        }

        using (var shade = ArtPaint.Fill(ArtPalette.LockShade))
        {
            canvas.DrawRect(LockBody.Left, LockShadeTop, LockBody.Width, LockBody.Bottom - LockShadeTop, shade);
        }

        canvas.Restore();

        // The keyhole circle ends at y = 68 and the slot starts at 63, so the two ink shapes
        // overlap and read as one.
        canvas.DrawCircle(LockKeyhole, LockKeyholeRadius, ink);
        using var slot = ArtShapes.Svg(LockKeySlot);
        canvas.DrawPath(slot, ink);
    }

    private static void DrawEdgedRect(SKCanvas canvas, SKRect rect, SKPaint fill, SKPaint edge)
    {
        // The edge is centred on the rectangle's outline, so 1.25 units fall outside it and 1.25
        // over the fill. Filling second would hide that inner half.
        canvas.DrawRoundRect(rect, TrophyCorner, TrophyCorner, fill);
        canvas.DrawRoundRect(rect, TrophyCorner, TrophyCorner, edge);
    }
}
