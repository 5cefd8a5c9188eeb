/*
 * Checks how the sprite atlas is sized for a window's density, where 1 stands for a 1080×1920
 * window. Plan places the sprites and leaves rows below them for glyphs, while GlyphRowsFor and
 * GlyphPageRowsFor give the glyph reserve inside the atlas and the height of a separate glyph
 * page. The tests tie the three together: the plan must fit one texture, leave the reserve its own
 * density asks for, and never outgrow what a page can hold.
 */
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.Desktop.Tests.Layout;

public sealed class AtlasPlanTests
{
    [Theory]
    [InlineData(0.5f)] // 540×960
    [InlineData(1f)] // 1080×1920
    [InlineData(2.6f)] // about 8,000 px tall: where one texture stops holding the art
    [InlineData(2.8125f)] // 3000×5400
    [InlineData(8.533f)] // 8192×8192
    [InlineData(40f)]
    public void EveryWindowSizeGetsAnAtlasThatFitsOneTexture(float density)
    {
        var plan = SpriteAtlas.Plan(density);

        // Holds the sprites to a height that leaves room for the full glyph reserve, even at
        // densities whose own reserve is smaller.
        Assert.True(plan.SpriteRows + SpriteAtlas.GlyphRows <= SpriteAtlas.MaxHeight, $"{plan.SpriteRows} sprite rows");
        Assert.True(plan.Height <= SpriteAtlas.MaxHeight);
        for (var i = 0; i < plan.Sizes.Length; i++)
        {
            // Sizes and Positions run in parallel: index i is the same sprite in both.
            var (w, h) = plan.Sizes[i];
            var (x, y) = plan.Positions[i];
            Assert.InRange(x + w + SpriteAtlas.Padding, 0, SpriteAtlas.Width);
            // Padding stands on both sides, so a sprite must end within SpriteRows, though its
            // padding may reach past them.
            Assert.InRange(y + h + SpriteAtlas.Padding, 0, plan.SpriteRows + SpriteAtlas.Padding);
        }

        // The plan may lower the requested density to fit, but never raises it.
        Assert.InRange(plan.Density, 0.25f, density);
        // The reserve is taken at the density the plan settled on, not the one requested; at 0.5
        // that means 384 free rows, unless the atlas is already at its full height.
        Assert.True(plan.Height == SpriteAtlas.MaxHeight || plan.Height - plan.SpriteRows >= SpriteAtlas.GlyphRowsFor(plan.Density), $"{plan.Height - plan.SpriteRows} rows left for glyphs");
    }

    [Theory]
    [InlineData(0.25f, SpriteAtlas.MinGlyphRows)]
    [InlineData(0.5f, 384)] // 540×960: a quarter of the full reserve
    [InlineData(0.75f, 864)] // glyph area goes with the square of the density
    [InlineData(1f, SpriteAtlas.GlyphRows)] // 1080×1920 and up keep the full reserve
    [InlineData(2.8125f, SpriteAtlas.GlyphRows)]
    public void GlyphRowsShrinkWithTheWindowButNeverBelowTheFloor(float density, int rows) =>
        Assert.Equal(rows, SpriteAtlas.GlyphRowsFor(density));

    /// <summary>
    /// Rows follow the square of the density here too: 0.75² of a 2048-row page is 1152.
    /// </summary>
    [Theory]
    [InlineData(0.1f, SpriteAtlas.MinGlyphRows)]
    [InlineData(0.25f, SpriteAtlas.MinGlyphRows)]
    [InlineData(0.5f, 512)] // 540×960: a spill costs 4 MiB, not 16
    [InlineData(0.75f, 1152)]
    [InlineData(1f, SpriteAtlas.Width)] // 1080×1920 and up: full square pages
    [InlineData(8.533f, SpriteAtlas.Width)]
    public void GlyphPagesShrinkWithTheWindowButNeverBelowTheFloor(float density, int rows) =>
        Assert.Equal(rows, SpriteAtlas.GlyphPageRowsFor(density));

    /// <summary>
    /// At 0.5, for instance, a page has 512 rows against the atlas's 384.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2.8125f)]
    public void AGlyphPageHoldsAtLeastTheAtlasOwnGlyphRows(float density) =>
        Assert.InRange(SpriteAtlas.GlyphPageRowsFor(density), SpriteAtlas.GlyphRowsFor(density), SpriteAtlas.MaxHeight);

    /// <summary>
    /// Exact equality, since any scaling down to fit would return a lower density.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)] // up to 1080×1920
    public void OrdinaryWindowsKeepTheirFullResolution(float density) =>
        Assert.Equal(density, SpriteAtlas.Plan(density, Quorvel.Desktop.Art.ArtLibrary.GameSpriteNames).Density);
}
