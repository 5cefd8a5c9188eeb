/*
 * Renders the win-share chart on an in-memory Skia surface and saves it as a PNG. Draw is the
 * entry: it paints the frame, then the older figures, the current ones, the means of the thirds
 * and the legend, so later layers lie over earlier ones. X and Y turn a level and a share into
 * pixels for curves, grid, goal band and means alike, which keeps them aligned. A missing figure
 * arrives as NaN and is left out of lines and means.
 */
using System.Globalization;
using SkiaSharp;

namespace Quorvel.CurvePlot;

/// <summary>
/// The chart: level number across, ±2 win share up (0–100 %), normal and mirror as lines with a
/// dot a level, the mean of each third of the run as a flat segment, and the band the last levels
/// should end in shaded.
/// </summary>
public static class CurveChart
{
    /// <summary>
    /// Picture size in pixels; less the margins below, the plot is 1470 wide (1600 − 90 − 40) and
    /// 560 high (760 − 110 − 90).
    /// </summary>
    private const int Width = 1600;
    private const int Height = 760;
    private const float Left = 90f;
    private const float Right = 40f;
    private const float Top = 110f;
    private const float Bottom = 90f;
    /// <summary>
    /// X scales by the distance between these two, and Thirds repeats both numbers, so it has to
    /// change with them.
    /// </summary>
    private const int FirstLevel = 1;
    private const int LastLevel = 52;

    /// <summary>Where the last levels should end, in win share (the goal of the rework).</summary>
    private const double GoalLow = 0.30;
    private const double GoalHigh = 0.40;

    /// <summary>The thirds whose means are drawn: first and last level of each.</summary>
    private static readonly (int From, int To)[] Thirds = { (1, 17), (18, 35), (36, 52) };

    /// <summary>
    /// Dash patterns in pixels, drawn then blank: 10 and 8 for the older curves, 4 and 6 for the
    /// means.
    /// </summary>
    private static readonly float[] LineDash = { 10f, 8f };
    private static readonly float[] MeanDash = { 4f, 6f };

    private static readonly SKColor Paper = new(0x1d, 0x16, 0x33);
    private static readonly SKColor Grid = new(0x3a, 0x31, 0x5c);
    private static readonly SKColor Ink = new(0xee, 0xe8, 0xff);
    private static readonly SKColor NormalColour = new(0xff, 0x9f, 0x43);
    private static readonly SKColor MirrorColour = new(0x4d, 0xc9, 0xff);
    /// <summary>
    /// The alpha of 0x40, about a quarter, lets the paper show through the band; the legend raises
    /// it to 0xff.
    /// </summary>
    private static readonly SKColor GoalColour = new(0x5b, 0xe3, 0x8a, 0x40);

    /// <summary>
    /// A null before leaves out the faint curves and their legend entry.
    /// </summary>
    public static void Draw(SortedDictionary<int, (double Normal, double Mirror)> now, SortedDictionary<int, (double Normal, double Mirror)>? before, string output)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        using var face = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
        using var font = new SKFont(face, 20f);
        using var title = new SKFont(face, 28f);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };

        DrawFrame(canvas, font, ink);
        if (before is not null)
        {
            // Drawn ahead of the current curves so that those cover it where they cross; alpha
            // 0x70 is about 44 %.
            DrawLine(canvas, before, v => v.Normal, NormalColour.WithAlpha(0x70), dashed: true);
            DrawLine(canvas, before, v => v.Mirror, MirrorColour.WithAlpha(0x70), dashed: true);
        }

        DrawLine(canvas, now, v => v.Normal, NormalColour, dashed: false);
        DrawLine(canvas, now, v => v.Mirror, MirrorColour, dashed: false);
        DrawThirds(canvas, now, font, ink);

        canvas.DrawText("Win share with every press moved at random within ±2 steps (40 ms), by level", Left, 46f, title, ink);
        Legend(canvas, font, Left, 86f, NormalColour, "normal");
        Legend(canvas, font, Left + 150f, 86f, MirrorColour, "mirror");
        Legend(canvas, font, Left + 300f, 86f, Ink.WithAlpha(0xb0), "mean of levels 1–17, 18–35, 36–52 (both variants)");
        Legend(canvas, font, Left + 860f, 86f, GoalColour.WithAlpha(0xff), "where the last levels should end");
        if (before is not null)
        {
            Legend(canvas, font, Left + 1240f, 86f, Ink.WithAlpha(0x90), "before (dashed)");
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Does nothing when the folder exists; File.Create then replaces an earlier chart.
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        using var file = File.Create(output);
        data.SaveTo(file);
    }

    /// <summary>
    /// Spreads the 51 steps from level 1 to 52 over 1470 pixels, about 28.8 each: level 1 falls at
    /// 90, level 52 at 1560. Nothing is clamped, so a level outside that range lands outside the
    /// plot.
    /// </summary>
    private static float X(int level) => Left + ((level - FirstLevel) * (Width - Left - Right) / (float)(LastLevel - FirstLevel));

    /// <summary>
    /// Pixels count downwards, so the share is taken off the bottom edge: 0 gives 670, 0.40 gives
    /// 446 and 1 gives 110.
    /// </summary>
    private static float Y(double share) => (float)(Height - Bottom - (share * (Height - Top - Bottom)));

    private static void DrawFrame(SKCanvas canvas, SKFont font, SKPaint ink)
    {
        using var goal = new SKPaint { Color = GoalColour };
        // GoalHigh comes first because the top edge has the smaller pixel value: the band runs
        // from 446 down to 502, across levels 47 to 52.
        canvas.DrawRect(new SKRect(X(LastLevel - 5), Y(GoalHigh), X(LastLevel), Y(GoalLow)), goal);
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1f, IsAntialias = true };
        for (var p = 0; p <= 100; p += 20)
        {
            var y = Y(p / 100.0);
            canvas.DrawLine(Left, y, Width - Right, y, grid);
            canvas.DrawText(p.ToString(CultureInfo.InvariantCulture) + " %", Left - 12f, y + 8f, SKTextAlign.Right, font, ink);
        }

        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            var x = X(level);
            // The first third gets no divider, as no level stands before it.
            if (Thirds.Any(t => t.From == level) && level > FirstLevel)
            {
                // Levels 17 and 18 lie at about 551.2 and 580, so their divider goes to about
                // 565.6.
                var between = (x + X(level - 1)) / 2f;
                canvas.DrawLine(between, Top, between, Height - Bottom, grid);
            }

            // Labels 1, 5, 10 and so on to 50, then 52, which is no multiple of five.
            if (level == 1 || level % 5 == 0 || level == LastLevel)
            {
                canvas.DrawLine(x, Height - Bottom, x, Height - Bottom + 8f, grid);
                canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), x, Height - Bottom + 30f, SKTextAlign.Center, font, ink);
            }
        }

        canvas.DrawText("level", (Left + Width - Right) / 2f, Height - 24f, SKTextAlign.Center, font, ink);
    }

    private static void DrawLine(SKCanvas canvas, SortedDictionary<int, (double Normal, double Mirror)> figures, Func<(double Normal, double Mirror), double> pick, SKColor colour, bool dashed)
    {
        using var line = new SKPaint { Color = colour, StrokeWidth = 3f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        // A null effect leaves the line solid.
        using var dash = dashed ? SKPathEffect.CreateDash(LineDash, 0f) : null;
        line.PathEffect = dash;
        using var dot = new SKPaint { Color = colour, IsAntialias = true };
        using var path = new SKPath();
        // False at the start and after a gap, so the next point opens a new stretch instead of
        // being joined across the gap.
        var started = false;
        foreach (var (level, value) in figures)
        {
            var share = pick(value);
            // Figures.Read puts NaN where a level has only the other variant. A level with neither
            // has no entry at all, and the line runs straight across it.
            if (double.IsNaN(share))
            {
                started = false;
                continue;
            }

            var point = new SKPoint(X(level), Y(share));
            if (started)
            {
                path.LineTo(point);
            }
            else
            {
                path.MoveTo(point);
                started = true;
            }

            if (!dashed)
            {
                canvas.DrawCircle(point, 5f, dot);
            }
        }

        canvas.DrawPath(path, line);
    }

    // The mean over both variants of each third, labelled, so the step between them reads at a glance.
    private static void DrawThirds(SKCanvas canvas, SortedDictionary<int, (double Normal, double Mirror)> figures, SKFont font, SKPaint ink)
    {
        using var mean = new SKPaint { Color = Ink.WithAlpha(0xb0), StrokeWidth = 2f, IsAntialias = true, PathEffect = SKPathEffect.CreateDash(MeanDash, 0f) };
        foreach (var (from, to) in Thirds)
        {
            // Pools both variants without NaN, so each figure present weighs the same: 0.5 and 0.7
            // for one level and a lone 0.3 for another average 0.5.
            var shares = figures.Where(f => f.Key >= from && f.Key <= to).SelectMany(f => new[] { f.Value.Normal, f.Value.Mirror }).Where(s => !double.IsNaN(s)).ToList();
            // Average throws on an empty list, and a third without figures has no mean to show.
            if (shares.Count == 0)
            {
                continue;
            }

            var y = Y(shares.Average());
            canvas.DrawLine(X(from), y, X(to), y, mean);
            canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"{from}–{to}: {shares.Average() * 100:0} %"), (X(from) + X(to)) / 2f, y - 10f, SKTextAlign.Center, font, ink);
        }
    }

    /// <summary>
    /// y is the text's baseline; the 30-pixel colour sample runs 8 pixels above it, level with the
    /// letters.
    /// </summary>
    private static void Legend(SKCanvas canvas, SKFont font, float x, float y, SKColor colour, string text)
    {
        using var paint = new SKPaint { Color = colour, StrokeWidth = 4f, IsAntialias = true };
        canvas.DrawLine(x, y - 8f, x + 30f, y - 8f, paint);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText(text, x + 38f, y, font, ink);
    }
}
