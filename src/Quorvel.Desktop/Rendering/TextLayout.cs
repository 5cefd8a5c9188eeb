namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Fits a label's text into its box. A label that does not wrap keeps one line and is made
/// smaller, but only down to a readable floor; below that it is broken into lines instead. A
/// label that wraps breaks first and shrinks only when its lines still do not fit. Text is never
/// clipped: when nothing fits even at the floor, the size goes lower as a last resort.
/// Lines break at spaces, and in Chinese, Japanese and Korean also between characters.
/// </summary>
public static class TextLayout
{
    /// <summary>Smallest pixel size the fitting goes down to in the last resort; below it text is unreadable anyway.</summary>
    public const int MinPixelSize = 6;

    /// <summary>Most sizes tried; each try measures every line, so this bounds the cost of a change.</summary>
    private const int MaxTries = 24;

    /// <summary>Closing marks that never begin a line, and opening ones that never end it.</summary>
    private const string NoLineStart = "、。，．・：；？！）」』】〉》ー～ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!?.,:;)]}%";
    private const string NoLineEnd = "（「『【〈《([{";

    /// <summary>
    /// Lays out <paramref name="text"/> in a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/>
    /// pixels starting from <paramref name="pixelSize"/>; fills <paramref name="lines"/> and returns the size chosen.
    /// A line's height counts as the pixel size; lines below the first add one advance each.
    /// <paramref name="floorPixelSize"/> is the smallest size tried before a one-line label is wrapped.
    /// </summary>
    public static int Fit(string text, float boxWidth, float boxHeight, int pixelSize, bool wrap, ITextMeasurer measurer, List<string> lines, int floorPixelSize = MinPixelSize)
    {
        var start = Math.Max(MinPixelSize, pixelSize);
        var floor = Math.Clamp(floorPixelSize, MinPixelSize, start);
        if (!wrap && TryShrink(text, boxWidth, boxHeight, start, floor, wrap: false, measurer, lines, out var single))
        {
            return single;
        }

        if (TryShrink(text, boxWidth, boxHeight, start, floor, wrap: true, measurer, lines, out var wrapped))
        {
            return wrapped;
        }

        // Nothing fits at a readable size: smaller rather than cut off.
        TryShrink(text, boxWidth, boxHeight, floor, MinPixelSize, wrap, measurer, lines, out var last);
        return last;
    }

    /// <summary>Breaks at explicit line breaks, then wherever the next word (or CJK character) would pass the width.</summary>
    public static void Wrap(string text, float width, int pixelSize, ITextMeasurer measurer, List<string> lines)
    {
        var pieces = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            Pieces(paragraph, pieces);
            if (pieces.Count == 0)
            {
                lines.Add(string.Empty);
                continue;
            }

            var line = pieces[0].TrimStart();
            for (var i = 1; i < pieces.Count; i++)
            {
                var candidate = line + pieces[i];
                if (measurer.Width(candidate, pixelSize) <= width)
                {
                    line = candidate;
                }
                else
                {
                    lines.Add(line);
                    line = pieces[i].TrimStart();
                }
            }

            lines.Add(line);
        }
    }

    private static bool TryShrink(string text, float boxWidth, float boxHeight, int start, int floor, bool wrap, ITextMeasurer measurer, List<string> lines, out int size)
    {
        size = start;
        for (var attempt = 0; attempt < MaxTries; attempt++)
        {
            lines.Clear();
            if (wrap)
            {
                Wrap(text, boxWidth, size, measurer, lines);
            }
            else
            {
                SplitLines(text, lines);
            }

            var widest = 0f;
            foreach (var line in lines)
            {
                widest = MathF.Max(widest, measurer.Width(line, size));
            }

            var height = size + ((lines.Count - 1) * measurer.LineAdvance(size));
            var fitsWidth = widest <= boxWidth;
            var fitsHeight = height <= boxHeight;
            if (fitsWidth && fitsHeight)
            {
                return true;
            }

            if (size <= floor)
            {
                return false;
            }

            // Jump close to the size that fits, then settle by single pixels (rounding and kerning are not linear).
            var ratio = MathF.Min(fitsWidth ? 1f : boxWidth / widest, fitsHeight ? 1f : boxHeight / height);
            var next = (int)MathF.Floor(size * ratio);
            size = Math.Max(floor, Math.Min(size - 1, next));
        }

        return false;
    }

    /// <summary>
    /// Splits a paragraph into the pieces a line may break between: words with their leading
    /// space, and single CJK characters (kept with the marks that may not be parted from them).
    /// </summary>
    private static void Pieces(string paragraph, List<string> pieces)
    {
        pieces.Clear();
        var current = new System.Text.StringBuilder();
        var glueNext = false;
        for (var i = 0; i < paragraph.Length; i++)
        {
            var c = paragraph[i];
            var breakBefore = current.Length > 0 && !glueNext && (c == ' ' || (!NoLineStart.Contains(c) && (BreaksAnywhere(c) || (i > 0 && BreaksAnywhere(paragraph[i - 1])))));
            if (breakBefore && current.ToString().Trim().Length > 0)
            {
                pieces.Add(current.ToString());
                current.Clear();
            }

            current.Append(c);
            glueNext = NoLineEnd.Contains(c);
        }

        if (current.ToString().Trim().Length > 0)
        {
            pieces.Add(current.ToString());
        }
    }

    // Korean is written with spaces between words and breaks there, like Latin text.
    private static bool BreaksAnywhere(char c) => ScriptRanges.IsCjk(c) && !ScriptRanges.IsHangul(c);

    private static void SplitLines(string text, List<string> lines)
    {
        if (text.IndexOf('\n') < 0)
        {
            lines.Add(text);
            return;
        }

        lines.AddRange(text.Split('\n'));
    }
}
