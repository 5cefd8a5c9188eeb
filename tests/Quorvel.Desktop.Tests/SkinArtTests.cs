/*
 * Checks that the skins in SkinCatalog have art and can be told apart without colour. Names from
 * the catalog are looked up in ArtLibrary; balls and hoop pictures are then compared among
 * themselves through AssertDistinct. That turns each sprite into a grey-level array with Luminance
 * and scores every pair with Correlation. The arrays share one size and row order, so equal
 * indexes mean the same pixel.
 */
using Quorvel.Desktop.Art;
using Quorvel.Game.Shop;
using SkiaSharp;
using Xunit;

namespace Quorvel.Desktop.Tests;

public class SkinArtTests
{
    private const int Size = 96;

    /// <summary>
    /// Two skins whose light and dark areas line up this well inside their common outline differ
    /// by hue alone; colour-blind players (and a glance at play size) could not tell them apart.
    /// </summary>
    private const double SamePatternCorrelation = 0.85;

    /// <summary>
    /// Lowest alpha, out of 255, that counts as opaque: a pixel at 229 is left out of the
    /// comparison, one at 230 is kept.
    /// </summary>
    private const byte Covered = 230;

    public static TheoryData<string> SkinSprites()
    {
        var data = new TheoryData<string>();
        foreach (var ball in SkinCatalog.Balls)
        {
            data.Add(ball.Sprite);
        }

        foreach (var hoop in SkinCatalog.Hoops)
        {
            data.Add(hoop.Picture);
            // A hoop without a ring name contributes only its picture.
            if (hoop.Ring is { } ring)
            {
                data.Add(ring + "Back");
                data.Add(ring + "Front");
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SkinSprites))]
    public void EverySkinTheShopSellsHasItsArt(string sprite) => Assert.Contains(sprite, ArtLibrary.SpriteNames);

    [Fact]
    public void EveryTwoBallSkinsDifferInPatternNotOnlyInHue() =>
        AssertDistinct(SkinCatalog.Balls.Select(b => b.Sprite).ToList());

    [Fact]
    public void EveryTwoHoopPicturesDifferInPatternNotOnlyInHue() =>
        AssertDistinct(SkinCatalog.Hoops.Select(h => h.Picture).ToList());

    private static void AssertDistinct(List<string> sprites)
    {
        var images = sprites.Select(Luminance).ToList();
        var alike = new List<string>();
        for (var i = 0; i < images.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never a sprite with itself, which would
            // correlate fully.
            for (var j = i + 1; j < images.Count; j++)
            {
                var r = Correlation(images[i], images[j]);
                // Only positive correlation counts as alike; a pattern with light and dark swapped
                // scores negative and passes.
                if (r > SamePatternCorrelation)
                {
                    alike.Add($"{sprites[i]} ~ {sprites[j]}: {r:0.00}");
                }
            }
        }

        Assert.True(alike.Count == 0, string.Join("; ", alike));
    }

    /// <summary>Grey level where the sprite is opaque, NaN elsewhere.</summary>
    private static double[] Luminance(string sprite)
    {
        using var bitmap = ArtLibrary.Render(sprite, Size, Size);
        var values = new double[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = bitmap.GetPixel(x, y);
                values[(y * Size) + x] = p.Alpha < Covered ? double.NaN : (0.2126 * p.Red) + (0.7152 * p.Green) + (0.0722 * p.Blue);
            }
        }

        return values;
    }

    /// <summary>Pearson correlation of the grey levels where both sprites are opaque.</summary>
    private static double Correlation(double[] a, double[] b)
    {
        // NaN must go before the sums, since a single one would turn the averages and the result
        // into NaN.
        var pairs = a.Zip(b).Where(p => !double.IsNaN(p.First) && !double.IsNaN(p.Second)).ToList();
        // With fewer than two shared pixels there is no pattern to compare, and 0 lets the pair
        // pass as distinct.
        if (pairs.Count < 2)
        {
            return 0;
        }

        var ma = pairs.Average(p => p.First);
        var mb = pairs.Average(p => p.Second);
        var cov = pairs.Sum(p => (p.First - ma) * (p.Second - mb));
        var va = pairs.Sum(p => (p.First - ma) * (p.First - ma));
        var vb = pairs.Sum(p => (p.Second - mb) * (p.Second - mb));
        // A flat grey sprite has zero variance, so the guard avoids dividing by zero. Scale does
        // not matter: levels 10, 20, 30 against 20, 40, 60 give cov 400, va 200 and vb 800, hence
        // 400 / 400 = 1.
        return va == 0 || vb == 0 ? 0 : cov / Math.Sqrt(va * vb);
    }
}
