using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Where a painted ring's tube lies in its bitmap: a band between two ellipses about the box's
/// centre, like a flat rim seen slightly from above. The band is as wide at the left and right
/// ends as the rims collide there (for the usual ring; the world renderer maps the band onto
/// every ring's own rims) and thinner at the front and back, where the rim is seen edge on.
/// Offsets across the tube run from −1 (its inner edge) to +1 (its outer edge).
/// </summary>
public readonly record struct RingShape(SKPoint Centre, float Ax, float Ay, float EndHalf, float TopHalf)
{
    /// <summary>Half the tube's width at the ends, as a fraction of the ring's width: the rims' radius on the usual ring.</summary>
    public static readonly float EndHalfOfWidth = RingGeometry.RimRadius / RingGeometry.WidthForOpening(LevelFile.DefaultOpening);

    /// <summary>Half the tube's width at the front and back, as a fraction of the ring's width, capped by one of its height for flat boxes.</summary>
    public const float TopHalfOfWidth = 0.019f;
    public const float TopHalfOfHeight = 0.075f;

    /// <summary>Bitmap pixels left clear between the tube and the box's edge.</summary>
    public const float EdgeMargin = 1.5f;

    /// <summary>The tube of a ring painted into a box of this size, its widths scaled by <paramref name="thicknessScale"/>.</summary>
    public static RingShape Of(float width, float height, float thicknessScale = 1f)
    {
        var top = MathF.Min(width * TopHalfOfWidth, height * TopHalfOfHeight) * thicknessScale;
        var end = MathF.Max(top, MathF.Min(width * EndHalfOfWidth * thicknessScale, (width / 2f) - EdgeMargin - 1f));
        return new RingShape(new SKPoint(width / 2f, height / 2f), (width / 2f) - end - EdgeMargin, (height / 2f) - top - EdgeMargin, end, top);
    }

    /// <summary>The ellipse through the tube at offset <paramref name="s"/> (−1 inner edge, 0 middle, +1 outer edge).</summary>
    public SKRect Oval(float s)
    {
        var rx = Ax + (s * EndHalf);
        var ry = Ay + (s * TopHalf);
        return new SKRect(Centre.X - rx, Centre.Y - ry, Centre.X + rx, Centre.Y + ry);
    }

    /// <summary>A point of the tube at offset <paramref name="s"/> and parametric angle <paramref name="degrees"/> (y down, as the painters draw).</summary>
    public SKPoint At(float s, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(Centre.X + ((Ax + (s * EndHalf)) * MathF.Cos(a)), Centre.Y + ((Ay + (s * TopHalf)) * MathF.Sin(a)));
    }

    /// <summary>The tube's half width at an angle, between its ends' and its front's.</summary>
    public float HalfAt(float degrees)
    {
        var c = MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f));
        return TopHalf + ((EndHalf - TopHalf) * c);
    }

    /// <summary>The part of the tube between offsets <paramref name="s0"/> and <paramref name="s1"/> over an arc of the ring.</summary>
    public SKPath Band(float s0, float s1, float start, float sweep)
    {
        var path = new SKPath();
        path.ArcTo(Oval(s1), start, sweep, true);
        path.ArcTo(Oval(s0), start + sweep, -sweep, false);
        path.Close();
        return path;
    }

    /// <summary>Fills the part of the tube between two offsets over an arc.</summary>
    public void Fill(SKCanvas canvas, float s0, float s1, float start, float sweep, SKPaint paint)
    {
        using var band = Band(s0, s1, start, sweep);
        canvas.DrawPath(band, paint);
    }
}
