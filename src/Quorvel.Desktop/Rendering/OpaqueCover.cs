using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Which rows of the view each quad of a pass can still show. A run of opaque, axis-aligned
/// quads side by side on the same rows that spans the whole width (the ground's tiles, the top
/// bar) paints every pixel of those rows, and an opaque quad's pixels do not depend on what is
/// under them: whatever was drawn there before it is never seen, so it need not be filled.
/// </summary>
public static class OpaqueCover
{
    /// <summary>
    /// Fills <paramref name="visibleTop"/>/<paramref name="visibleBottom"/> with the rows [top, bottom)
    /// of a <paramref name="width"/> × <paramref name="height"/> view that no later quad paints over,
    /// for each quad of <paramref name="vertices"/> (four corners each: top-left, top-right,
    /// bottom-left, bottom-right). Only bands that join the top or the bottom edge of what is
    /// already hidden count, so each quad's visible rows stay one box a scissor can hold.
    /// Returns whether the opaque quads paint every pixel of the view.
    /// </summary>
    public static bool Find(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<bool> opaque, int width, int height, Span<int> visibleTop, Span<int> visibleBottom)
    {
        var top = 0;
        var bottom = height;
        var q = opaque.Length - 1;
        while (q >= 0)
        {
            // A band: opaque axis-aligned quads, consecutive in the pass, sharing their rows, and
            // each one's left edge exactly its neighbour's right edge (no seam a pixel could fall through).
            var bandEnd = q;
            float y0 = 0f, y1 = 0f, x0 = 0f, x1 = 0f;
            var band = false;
            while (q >= 0 && opaque[q] && AxisAligned(vertices.Slice(q * 4, 4), out var qy0, out var qy1, out var qx0, out var qx1))
            {
                if (!band)
                {
                    (y0, y1, x0, x1, band) = (qy0, qy1, qx0, qx1, true);
                }
                else if (qy0 == y0 && qy1 == y1 && (qx1 == x0 || qx0 == x1))
                {
                    x0 = MathF.Min(x0, qx0);
                    x1 = MathF.Max(x1, qx1);
                }
                else
                {
                    break;
                }

                q--;
            }

            if (!band)
            {
                (visibleTop[q], visibleBottom[q]) = (top, bottom);
                q--;
                continue;
            }

            // A band does not hide its own quads.
            for (var i = bandEnd; i > q; i--)
            {
                (visibleTop[i], visibleBottom[i]) = (top, bottom);
            }

            if (x0 <= 0f && x1 >= width)
            {
                // Only rows whose pixels lie wholly inside the band count as painted.
                var first = (int)MathF.Ceiling(y0);
                var last = (int)MathF.Floor(y1);
                if (first <= top && last > top)
                {
                    top = last;
                }

                if (last >= bottom && first < bottom)
                {
                    bottom = first;
                }
            }
        }

        return top >= bottom;
    }

    private static bool AxisAligned(ReadOnlySpan<VertexPositionColorTexture> corners, out float y0, out float y1, out float x0, out float x1)
    {
        var tl = corners[0].Position;
        var tr = corners[1].Position;
        var bl = corners[2].Position;
        var br = corners[3].Position;
        (y0, y1) = (MathF.Min(tl.Y, bl.Y), MathF.Max(tl.Y, bl.Y));
        (x0, x1) = (MathF.Min(tl.X, tr.X), MathF.Max(tl.X, tr.X));
        return tl.Y == tr.Y && bl.Y == br.Y && tl.X == bl.X && tr.X == br.X
            && float.IsFinite(x0) && float.IsFinite(x1) && float.IsFinite(y0) && float.IsFinite(y1);
    }
}
