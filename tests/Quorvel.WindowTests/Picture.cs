/*
 * Decodes an image file into a flat pixel array and measures it, so that tests can tell a drawn
 * scene from a blank or flat one. Load is the way in, as the constructor is private; the measures
 * then read the same unchanging array.
 */
using SkiaSharp;

namespace Quorvel.WindowTests;

/// <summary>A saved screenshot's pixels and the few measures the tests judge it by.</summary>
public sealed class Picture
{
    private readonly SKColor[] _pixels;

    private Picture(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image.");
        return new Picture(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    /// <summary>
    /// Pixels lie row by row, so x must stay below Width: a larger x would land in the next row.
    /// </summary>
    public SKColor this[int x, int y] => _pixels[(y * Width) + x];

    /// <summary>Distinct colours within the rectangle.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<uint>();
        // x1 and y1 are exclusive, which lets the overload below pass Width and Height.
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // The packed value includes alpha, so colours that differ only in alpha count as
                // two.
                seen.Add((uint)this[x, y]);
            }
        }

        return seen.Count;
    }

    public int DistinctColours() => DistinctColours(0, 0, Width, Height);

    /// <summary>Standard deviation of brightness (0…255) over the whole picture.</summary>
    public double BrightnessSpread()
    {
        double sum = 0;
        double squares = 0;
        foreach (var p in _pixels)
        {
            var l = Brightness(p);
            sum += l;
            squares += l * l;
        }

        var mean = sum / _pixels.Length;
        // Variance is the mean of squares minus the squared mean; on a flat picture rounding can
        // push it just below zero, and the root would be NaN.
        return Math.Sqrt(Math.Max(0, (squares / _pixels.Length) - (mean * mean)));
    }

    public static double Brightness(SKColor p) => (0.2126 * p.Red) + (0.7152 * p.Green) + (0.0722 * p.Blue);
}
