namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Packs rectangles into a fixed-width atlas, tallest first, each with a padding band around it
/// (the band later holds copies of the edge pixels so filtering never reads a neighbour). Each
/// rectangle goes where its bottom ends highest up, resting on the skyline of those placed
/// before: short sprites fill the space beside a tall one instead of starting a row below it,
/// which keeps the atlas (held in system memory under a software renderer) about half as tall.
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
        // The skyline: left to right, segments that start at X, with everything above Y taken.
        var skyline = new List<(int X, int Y)> { (0, 0) };
        var used = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * padding);
            var h = sizes[i].Height + (2 * padding);
            if (w > atlasWidth)
            {
                throw new ArgumentException($"A {sizes[i].Width}×{sizes[i].Height} rectangle does not fit an atlas {atlasWidth} wide.", nameof(sizes));
            }

            var (bestX, bestY) = (0, int.MaxValue);
            for (var s = 0; s < skyline.Count && skyline[s].X + w <= atlasWidth; s++)
            {
                var y = RestingHeight(skyline, s, skyline[s].X + w);
                if (y < bestY)
                {
                    (bestX, bestY) = (skyline[s].X, y);
                }
            }

            positions[i] = (bestX + padding, bestY + padding);
            Raise(skyline, bestX, bestX + w, bestY + h, atlasWidth);
            used = Math.Max(used, bestY + h);
        }

        return used;
    }

    /// <summary>Lowest top a rectangle from segment <paramref name="first"/>'s start to <paramref name="right"/> can have.</summary>
    private static int RestingHeight(List<(int X, int Y)> skyline, int first, int right)
    {
        var y = 0;
        for (var s = first; s < skyline.Count && skyline[s].X < right; s++)
        {
            y = Math.Max(y, skyline[s].Y);
        }

        return y;
    }

    /// <summary>Marks everything above <paramref name="top"/> between <paramref name="left"/> and <paramref name="right"/> as taken.</summary>
    private static void Raise(List<(int X, int Y)> skyline, int left, int right, int top, int atlasWidth)
    {
        // The height the skyline had at the rectangle's right edge carries on after it.
        var after = 0;
        for (var s = 0; s < skyline.Count && skyline[s].X <= right; s++)
        {
            after = skyline[s].Y;
        }

        skyline.RemoveAll(segment => segment.X >= left && segment.X <= right);
        var at = skyline.FindIndex(segment => segment.X > left);
        at = at < 0 ? skyline.Count : at;
        skyline.Insert(at, (left, top));
        if (right < atlasWidth)
        {
            skyline.Insert(at + 1, (right, after));
        }
    }
}
