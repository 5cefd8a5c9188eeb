using SkiaSharp;

namespace Quorvel.PixelDiff;

/// <summary>How far two pictures of the same size are apart, channel by channel (red, green, blue, alpha).</summary>
public sealed record PixelDifference(int Width, int Height, int MaxChannel, double MeanChannel, long PixelsOverTolerance, long PixelsDiffering)
{
    /// <summary>
    /// Compares <paramref name="a"/> with <paramref name="b"/>; a pixel counts as over the
    /// tolerance when any channel differs by more than <paramref name="tolerance"/>. When
    /// <paramref name="diff"/> is given, it receives a picture of the differences: the first
    /// picture dimmed, differing pixels in magenta as bright as their difference.
    /// </summary>
    public static PixelDifference Compare(SKBitmap a, SKBitmap b, int tolerance, SKBitmap? diff = null)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            throw new ArgumentException($"the pictures differ in size: {a.Width}×{a.Height} and {b.Width}×{b.Height}");
        }

        var pa = a.Pixels;
        var pb = b.Pixels;
        var max = 0;
        long sum = 0;
        long over = 0;
        long differing = 0;
        var marked = diff is null ? null : new SKColor[pa.Length];
        for (var i = 0; i < pa.Length; i++)
        {
            var x = pa[i];
            var y = pb[i];
            var d = Math.Max(
                Math.Max(Math.Abs(x.Red - y.Red), Math.Abs(x.Green - y.Green)),
                Math.Max(Math.Abs(x.Blue - y.Blue), Math.Abs(x.Alpha - y.Alpha)));
            sum += Math.Abs(x.Red - y.Red) + Math.Abs(x.Green - y.Green) + Math.Abs(x.Blue - y.Blue) + Math.Abs(x.Alpha - y.Alpha);
            max = Math.Max(max, d);
            differing += d > 0 ? 1 : 0;
            over += d > tolerance ? 1 : 0;
            if (marked is not null)
            {
                marked[i] = d > 0
                    ? new SKColor((byte)Math.Min(255, 96 + (d * 4)), 0, (byte)Math.Min(255, 96 + (d * 4)))
                    : new SKColor((byte)(x.Red / 4), (byte)(x.Green / 4), (byte)(x.Blue / 4));
            }
        }

        if (diff is not null && marked is not null)
        {
            diff.Pixels = marked;
        }

        var mean = pa.Length == 0 ? 0.0 : sum / (4.0 * pa.Length);
        return new PixelDifference(a.Width, a.Height, max, mean, over, differing);
    }
}
