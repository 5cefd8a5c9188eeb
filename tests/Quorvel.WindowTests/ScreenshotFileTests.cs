/*
 * Saves known pixels as a PNG through ScreenshotCapture, decodes the file with SkiaSharp and
 * compares every pixel; a second test checks that a buffer too short for its size is refused and
 * leaves no file.
 */
using Microsoft.Xna.Framework;
using Quorvel.Desktop.Window;
using SkiaSharp;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>A saved screenshot holds exactly the colours of the frame, every pixel opaque.</summary>
public sealed class ScreenshotFileTests
{
    /// <summary>
    /// At width 3 an RGB row is 9 bytes, so wrong row padding would shift the colours of later
    /// rows.
    /// </summary>
    public static TheoryData<string, int, int> Frames => new()
    {
        { "one pixel", 1, 1 },
        { "odd width, rows not a multiple of four bytes apart in RGB", 3, 5 },
        { "a small window", 54, 96 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void EveryPixelIsWrittenAsDrawn(string what, int width, int height)
    {
        using var dir = new TempDirectory();
        var path = dir.File(Path.Combine("shots", "frame.png")); // a folder that does not exist yet
        var pixels = new Color[width * height];
        // Seeding from the size repeats the same colours on each run, so a failure can be
        // reproduced.
        var random = new Random(width * 31 + height);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), byte.MaxValue);
        }

        ScreenshotCapture.SavePng(path, pixels, width, height);

        using var saved = SKBitmap.Decode(path);
        Assert.True(saved is not null, what);
        Assert.Equal((width, height), (saved.Width, saved.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Pixels lie row by row from the top: at width 3, pixel (1, 2) is index 7.
                var drawn = pixels[(y * width) + x];
                var read = saved.GetPixel(x, y);
                Assert.True((drawn.R, drawn.G, drawn.B, (byte)255) == (read.Red, read.Green, read.Blue, read.Alpha), $"{what}: pixel {x},{y} drawn {drawn}, saved {read}");
            }
        }
    }

    [Fact]
    public void TooFewPixelsForTheSizeAreRefused()
    {
        using var dir = new TempDirectory();

        // A 4×3 picture needs 12 pixels, so 11 is one short.
        Assert.Throws<ArgumentOutOfRangeException>(() => ScreenshotCapture.SavePng(dir.File("short.png"), new Color[11], 4, 3));
        Assert.False(File.Exists(dir.File("short.png")));
    }
}
