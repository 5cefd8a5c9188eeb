namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Packs rectangles into rows of a fixed-width atlas, tallest first, each with a padding band
/// around it (the band later holds copies of the edge pixels so filtering never reads a neighbour).
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Writes each rectangle's inner top-left into <paramref name="positions"/> and returns the
    /// height used. Rectangles never overlap, padding included.
    /// </summary>
    /// <exception cref="ArgumentException">A rectangle with its padding is wider than the atlas.</exception>
    public static int Pack(ReadOnlySpan<(int Width, int Height)> sizes, int atlasWidth, int padding, Span<(int X, int Y)> positions)
    {
        if (positions.Length < sizes.Length)
        {
            throw new ArgumentException("One position is needed per rectangle.", nameof(positions));
        }

        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var heights = new int[sizes.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            heights[i] = -sizes[i].Height; // tallest first; ties keep the given order
        }

        Array.Sort(heights, order);
        var x = 0;
        var y = 0;
        var rowHeight = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * padding);
            var h = sizes[i].Height + (2 * padding);
            if (w > atlasWidth)
            {
                throw new ArgumentException($"A {sizes[i].Width}×{sizes[i].Height} rectangle does not fit an atlas {atlasWidth} wide.", nameof(sizes));
            }

            if (x + w > atlasWidth)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }

            positions[i] = (x + padding, y + padding);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        return y + rowHeight;
    }
}
