/*
 * Compares InPlaceFontLoader with FontStashSharp's stock StbTrueTypeSharp loader, and a face
 * opened from its file with the same face loaded from a standalone copy. Both comparisons run
 * through AssertSameGlyphs, which requires equal metrics, glyph numbers, bitmaps and kerning for a
 * sample text. The remaining tests cover input that is no font, files that change between the
 * check and the opening, and use after disposal.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public class InPlaceFontLoaderTests
{
    private static readonly Lazy<byte[]> Latin = new(() => TestFonts.Read(TestFonts.LatinFile));
    /// <summary>
    /// ReadFace lifts the Japanese face out of the collection, giving bytes that both loaders
    /// accept.
    /// </summary>
    private static readonly Lazy<byte[]> Cjk = new(() => Face(TestFonts.CjkCollectionFile, TestFonts.JapaneseFace).ReadFace());

    // Each row: which font, the text, and a pixel size the game draws at.
    public static TheoryData<string, string, float> Samples => new()
    {
        { "latin", "Pass All Hoops AV To", 13f },
        { "latin", "ÄÖÜß ВЫЗОВ ç ã õ 0123456789", 27.5f },
        { "latin", "WAVE Ty", 96f },
        { "cjk", "チャレンジ 無限 挑战 도전", 18f },
        { "cjk", "設定 音楽 振動", 41f },
    };

    // Each row: a font file, the face of it, and text that face draws.
    public static TheoryData<string, int, string> Faces => new()
    {
        { TestFonts.LatinFile, 0, "Pass All Hoops ВЫЗОВ" },
        { TestFonts.CjkCollectionFile, TestFonts.JapaneseFace, "チャレンジ 直 骨 設定" },
        { TestFonts.CjkCollectionFile, TestFonts.SimplifiedChineseFace, "挑战 直 骨 无限" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Glyphs_metrics_and_kerning_match_the_stock_loader(string font, string text, float size)
    {
        // Any row label other than "latin" selects the CJK face, so a mistyped label would
        // silently test the wrong font.
        byte[] data = font == "latin" ? Latin.Value : Cjk.Value;
        using var stock = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data);
        using var inPlace = new InPlaceFontLoader().Load(data);

        AssertSameGlyphs(stock, inPlace, text, size);
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_read_from_the_mapped_file_draws_as_the_standalone_face_does(string file, int face, string text)
    {
        ChainFont font = Face(file, face);
        using var standalone = new InPlaceFontLoader().Load(font.ReadFace());
        // Open takes the face from the font file itself, while ReadFace above supplies standalone
        // bytes. Equal output shows that a face inside a collection is located correctly.
        using var mapped = font.Open();

        AssertSameGlyphs(standalone, mapped, text, 22f);
    }

    [Fact]
    public void Kerning_pairs_of_the_latin_face_are_applied()
    {
        using var inPlace = new InPlaceFontLoader().Load(Latin.Value);
        // GetGlyphId returns null for a character the face lacks; Value would then throw, so a
        // wrong font stops the test here.
        int a = inPlace.GetGlyphId('A')!.Value, v = inPlace.GetGlyphId('V')!.Value;

        Assert.True(inPlace.GetGlyphKernAdvance(a, v, 64f) < 0, "A followed by V should tuck in");
        Assert.True(inPlace.GetGlyphKernAdvance(v, a, 64f) < 0, "V followed by A should tuck in");
        // A pair with no kerning must give exactly zero, which catches a loader that returns a
        // negative value for every pair.
        Assert.Equal(0, inPlace.GetGlyphKernAdvance(a, a, 64f));
    }

    /// <summary>
    /// Length 0 has no room for a header, while 64 has room but holds nothing valid. Both must end
    /// in the same InvalidDataException, not in an index error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    public void Bytes_that_are_no_font_are_refused_with_a_clear_message(int length)
    {
        var error = Assert.Throws<InvalidDataException>(() => new InPlaceFontLoader().Load(new byte[length]));
        Assert.Contains("not a font", error.Message);
    }

    [Theory]
    [InlineData("grown", "changed on disk")]
    [InlineData("deleted", "cannot be opened")]
    [InlineData("emptied", "changed on disk")]
    public void A_font_file_changed_after_it_was_checked_is_refused_instead_of_read(string change, string message)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("quorvel-font-").FullName, TestFonts.LatinFile);
        File.WriteAllBytes(path, Latin.Value);
        // The ChainFont has to be made before the file changes, since Open is expected to notice
        // the difference from what was checked at this point.
        ChainFont font = ChainFont.FromFile(new FontCandidate(path));
        switch (change)
        {
            case "grown": File.AppendAllText(path, "more"); break;
            case "deleted": File.Delete(path); break;
            // An emptied file can still be opened, so the message expected is "changed on disk"
            // and not "cannot be opened".
            default: File.WriteAllBytes(path, []); break;
        }

        // Assert.Throws demands this exact type, so the I/O error from a deleted file must reach
        // the caller as InvalidDataException.
        var error = Assert.Throws<InvalidDataException>(font.Open);
        Assert.Contains(message, error.Message);
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void A_disposed_font_says_so_instead_of_reading_released_memory()
    {
        var inPlace = new InPlaceFontLoader().Load(Latin.Value);
        inPlace.Dispose();
        // A second Dispose must do nothing and must not throw.
        inPlace.Dispose();

        Assert.Throws<ObjectDisposedException>(() => inPlace.GetGlyphId('A'));
    }

    private static ChainFont Face(string file, int face) => ChainFont.FromFile(new FontCandidate(TestFonts.Find(file), face));

    /// <summary>
    /// Walks the text one code point at a time and checks both sources at the same size. Font-wide
    /// metrics come first, because a wrong scale there would make later glyph differences hard to
    /// read.
    /// </summary>
    private static void AssertSameGlyphs(IFontSource expected, IFontSource actual, string text, float size)
    {
        expected.GetMetricsForSize(size, out int ascent, out int descent, out int lineHeight);
        actual.GetMetricsForSize(size, out int ascent2, out int descent2, out int lineHeight2);
        Assert.Equal((ascent, descent, lineHeight), (ascent2, descent2, lineHeight2));

        int? previous = null;
        var inked = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int? glyph = expected.GetGlyphId(rune.Value);
            Assert.Equal(glyph, actual.GetGlyphId(rune.Value));
            // Both sources agree that the character has no glyph. It is skipped and previous stays
            // as it was, so the next kerning pair joins the glyphs on either side.
            if (glyph is not int id)
            {
                continue;
            }

            var bitmap = Bitmap(expected, id, size, out var metrics);
            // Metrics are compared before bitmaps because they set the buffer size; a mismatch is
            // then reported as metrics and not as arrays of different lengths.
            Assert.Equal(metrics, Metrics(actual, id, size));
            Assert.Equal(bitmap, Bitmap(actual, id, size, out _));
            // A space has a glyph but no ink, so it does not count towards the minimum below.
            inked += bitmap.Any(b => b != 0) ? 1 : 0;
            if (previous is int before)
            {
                Assert.Equal(expected.GetGlyphKernAdvance(before, id, size), actual.GetGlyphKernAdvance(before, id, size));
            }

            previous = id;
        }

        // The comparison means something only if real glyphs were drawn.
        Assert.True(inked >= 4, $"only {inked} glyphs of '{text}' had ink");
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
        // The stride equals the glyph width, so rows are packed. The whole buffer is returned,
        // including the three leading bytes, so a loader that ignores the start offset shows up as
        // a difference.
        source.RasterizeGlyphBitmap(glyph, size, buffer, 3, width, height, Math.Max(width, 1));
        return buffer;
    }
}
