using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class AtlasPixelsTests
{
    private const int AtlasWidth = 8;
    private const int AtlasHeight = 8;

    [Fact]
    public void EdgePixelsAreRepeatedIntoThePadding()
    {
        // A 2×2 image with four distinct pixels, placed at (3, 3) with 2 pixels of padding.
        byte[] image =
        [
            10, 0, 0, 255, 20, 0, 0, 255,
            30, 0, 0, 255, 40, 0, 0, 255,
        ];
        var atlas = new byte[AtlasWidth * AtlasHeight * 4];

        AtlasPixels.Blit(atlas, AtlasWidth, image, 2, 2, 3, 3, 2);

        byte Red(int x, int y) => atlas[((y * AtlasWidth) + x) * 4];
        Assert.Equal([10, 20, 30, 40], new[] { Red(3, 3), Red(4, 3), Red(3, 4), Red(4, 4) });
        Assert.Equal([10, 10, 10], new[] { Red(1, 3), Red(2, 3), Red(3, 1) }); // left and top of the first pixel
        Assert.Equal([40, 40, 40], new[] { Red(6, 4), Red(4, 6), Red(6, 6) }); // right, below and the far corner
        Assert.Equal(10, Red(1, 1)); // the near corner takes the corner pixel
        Assert.Equal(0, Red(0, 0)); // nothing beyond the padding is touched
        Assert.Equal(0, Red(7, 7));
    }

    /// <summary>Only a sprite with full alpha in every pixel may be drawn without blending; a colour channel at 255 is not alpha.</summary>
    [Theory]
    [InlineData(new byte[] { 10, 20, 30, 255, 0, 0, 0, 255 }, true)]
    [InlineData(new byte[] { 10, 20, 30, 255, 0, 0, 0, 254 }, false)]
    [InlineData(new byte[] { 10, 20, 30, 0, 255, 255, 255, 255 }, false)]
    [InlineData(new byte[] { 255, 255, 255, 128 }, false)]
    [InlineData(new byte[] { }, false)]
    public void OpaqueMeansFullAlphaEverywhere(byte[] image, bool opaque) =>
        Assert.Equal(opaque, AtlasPixels.AllOpaque(image));
}
