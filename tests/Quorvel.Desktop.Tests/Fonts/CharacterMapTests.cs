/*
 * Checks CharacterMap, which reads a font's cmap table and answers which glyph a code point has,
 * with 0 meaning missing. Small hand-built subtables are wrapped into a font by FontWithCmap to
 * pin single rules: delta and array lookup, preference between formats, and refusal. Real fonts
 * are then compared, code point by code point, with the rasteriser's own answers, because a
 * difference would make coverage checks disagree with what is drawn.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public class CharacterMapTests
{
    // Format 4 with three segments: 'A'..'C' by delta (glyphs 10..12); U+0400..U+0402 through
    // glyphIdArray [20, 0, 22] plus delta 5 (glyphs 25, missing, 27); and the closing 0xFFFF.
    private static readonly byte[] Format4 =
    [
        .. TestFonts.U16(4, 0, 0, 6, 4, 1, 2), // format, length, language, segCountX2, search hints
        .. TestFonts.U16(0x43, 0x402, 0xFFFF), // endCode
        .. TestFonts.U16(0),                   // reservedPad
        .. TestFonts.U16(0x41, 0x400, 0xFFFF), // startCode
        .. TestFonts.U16(10 - 0x41 & 0xFFFF, 5, 1), // idDelta
        .. TestFonts.U16(0, 4, 0),             // idRangeOffset: segment 1 points 4 bytes ahead, at glyphIdArray
        .. TestFonts.U16(20, 0, 22),           // glyphIdArray
    ];

    // Format 12: U+1F600..U+1F602 → 40..42, 'A' → 50, U+20000 → .notdef only.
    private static readonly byte[] Format12 =
    [
        .. TestFonts.U16(12, 0),
        .. TestFonts.U32(16 + 12 * 3, 0, 3),
        .. TestFonts.U32(0x41, 0x41, 50),
        .. TestFonts.U32(0x1F600, 0x1F602, 40),
        .. TestFonts.U32(0x20000, 0x20000, 0),
    ];

    /// <summary>
    /// Lays out a cmap table: 4 bytes of version and count, an 8-byte record for each subtable,
    /// then the subtables in the same order. Offsets count from the start of the table. With the
    /// two formats above, the header takes 20 bytes, so Format4 starts at 20 and, being 46 bytes
    /// long, puts Format12 at 66.
    /// </summary>
    private static byte[] FontWithCmap(params (int Platform, int Encoding, byte[] Subtable)[] subtables)
    {
        int header = 4 + 8 * subtables.Length;
        var cmap = new List<byte>(TestFonts.U16(0, subtables.Length));
        int offset = header;
        foreach (var (platform, encoding, subtable) in subtables)
        {
            cmap.AddRange(TestFonts.U16(platform, encoding));
            cmap.AddRange(TestFonts.U32((uint)offset));
            offset += subtable.Length;
        }

        foreach (var (_, _, subtable) in subtables)
        {
            cmap.AddRange(subtable);
        }

        return TestFonts.Sfnt(("cmap", [.. cmap]));
    }

    /// <summary>
    /// By delta, 0x43 gives 0x43 + 10 - 0x41 = 12; by array, 0x402 takes the third entry, 22 + 5 =
    /// 27. 0x44 lies between segments. For 0xFFFF the delta of 1 wraps round in 16 bits to 0, which
    /// means missing.
    /// </summary>
    [Theory]
    [InlineData(0x41, 10)]
    [InlineData(0x43, 12)]
    [InlineData(0x44, 0)]
    [InlineData(0x400, 25)]
    [InlineData(0x401, 0)]  // glyphIdArray holds 0: missing, delta not applied
    [InlineData(0x402, 27)]
    [InlineData(0xFFFF, 0)]
    public void Format_4_maps_by_delta_and_by_glyph_array(int codepoint, int glyph)
    {
        CharacterMap map = CharacterMap.Read(FontWithCmap((3, 1, Format4)));
        Assert.Equal(glyph, map.GlyphIndex(codepoint));
        Assert.Equal(glyph != 0, map.Contains(codepoint));
    }

    [Theory]
    [InlineData(0x41, 50)]   // format 12 wins over format 4's glyph 10
    [InlineData(0x1F601, 41)]
    [InlineData(0x1F603, 0)]
    [InlineData(0x20000, 0)] // mapped to .notdef means missing
    [InlineData(0x400, 0)]
    public void Full_range_format_12_is_preferred_over_format_4(int codepoint, int glyph)
    {
        // Format 4 comes first in the table, so taking the first usable subtable would fail here.
        // 0x400 must be missing, which shows that the two maps are not merged.
        CharacterMap map = CharacterMap.Read(FontWithCmap((3, 1, Format4), (3, 10, Format12)));
        Assert.Equal(glyph, map.GlyphIndex(codepoint));
        // 'A' and the three emoji; U+20000 has an entry but no real glyph, so it is not counted.
        Assert.Equal(4, map.CodepointCount);
    }

    [Fact]
    public void A_font_without_a_unicode_map_is_rejected()
    {
        // A complete format 0 subtable of 262 bytes: 6 of header and 256 glyph bytes. It is
        // refused for its platform, as platform 1 is not Unicode.
        byte[] macRomanOnly = [.. TestFonts.U16(0, 262, 0), .. new byte[256]];
        Assert.Throws<InvalidDataException>(() => CharacterMap.Read(FontWithCmap((1, 0, macRomanOnly))));
        // Here the font has no cmap table at all.
        Assert.Throws<InvalidDataException>(() => CharacterMap.Read(TestFonts.Sfnt(("head", new byte[54]))));
    }

    public static TheoryData<string, int, int, int> RealFonts => new()
    {
        // File, face, first and last code point compared.
        { TestFonts.LatinFile, 0, 0, 0x3000 },
        { TestFonts.CjkCollectionFile, TestFonts.SimplifiedChineseFace, 0, 0x30000 },
    };

    [Theory]
    [MemberData(nameof(RealFonts))]
    public void Real_fonts_map_every_code_point_as_the_rasteriser_does(string file, int face, int first, int last)
    {
        byte[] data = TestFonts.Read(file);
        CharacterMap fromFile = CharacterMap.Read(data, face);
        // The rasteriser is given a single font, so a face in a collection is extracted first;
        // CharacterMap reads the same face straight from the collection.
        byte[] plain = TtcFace.IsCollection(data) ? TtcFace.Extract(data, face) : data;
        var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(plain);

        // The + 1 includes the last code point. The rasteriser reports a missing glyph as null,
        // which is matched to 0, and the search ends after five differences to keep the message
        // short.
        var disagreements = Enumerable.Range(first, last - first + 1)
            .Where(c => fromFile.GlyphIndex(c) != (source.GetGlyphId(c) ?? 0))
            .Take(5)
            .ToList();
        Assert.True(disagreements.Count == 0, $"Disagreeing code points: {FontChain.Describe(disagreements)}");
        // Guards against a nearly empty map on both sides, which would agree everywhere and prove
        // nothing.
        Assert.True(fromFile.CodepointCount > 1000);
    }
}
