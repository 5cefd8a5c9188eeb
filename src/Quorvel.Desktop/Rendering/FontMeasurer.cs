using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The font chain's metrics, apart from drawing (so layouts can be checked without a window).
/// CJK faces draw their ideographs smaller than the Latin face's capitals at one pixel size, so
/// a text with CJK characters is set larger; its Latin letters and digits stay at the size that
/// makes their capitals stand a little lower than the ideographs, as in CJK typesetting.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>An ideograph drawn beside a Latin capital should stand this much taller than it.</summary>
    public const float CjkToCapHeight = 1.18f;

    /// <summary>Largest enlargement of CJK text, whatever the faces' metrics say.</summary>
    private const float MaxCjkBoost = 1.6f;

    /// <summary>Bounds on the Latin size inside a CJK text, as a fraction of that text's size.</summary>
    private const float MinLatinInCjk = 0.5f;
    private const float MaxLatinInCjk = 1f;

    public const string CapProbe = "H";
    public const string CjkProbe = "国";
    private const int ProbeSize = 100;

    private readonly FontSystem _fonts;
    private readonly List<TextRun> _runs = new();

    public FontMeasurer(FontSystem fonts)
    {
        _fonts = fonts;
        var cap = InkHeight(CapProbe, ProbeSize);
        var ideograph = InkHeight(CjkProbe, ProbeSize);
        CjkBoost = cap > 0f && ideograph > 0f ? Math.Clamp(CjkToCapHeight * cap / ideograph, 1f, MaxCjkBoost) : 1f;

        // Latin inside CJK text: capitals 1 / CjkToCapHeight of the ideographs' height at the same size.
        LatinInCjk = cap > 0f && ideograph > 0f ? Math.Clamp(ideograph / cap / CjkToCapHeight, MinLatinInCjk, MaxLatinInCjk) : 1f;
    }

    /// <summary>How much larger than its label's size a text with CJK characters is set.</summary>
    public float CjkBoost { get; }

    /// <summary>Size of Latin letters and digits inside a CJK text, as a fraction of that text's size.</summary>
    public float LatinInCjk { get; }

    public FontSystem Fonts => _fonts;

    public float Width(string text, int pixelSize)
    {
        if (text.Length == 0)
        {
            return 0f;
        }

        if (!ScriptRanges.HasCjk(text))
        {
            return _fonts.GetFont(pixelSize).MeasureString(text).X;
        }

        Runs(text, pixelSize, _runs);
        var width = 0f;
        foreach (var run in _runs)
        {
            width += _fonts.GetFont(run.PixelSize).MeasureString(run.Text).X;
        }

        return width;
    }

    public float LineAdvance(int pixelSize) => _fonts.GetFont(pixelSize).LineHeight;

    /// <summary>Height of the ink of <paramref name="probe"/> at a pixel size.</summary>
    public float InkHeight(string probe, int pixelSize)
    {
        var bounds = _fonts.GetFont(pixelSize).TextBounds(probe, Vector2.Zero);
        return bounds.Y2 - bounds.Y;
    }

    /// <summary>Top and bottom of the ink of <paramref name="probe"/> relative to the drawing position.</summary>
    public Vector2 InkBand(string probe, int pixelSize)
    {
        var bounds = _fonts.GetFont(pixelSize).TextBounds(probe, Vector2.Zero);
        return new Vector2(bounds.Y, bounds.Y2);
    }

    /// <summary>
    /// The size a label's text is laid out and drawn at, in pixels, with its lines: the label's
    /// font size (CJK text set larger) fitted to its box, never below <paramref name="floorSize"/>
    /// canvas pixels unless nothing else fits. <paramref name="density"/> is pixels per canvas pixel.
    /// </summary>
    public int FitLabel(string text, float fontSize, float floorSize, float boxWidth, float boxHeight, bool wrap, float density, List<string> lines)
    {
        var boost = ScriptRanges.HasCjk(text) ? CjkBoost : 1f;
        var start = Math.Max(TextLayout.MinPixelSize, (int)MathF.Round(fontSize * density * boost));
        var floor = (int)MathF.Ceiling(MathF.Min(floorSize, fontSize) * density);
        return TextLayout.Fit(text, boxWidth * density, boxHeight * density, start, wrap, this, lines, floor);
    }

    /// <summary>
    /// Splits one line into runs drawn at their own sizes: in a line with CJK characters, Latin
    /// letters and digits get the smaller Latin size; spaces and marks stay with the run before them.
    /// </summary>
    public void Runs(string line, int pixelSize, List<TextRun> runs)
    {
        runs.Clear();
        if (!ScriptRanges.HasCjk(line))
        {
            runs.Add(new TextRun(line, pixelSize, Cjk: false));
            return;
        }

        var latinSize = Math.Max(TextLayout.MinPixelSize, (int)MathF.Round(pixelSize * LatinInCjk));
        var start = 0;
        var cjk = ScriptRanges.IsCjk(line[0]) || !char.IsLetterOrDigit(line[0]);
        for (var i = 1; i <= line.Length; i++)
        {
            var boundary = i == line.Length;
            if (!boundary)
            {
                var c = line[i];
                var here = ScriptRanges.IsCjk(c) ? true : char.IsLetterOrDigit(c) ? false : cjk;
                boundary = here != cjk;
                if (!boundary)
                {
                    continue;
                }

                runs.Add(new TextRun(line[start..i], cjk ? pixelSize : latinSize, cjk));
                start = i;
                cjk = here;
                continue;
            }

            runs.Add(new TextRun(line[start..i], cjk ? pixelSize : latinSize, cjk));
        }
    }
}
