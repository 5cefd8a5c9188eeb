namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Fits a label's text into its box: the size is lowered until the widest line fits the width
/// and the lines fit the height, breaking at spaces first when the label wraps. Text is never
/// clipped: a long translation gets smaller, not cut.
/// </summary>
public static class TextLayout
{
    /// <summary>Smallest pixel size the fitting goes down to; below it text is unreadable anyway.</summary>
    public const int MinPixelSize = 6;

    /// <summary>Most sizes tried; each try measures every line, so this bounds the cost of a change.</summary>
    private const int MaxTries = 24;

    /// <summary>
    /// Lays out <paramref name="text"/> in a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/>
    /// pixels starting from <paramref name="pixelSize"/>; fills <paramref name="lines"/> and returns the size chosen.
    /// A line's height counts as the pixel size; lines below the first add one advance each.
    /// </summary>
    public static int Fit(string text, float boxWidth, float boxHeight, int pixelSize, bool wrap, ITextMeasurer measurer, List<string> lines)
    {
        var size = Math.Max(MinPixelSize, pixelSize);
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
            if ((fitsWidth && fitsHeight) || size == MinPixelSize)
            {
                return size;
            }

            // Jump close to the size that fits, then settle by single pixels (rounding and kerning are not linear).
            var ratio = MathF.Min(fitsWidth ? 1f : boxWidth / widest, fitsHeight ? 1f : boxHeight / height);
            var next = (int)MathF.Floor(size * ratio);
            size = Math.Max(MinPixelSize, Math.Min(size - 1, next));
        }

        return size;
    }

    /// <summary>Breaks at explicit line breaks, then at spaces wherever the next word would pass the width.</summary>
    public static void Wrap(string text, float width, int pixelSize, ITextMeasurer measurer, List<string> lines)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                lines.Add(string.Empty);
                continue;
            }

            var line = words[0];
            for (var i = 1; i < words.Length; i++)
            {
                var candidate = line + " " + words[i];
                if (measurer.Width(candidate, pixelSize) <= width)
                {
                    line = candidate;
                }
                else
                {
                    lines.Add(line);
                    line = words[i];
                }
            }

            lines.Add(line);
        }
    }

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
