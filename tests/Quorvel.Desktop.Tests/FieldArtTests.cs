/*
 * Renders sprites through ArtLibrary at fixed sizes and measures their pixels, so the drawings may
 * change as long as the player can still tell them apart. Stripes are counted as colour changes
 * along one line, visibility as the contrast ratio between sampled colours, and soft edges by
 * alpha. The thresholds are loose on purpose of measurement: they set a minimum or maximum, not an
 * exact picture.
 */
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Tests.Layout;
using Quorvel.Engine.Visuals;
using SkiaSharp;
using Xunit;

namespace Quorvel.Desktop.Tests;

/// <summary>The level blocks and the back yard, judged from their pixels.</summary>
public sealed class FieldArtTests
{
    private const int Width = 120;
    private const int Height = 400;

    [Fact]
    public void ADeadlyBlockIsStripedAndSquareWhereALedgeIsPlainAndRounded()
    {
        using var hazard = ArtLibrary.Render("Hazard", Width, Height);
        using var ledge = ArtLibrary.Render("Ledge", 400, 100);

        // Reads down the middle column of the block, then along the middle row of the
        // 100-pixel-high ledge.
        Assert.True(Alternations(hazard, Width / 2, vertical: true) >= 4, "the deadly block shows no stripes down its middle");
        Assert.True(Alternations(ledge, 50, vertical: false) == 0, "the ledge has a pattern like the deadly block");
        // Opaque at the very corner means square; the ledge's low alpha at the same place means
        // the curve has cut it away.
        Assert.Equal(255, hazard.GetPixel(0, 0).Alpha);
        Assert.True(ledge.GetPixel(0, 0).Alpha < 40, "the ledge's corners are not rounded");
    }

    [Theory]
    [InlineData("Hazard", Width, Height)]
    [InlineData("Post", 16, 1920)]
    public void DeadlyThingsStandOutOnEveryPartOfTheSky(string sprite, int width, int height)
    {
        using var hazard = ArtLibrary.Render(sprite, width, height);
        using var sky = ArtLibrary.Render("Sky", 4, 64);
        var block = Colours(hazard).ToList();

        for (var row = 0; row < sky.Height; row++)
        {
            // One pixel stands for the whole row of the narrow sky strip.
            var behind = Colour(sky.GetPixel(1, row));
            // The block passes a row if any one of its sampled colours stands out there, so its
            // light and dark parts can each serve a different part of the sky.
            var best = block.Max(c => Contrast.Ratio(c, behind));
            Assert.True(best >= 3.0, $"sky row {row}: the block's strongest colour reaches only {best:0.00}:1");
        }

        // Its own stripes stand apart too, so the pattern reads at a glance.
        var darkest = block.MinBy(Luminance);
        var brightest = block.MaxBy(Luminance);
        Assert.True(Contrast.Ratio(darkest, brightest) >= 4.5);
    }

    [Fact]
    public void AGatePostIsBandedAlongItsLength()
    {
        using var post = ArtLibrary.Render("Post", 16, 1920);

        var changes = 0;
        var wasLight = false;
        for (var y = 0; y < post.Height; y++)
        {
            var light = post.GetPixel(8, y).Green > 160;
            // Counts each switch between light and dark. The state starts as dark, so a post whose
            // first pixel is light gains one extra change.
            changes += light != wasLight ? 1 : 0;
            wasLight = light;
        }

        Assert.True(changes >= 20, $"{changes} band edges along the post");
    }

    [Fact]
    public void TheBackYardFadesOutAtItsBottomEdge()
    {
        using var backYard = ArtLibrary.Render("BackYard", 560, 120);

        // Takes the most opaque pixel of the row, so a single solid spot on the bottom edge is
        // enough to fail.
        var bottom = Enumerable.Range(0, backYard.Width).Max(x => backYard.GetPixel(x, backYard.Height - 1).Alpha);
        var middle = Enumerable.Range(0, backYard.Width).Max(x => backYard.GetPixel(x, (int)(backYard.Height * 0.7f)).Alpha);

        Assert.True(bottom <= 8, $"bottom row alpha {bottom}");
        Assert.True(middle > 40, $"the layer is gone already at 70 % of its height ({middle})");
    }

    // Changes between the red stripes and the ink along one row or column.
    private static int Alternations(SKBitmap bitmap, int line, bool vertical)
    {
        var changes = 0;
        // Null until the first red or dark pixel, so that pixel sets the state without counting as
        // a change.
        bool? red = null;
        for (var i = 0; i < (vertical ? bitmap.Height : bitmap.Width); i++)
        {
            var p = vertical ? bitmap.GetPixel(line, i) : bitmap.GetPixel(i, line);
            var isRed = p.Red > 160 && p.Green < 120;
            var isDark = p.Red < 70 && p.Green < 70;
            if (!isRed && !isDark)
            {
                // Blended edge pixels belong to neither colour and leave the state alone: red,
                // blend, dark counts as one change, and red, blend, red as none.
                continue;
            }

            if (red is { } was && was != isRed)
            {
                changes++;
            }

            red = isRed;
        }

        return changes;
    }

    private static IEnumerable<Color4> Colours(SKBitmap bitmap)
    {
        // Samples every seventh pixel both ways. A 120 by 400 block gives 18 by 58 samples, and a
        // 16-pixel-wide post still gives three columns.
        for (var y = 0; y < bitmap.Height; y += 7)
        {
            for (var x = 0; x < bitmap.Width; x += 7)
            {
                yield return Colour(bitmap.GetPixel(x, y));
            }
        }
    }

    /// <summary>
    /// Not the luminance itself but the contrast against black, which rises with it and so gives
    /// the same order for MinBy and MaxBy.
    /// </summary>
    private static double Luminance(Color4 c) => Contrast.Ratio(c, new Color4(0f, 0f, 0f, 1f));

    /// <summary>
    /// Scales bytes to the range 0 to 1 and drops the pixel's alpha, so a half-transparent pixel is
    /// compared as if it were solid.
    /// </summary>
    private static Color4 Colour(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f);
}
