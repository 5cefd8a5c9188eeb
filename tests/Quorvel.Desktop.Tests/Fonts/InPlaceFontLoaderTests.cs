using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public class InPlaceFontLoaderTests
{
    private static readonly Lazy<byte[]> Latin = new(() => TestFonts.Read(TestFonts.LatinFile));
    private static readonly Lazy<byte[]> Cjk = new(() =>
        ChainFont.FromFile(new FontCandidate(TestFonts.Find(TestFonts.CjkCollectionFile), TestFonts.JapaneseFace)).Data);

    // Each row: which font, the text, and a pixel size the game draws at.
    public static TheoryData<string, string, float> Samples => new()
    {
        { "latin", "Pass All Hoops AV To", 13f },
        { "latin", "ÄÖÜß ВЫЗОВ ç ã õ 0123456789", 27.5f },
        { "latin", "WAVE Ty", 96f },
        { "cjk", "チャレンジ 無限 挑战 도전", 18f },
        { "cjk", "設定 音楽 振動", 41f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Glyphs_metrics_and_kerning_match_the_stock_loader(string font, string text, float size)
    {
        byte[] data = font == "latin" ? Latin.Value : Cjk.Value;
        using var stock = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data);
        using var inPlace = new InPlaceFontLoader().Load(data);

        stock.GetMetricsForSize(size, out int ascent, out int descent, out int lineHeight);
        inPlace.GetMetricsForSize(size, out int ascent2, out int descent2, out int lineHeight2);
        Assert.Equal((ascent, descent, lineHeight), (ascent2, descent2, lineHeight2));

        int? previous = null;
        var inked = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int? glyph = stock.GetGlyphId(rune.Value);
            Assert.Equal(glyph, inPlace.GetGlyphId(rune.Value));
            if (glyph is not int id)
            {
                continue;
            }

            var expected = Bitmap(stock, id, size, out var metrics);
            Assert.Equal(metrics, Metrics(inPlace, id, size));
            Assert.Equal(expected, Bitmap(inPlace, id, size, out _));
            inked += expected.Any(b => b != 0) ? 1 : 0;
            if (previous is int before)
            {
                Assert.Equal(stock.GetGlyphKernAdvance(before, id, size), inPlace.GetGlyphKernAdvance(before, id, size));
            }

            previous = id;
        }

        // The comparison means something only if real glyphs were drawn.
        Assert.True(inked >= 5, $"only {inked} glyphs of '{text}' had ink");
    }

    [Fact]
    public void Kerning_pairs_of_the_latin_face_are_applied()
    {
        using var inPlace = new InPlaceFontLoader().Load(Latin.Value);
        int a = inPlace.GetGlyphId('A')!.Value, v = inPlace.GetGlyphId('V')!.Value;

        Assert.True(inPlace.GetGlyphKernAdvance(a, v, 64f) < 0, "A followed by V should tuck in");
        Assert.True(inPlace.GetGlyphKernAdvance(v, a, 64f) < 0, "V followed by A should tuck in");
        Assert.Equal(0, inPlace.GetGlyphKernAdvance(a, a, 64f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    public void Bytes_that_are_no_font_are_refused_with_a_clear_message(int length)
    {
        var error = Assert.Throws<InvalidDataException>(() => new InPlaceFontLoader().Load(new byte[length]));
        Assert.Contains("not a font", error.Message);
    }

    [Fact]
    public void A_disposed_font_says_so_instead_of_reading_released_memory()
    {
        var inPlace = new InPlaceFontLoader().Load(Latin.Value);
        inPlace.Dispose();
        inPlace.Dispose();

        Assert.Throws<ObjectDisposedException>(() => inPlace.GetGlyphId('A'));
    }

    private static (int, int, int, int, int) Metrics(IFontSource source, int glyph, float size)
    {
        source.GetGlyphMetrics(glyph, size, out int advance, out int x0, out int y0, out int x1, out int y1);
        return (advance, x0, y0, x1, y1);
    }

    private static byte[] Bitmap(IFontSource source, int glyph, float size, out (int, int, int, int, int) metrics)
    {
        metrics = Metrics(source, glyph, size);
        var (_, x0, y0, x1, y1) = metrics;
        int width = x1 - x0, height = y1 - y0;
        // Drawn at an offset into a larger buffer, as the glyph atlas does.
        var buffer = new byte[3 + (Math.Max(width, 1) * Math.Max(height, 1))];
        source.RasterizeGlyphBitmap(glyph, size, buffer, 3, width, height, Math.Max(width, 1));
        return buffer;
    }
}
