/*
 * Renders sprites from the art library at chosen sizes and checks properties of their pixels that
 * drawing code depends on, such as seamless edges, neutral colour for tinting, and flat middles
 * for stretching. Nothing is compared with stored pictures, so art may be redrawn as long as these
 * properties hold. Theory data supplies the sprite names, partly from the library's own list, so
 * some new sprites are tested without edits here. The pixel checks mostly go through the raw-byte
 * helpers at the end, which see premultiplied values.
 */
using Quorvel.Desktop.Art;
using SkiaSharp;
using Xunit;

namespace Quorvel.Desktop.Tests;

public class ArtLibraryTests
{
    private const string RingBack = "RingBack";
    private const string RingFront = "RingFront";

    // Channel tolerances, in 0–255 steps.
    private const int SeamTolerance = 8;
    /// <summary>
    /// Allows for rounding, which can leave the channels of a grey pixel a few steps apart.
    /// </summary>
    private const int NeutralTolerance = 3;
    /// <summary>
    /// Limits single pixels in the nine-slice test and the average alpha difference in the ring
    /// test.
    /// </summary>
    private const int SliceTolerance = 2;
    /// <summary>
    /// Alpha must exceed this to count as part of a shape, which leaves faint antialiased edges
    /// out.
    /// </summary>
    private const byte Solid = 128;

    /// <summary>
    /// Names that must exist. The library may hold more, so adding a sprite does not break the
    /// test, but removing or renaming one of these does.
    /// </summary>
    private static readonly string[] ExpectedNames =
    [
        "Sky", "Skyline", "BackYard", "Ground", "Bar", "Hazard", "Post", "Ledge", "Ball", "Flame", "Star", "Spark", "Soft", "Pixel", "Cross", "Coin",
        "Trophy", "Lock", "Train", "RingBack", "RingFront", "RingBackWhite", "RingFrontWhite", "Button",
        "ButtonShadow", "Card", "CardShadow", "Circle", "Ring32", "IconSoundOn", "IconSoundOff", "IconVibrationOn",
        "IconVibrationOff", "IconGear", "IconShare", "IconStar", "IconTrophy", "IconCoin", "IconLock", "IconPlay",
        "IconLevels", "IconShop", "IconClose", "IconBack", "IconPause", "IconInfinity", "IconGlobe", "IconCheck",
        "IconMotionFull", "IconMotionReduced", "IconFullscreenOn", "IconFullscreenOff", "IconShield",
    ];

    /// <summary>
    /// Found by prefix, so a new icon joins the tint and square-fit tests through its name alone.
    /// </summary>
    private static IEnumerable<string> Icons => ArtLibrary.SpriteNames.Where(n => n.StartsWith("Icon", StringComparison.Ordinal));

    /// <summary>
    /// The second size is odd in both directions and far from square, to catch art that only works
    /// at even or square sizes.
    /// </summary>
    public static TheoryData<string, int, int> EverySpriteAtTwoSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in ArtLibrary.SpriteNames)
        {
            data.Add(name, 128, 128);
            data.Add(name, 301, 97);
        }

        return data;
    }

    /// <summary>
    /// Sprites that must be grey so that a tint alone decides their hue.
    /// </summary>
    public static TheoryData<string> TintableSprites()
    {
        var data = new TheoryData<string>
        {
            "Spark", "Soft", "Pixel", "Button", "ButtonShadow", "Card", "CardShadow", "Circle", "Ring32",
            "RingBackWhite", "RingFrontWhite", "Net",
        };
        foreach (var icon in Icons)
        {
            data.Add(icon);
        }

        return data;
    }

    /// <summary>
    /// Sprites whose art must keep its proportions when the requested box is not square.
    /// </summary>
    public static TheoryData<string> SquareFittedSprites()
    {
        var data = new TheoryData<string> { "Ball", "Star", "Coin", "Cross", "Trophy", "Lock", "Circle", "Ring32" };
        foreach (var icon in Icons)
        {
            data.Add(icon);
        }

        return data;
    }

    [Fact]
    public void SpriteNames_ListEveryExpectedSpriteExactlyOnce()
    {
        Assert.Equal(ArtLibrary.SpriteNames.Count, ArtLibrary.SpriteNames.Distinct(StringComparer.Ordinal).Count());
        // Except works in one direction only: it yields expected names missing from the library
        // and ignores extra ones.
        Assert.Empty(ExpectedNames.Except(ArtLibrary.SpriteNames, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(EverySpriteAtTwoSizes))]
    public void Render_GivesVisiblePremultipliedArtOfTheRequestedSize(string name, int width, int height)
    {
        using var bitmap = ArtLibrary.Render(name, width, height);

        Assert.Equal(width, bitmap.Width);
        Assert.Equal(height, bitmap.Height);
        Assert.Equal(SKColorType.Rgba8888, bitmap.ColorType);
        Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);

        var pixels = Pixels(bitmap);
        Assert.Contains(pixels, p => p.A > 0);
        // In premultiplied form each colour is already scaled by alpha, so white at alpha 100 is
        // stored as 100, 100, 100, and a larger channel would be invalid.
        Assert.All(pixels, p => Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A, $"{name}: colour exceeds alpha"));
        if (name != "Pixel")
        {
            // Skipping one distinct value and finding another proves there are at least two.
            Assert.True(pixels.Distinct().Skip(1).Any(), $"{name} is a single flat colour");
        }
    }

    [Theory]
    [InlineData("Sky", 64, 1024)]
    [InlineData("Ground", 512, 128)]
    [InlineData("Bar", 512, 64)]
    [InlineData("Pixel", 1, 1)]
    [InlineData("Pixel", 4, 3)]
    public void BackgroundSprites_AreOpaqueEverywhere(string name, int width, int height)
    {
        using var bitmap = ArtLibrary.Render(name, width, height);
        Assert.All(Pixels(bitmap), p => Assert.Equal(byte.MaxValue, p.A));
    }

    [Fact]
    public void Pixel_IsSolidWhite()
    {
        using var bitmap = ArtLibrary.Render("Pixel", 1, 1);
        Assert.Equal(SKColors.White, bitmap.GetPixel(0, 0));
    }

    [Fact]
    public void Sky_RunsFromCoolDarkZenithToWarmBrightHorizon()
    {
        using var bitmap = ArtLibrary.Render("Sky", 64, 1024);
        var top = bitmap.GetPixel(32, 0);
        var bottom = bitmap.GetPixel(32, 1023);

        Assert.True(top.Blue > top.Red, "the zenith should be cool");
        Assert.True(bottom.Red > bottom.Blue, "the horizon should be warm");
        Assert.True(Luma(bottom) > Luma(top), "the horizon should be brighter than the zenith");
        // Both ends of one row must match, so the gradient may not drift sideways.
        Assert.Equal(bitmap.GetPixel(0, 500), bitmap.GetPixel(63, 500));
    }

    [Theory]
    [InlineData("Skyline", 1024, 256)]
    [InlineData("Skyline", 333, 97)]
    [InlineData("Ground", 512, 128)]
    [InlineData("Ground", 333, 97)]
    [InlineData("Bar", 512, 64)]
    [InlineData("Bar", 333, 41)]
    public void TileableBands_HaveMatchingLeftAndRightEdges(string name, int width, int height)
    {
        using var bitmap = ArtLibrary.Render(name, width, height);
        // When the sprite repeats, its last column lies beside its first. They are neighbours
        // rather than the same column, so a small step is allowed.
        for (int y = 0; y < height; y++)
        {
            var left = Rgba(bitmap, 0, y);
            var right = Rgba(bitmap, width - 1, y);
            Assert.True(MaxChannelDifference(left, right) <= SeamTolerance, $"{name} seam differs at row {y}: {left} vs {right}");
        }
    }

    [Fact]
    public void Skyline_IsClearAboveAndSolidAlongTheGround()
    {
        const int width = 1024;
        const int height = 256;
        using var bitmap = ArtLibrary.Render("Skyline", width, height);

        // The top row must be fully clear and the bottom row fully opaque in each column, so the
        // skyline is neither cut off above nor open below.
        Assert.All(Enumerable.Range(0, width), x => Assert.Equal(0, Rgba(bitmap, x, 0).A));
        Assert.All(Enumerable.Range(0, width), x => Assert.Equal(byte.MaxValue, Rgba(bitmap, x, height - 1).A));
    }

    [Theory]
    [MemberData(nameof(TintableSprites))]
    public void TintableSprites_AreNeutralGreys(string name)
    {
        using var bitmap = ArtLibrary.Render(name, 256, 128);
        foreach (var p in Pixels(bitmap).Where(p => p.A > 0))
        {
            // Comparing the channels with themselves shifted by one gives the differences R-G, G-B
            // and B-R in one call, while alpha meets itself and adds 0. A pixel of 100, 102, 99
            // scores 3 and just passes.
            Assert.True(MaxChannelDifference((p.R, p.G, p.B, p.A), (p.G, p.B, p.R, p.A)) <= NeutralTolerance, $"{name} has a coloured pixel {p}");
        }
    }

    [Theory]
    [MemberData(nameof(SquareFittedSprites))]
    public void SquareSprites_KeepTheirAspectAndStayCentredInAWideBox(string name)
    {
        const int width = 256;
        const int height = 128;
        using var bitmap = ArtLibrary.Render(name, width, height);
        // For 256 × 128 this is 64, so columns 0 to 63 and 192 to 255 must be empty.
        int margin = (width - height) / 2;

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < margin; x++)
            {
                Assert.Equal(0, Rgba(bitmap, x, y).A);
                Assert.Equal(0, Rgba(bitmap, width - 1 - x, y).A);
            }
        }

        // Two opposite corners of the central square must also be clear, so the art may not fill
        // its square right into them.
        Assert.Equal(0, Rgba(bitmap, margin, 0).A);
        Assert.Equal(0, Rgba(bitmap, width - 1 - margin, height - 1).A);
    }

    [Theory]
    [InlineData(RingBack, RingFront, 512, 160)]
    [InlineData("RingBackWhite", "RingFrontWhite", 512, 160)]
    [InlineData(RingBack, RingFront, 300, 120)]
    public void RingHalves_SplitOneEllipseAcrossItsMiddle(string backName, string frontName, int width, int height)
    {
        using var back = ArtLibrary.Render(backName, width, height);
        using var front = ArtLibrary.Render(frontName, width, height);
        // At height 160 this is 80: the back half may reach down to row 80 and the front half up
        // to row 79, leaving two shared rows for soft edges.
        float middle = height / 2f;

        int overlap = 0;
        int union = 0;
        long mirrorDifference = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte b = Rgba(back, x, y).A;
                byte f = Rgba(front, x, y).A;
                if (b > 0)
                {
                    Assert.True(y < middle + 1f, $"back half reaches below the middle at {x},{y}");
                }

                if (f > 0)
                {
                    Assert.True(y > middle - 2f, $"front half reaches above the middle at {x},{y}");
                }

                // Overlap counts pixels solid in both halves, union those solid in at least one.
                overlap += b > Solid && f > Solid ? 1 : 0;
                union += b > Solid || f > Solid ? 1 : 0;
                // Row y of the back is compared with the row equally far from the bottom of the
                // front, so identical mirror images add nothing.
                mirrorDifference += Math.Abs(b - Rgba(front, x, height - 1 - y).A);
            }
        }

        // The overlap must stay under one percent of the ring. Blank art fails too, since 0 is not
        // less than 0.
        Assert.True(overlap * 100 < union, $"halves overlap on {overlap} of {union} pixels");
        // The summed difference must average below 2 alpha steps per ring pixel; the cast keeps
        // the product in 64 bits.
        Assert.True(mirrorDifference < (long)union * SliceTolerance, "the front half is not the mirror image of the back half");

        // Each half spans the ellipse from one extreme to the other, so the ends meet.
        var solidColumns = Enumerable.Range(0, width)
            .Where(x => Enumerable.Range(0, height).Any(y => Rgba(back, x, y).A > Solid || Rgba(front, x, y).A > Solid))
            .ToArray();
        // The two outermost columns are skipped, because an end may be solid in only one half.
        for (int x = solidColumns[0] + 1; x < solidColumns[^1]; x++)
        {
            Assert.True(Enumerable.Range(0, height).Any(y => Rgba(back, x, y).A > Solid), $"back half has a gap at column {x}");
            Assert.True(Enumerable.Range(0, height).Any(y => Rgba(front, x, y).A > Solid), $"front half has a gap at column {x}");
        }
    }

    [Theory]
    [InlineData("Button", 256, 128)]
    [InlineData("Button", 200, 96)]
    [InlineData("Card", 256, 256)]
    [InlineData("Card", 300, 180)]
    [InlineData("ButtonShadow", 256, 128)]
    [InlineData("CardShadow", 256, 256)]
    public void NineSlicePanels_AreFlatInsideTheirBorder(string name, int width, int height)
    {
        int border = ArtLibrary.NineSliceBorder(name, height);
        // The upper bound leaves at least two rows between the borders; without a middle band the
        // loops below would check nothing.
        Assert.InRange(border, 1, height / 2 - 1);

        using var bitmap = ArtLibrary.Render(name, width, height);
        for (int y = border; y < height - border; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Each pixel is compared with the first row of the band in its own column, so
                // stretching the band vertically cannot show a pattern.
                Assert.True(MaxChannelDifference(Rgba(bitmap, x, y), Rgba(bitmap, x, border)) <= SliceTolerance, $"{name} changes down the middle band at {x},{y}");
            }
        }

        for (int x = border; x < width - border; x++)
        {
            for (int y = 0; y < height; y++)
            {
                // The same rule for horizontal stretching, with the band's first column as the
                // reference.
                Assert.True(MaxChannelDifference(Rgba(bitmap, x, y), Rgba(bitmap, border, y)) <= SliceTolerance, $"{name} changes along the middle band at {x},{y}");
            }
        }
    }

    [Theory]
    [InlineData("Ball")]
    [InlineData("Sky")]
    [InlineData("IconPlay")]
    public void NineSliceBorder_IsZeroForSpritesThatDoNotStretch(string name)
    {
        Assert.Equal(0, ArtLibrary.NineSliceBorder(name, 128));
        Assert.Equal(0, ArtLibrary.ShadowMargin(name, 128));
    }

    [Theory]
    [InlineData("ButtonShadow", 256, 128)]
    [InlineData("CardShadow", 256, 256)]
    public void Shadows_FadeOutInsideTheirBitmap(string name, int width, int height)
    {
        int margin = ArtLibrary.ShadowMargin(name, height);
        // The margin must be smaller than the nine-slice border, so the start of the shadow's body
        // falls within the border pieces that are not stretched.
        Assert.InRange(margin, 1, ArtLibrary.NineSliceBorder(name, height) - 1);

        using var bitmap = ArtLibrary.Render(name, width, height);
        // Samples the middle of each side, where a shadow that is too wide would be clipped.
        var edges = new[] { (0, height / 2), (width - 1, height / 2), (width / 2, 0), (width / 2, height - 1) };
        Assert.All(edges, e => Assert.True(Rgba(bitmap, e.Item1, e.Item2).A < 16, $"{name} is cut off at its edge"));
        Assert.True(Rgba(bitmap, width / 2, height / 2).A > 64, $"{name} is too faint to read as a shadow");
    }

    [Fact]
    public void Ball_LooksDifferentWhenTurned_SoItsSpinShows()
    {
        const int size = 128;
        using var bitmap = ArtLibrary.Render("Ball", size, size);
        long difference = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // A quarter turn is an exact pixel transpose-and-flip, so no resampling blurs the comparison.
                difference += MaxChannelDifference(Rgba(bitmap, x, y), Rgba(bitmap, y, size - 1 - x));
            }
        }

        // The sum must exceed one step per pixel on average, 16384 for this size, so tiny rounding
        // differences do not pass as visible spin.
        Assert.True(difference > size * size, "a quarter turn of the ball is indistinguishable");
    }

    [Fact]
    public void Render_IsRepeatable()
    {
        using var first = ArtLibrary.Render("Skyline", 512, 128);
        using var second = ArtLibrary.Render("Skyline", 512, 128);
        // Compares the raw bytes, so art that draws on randomness must use a fixed seed.
        Assert.Equal(first.Bytes, second.Bytes);
    }

    /// <summary>
    /// Names are case-sensitive, as "ball" shows. Assert.Throws wants the exact type, so a bad size
    /// must raise ArgumentOutOfRangeException and not its base ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("NoSuchSprite", 16, 16, typeof(ArgumentException))]
    [InlineData("ball", 16, 16, typeof(ArgumentException))]
    [InlineData("Ball", 0, 16, typeof(ArgumentOutOfRangeException))]
    [InlineData("Ball", 16, -1, typeof(ArgumentOutOfRangeException))]
    public void Render_RejectsUnknownNamesAndEmptySizes(string name, int width, int height, Type expected)
    {
        Assert.Throws(expected, () => ArtLibrary.Render(name, width, height));
    }

    /// <summary>
    /// Reads stored bytes instead of calling GetPixel, which would undo the premultiplication. The
    /// offsets hold only for four-byte pixels in RGBA order, the format the render test requires.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Rgba(SKBitmap bitmap, int x, int y)
    {
        var span = bitmap.GetPixelSpan();
        // Uses RowBytes because a row may be padded beyond width × 4.
        int i = y * bitmap.RowBytes + x * 4;
        return (span[i], span[i + 1], span[i + 2], span[i + 3]);
    }

    /// <summary>
    /// Copies the bitmap row by row into a list, so a test can query it as a sequence.
    /// </summary>
    private static List<(byte R, byte G, byte B, byte A)> Pixels(SKBitmap bitmap)
    {
        var all = new List<(byte R, byte G, byte B, byte A)>(bitmap.Width * bitmap.Height);
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                all.Add(Rgba(bitmap, x, y));
            }
        }

        return all;
    }

    /// <summary>
    /// Takes the largest difference, not the sum: 10, 20, 30, 255 against 12, 20, 25, 255 gives 5.
    /// Byte subtraction is done in int, so negative results do not wrap.
    /// </summary>
    private static int MaxChannelDifference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    /// <summary>
    /// The weights add up to 1, so the result stays on the 0 to 255 scale, with green counting
    /// most.
    /// </summary>
    private static float Luma(SKColor c) => 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
}
