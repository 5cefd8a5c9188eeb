/*
 * Tests TtcFace, which turns one face of a font collection into a standalone font. Small synthetic
 * faces built by TestFonts allow exact checks of tables, padding, header fields and rejected
 * input. The installed CJK collection then shows that real faces keep valid checksums, load in the
 * rasteriser and are the ones asked for. SfntDirectory and CharacterMap serve as independent
 * readers of the results.
 */
using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public class TtcFaceTests
{
    /// <summary>
    /// Under the OpenType rules, the 32-bit sum of a complete font file equals this value once the
    /// adjustment field in 'head' has been set.
    /// </summary>
    private const uint WholeFileChecksum = 0xB1B0AFBA;
    private const string ChineseSample = "挑战 无限的";
    private const string JapaneseSample = "チャレンジ 無限";
    private const string KoreanSample = "도전 무한한";

    private static readonly Lazy<byte[]> NotoCollection = new(() => TestFonts.Read(TestFonts.CjkCollectionFile));

    // Two small faces with differing tables, including an odd-length one to exercise padding.
    private static readonly byte[] FirstFace = TestFonts.Sfnt(
        ("cmap", [1, 2, 3, 4, 5, 6, 7, 8]),
        ("head", new byte[54]),
        ("name", [9, 9, 9, 9, 9, 9, 9]));

    /// <summary>
    /// This face has five tables against three in the first, so the header's search hints differ
    /// between the two and a mix-up of faces is noticed.
    /// </summary>
    private static readonly byte[] SecondFace = TestFonts.Sfnt(
        ("OS/2", [42, 42, 42]),
        ("cmap", [8, 7, 6, 5]),
        ("glyf", new byte[100]),
        ("head", new byte[54]),
        ("loca", [1]));

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below both faces; moved above
    /// them it would be built from nulls.
    /// </summary>
    private static readonly byte[] SyntheticCollection = TestFonts.Collection(FirstFace, SecondFace);

    public static TheoryData<int> SyntheticFaces => [0, 1];

    [Theory]
    [MemberData(nameof(SyntheticFaces))]
    public void Extracted_face_holds_exactly_that_faces_tables(int faceIndex)
    {
        byte[] source = faceIndex == 0 ? FirstFace : SecondFace;
        byte[] extracted = TtcFace.Extract(SyntheticCollection, faceIndex);

        Assert.False(TtcFace.IsCollection(extracted));
        var expected = TestFonts.ReadTables(source);
        var actual = TestFonts.ReadTables(extracted);
        // Tags are compared as sequences, so a face with the right tables in another order fails
        // as well.
        Assert.Equal(expected.Select(t => t.Tag), actual.Select(t => t.Tag));
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(WithoutChecksumAdjustment(expected[i]), WithoutChecksumAdjustment(actual[i]));
        }
    }

    // The whole-file checksum adjustment in 'head' is rewritten for the new layout; all else is copied.
    private static byte[] WithoutChecksumAdjustment((string Tag, byte[] Data) table) =>
        table.Tag == "head" ? [.. table.Data[..8], .. table.Data[12..]] : table.Data;

    [Theory]
    [MemberData(nameof(SyntheticFaces))]
    public void Extracted_face_has_a_valid_directory(int faceIndex)
    {
        byte[] extracted = TtcFace.Extract(SyntheticCollection, faceIndex);
        SfntDirectory directory = SfntDirectory.Read(extracted, 0);
        SfntDirectory original = SfntDirectory.Read(SyntheticCollection, TtcFace.FaceOffset(SyntheticCollection, faceIndex));

        // The file must end right after the last padded table. For the first face that is a
        // directory of 60 bytes plus 8 + 56 + 8, which makes 132.
        int expectedEnd = directory.Length + directory.Tables.Sum(t => (t.Length + 3) / 4 * 4);
        Assert.Equal(expectedEnd, extracted.Length);
        Assert.All(directory.Tables, t => Assert.Equal(0, t.Offset % 4));
        Assert.All(directory.Tables, t => Assert.True(t.Offset >= directory.Length, $"{t.Tag} overlaps the directory"));
        // The recorded values are arbitrary markers from TestFonts, so equality means they were
        // copied from the collection and not computed again.
        Assert.Equal(original.Tables.Select(t => t.Checksum), directory.Tables.Select(t => t.Checksum));

        // Binary-search hints: largest power of two ≤ table count, times 16.
        int count = directory.Tables.Count;
        // Three tables give a power of 2 and expected fields 3, 32, 1, 16; five tables give a
        // power of 4 and fields 5, 64, 2, 16.
        int power = 1 << (int)Math.Log2(count);
        Assert.Equal(TestFonts.U16(count, power * 16, (int)Math.Log2(power), count * 16 - power * 16), extracted[4..12]);
        Assert.Equal(WholeFileChecksum, TtcFace.Checksum(extracted, 0, extracted.Length));
    }

    [Fact]
    public void Extraction_rejects_plain_fonts_missing_faces_and_damaged_collections()
    {
        // Assert.Throws matches the exact type, so a plain font must give ArgumentException itself
        // and not the out-of-range subclass expected for a bad index.
        Assert.Throws<ArgumentException>(() => TtcFace.Extract(FirstFace, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TtcFace.Extract(SyntheticCollection, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => TtcFace.Extract(SyntheticCollection, -1));
        // The collection is 412 bytes long, so this leaves 372. Both directories survive, but the
        // second face's 'head' starts at 352 and is cut short, and its 'loca' is gone, which is
        // why face 1 is requested.
        byte[] truncated = SyntheticCollection[..^40];
        Assert.Throws<InvalidDataException>(() => TtcFace.Extract(truncated, 1));
    }

    [Fact]
    public void The_rasteriser_refuses_a_raw_collection_but_loads_the_extracted_face()
    {
        byte[] collection = NotoCollection.Value;
        Assert.True(TtcFace.FaceCount(collection) >= 4);
        // ThrowsAny accepts any exception type, because the type thrown here is the library's
        // choice; what matters is that a raw collection does not load.
        Assert.ThrowsAny<Exception>(() => new FontSystem().AddFont(collection));

        var system = new FontSystem();
        system.AddFont(TtcFace.Extract(collection, TestFonts.SimplifiedChineseFace));
        DynamicSpriteFont font = system.GetFont(32);
        // One Chinese face has to measure text in all three languages, which lets a single CJK
        // font serve the whole game.
        foreach (string sample in new[] { ChineseSample, JapaneseSample, KoreanSample })
        {
            Assert.True(font.MeasureString(sample).X > 32, $"'{sample}' measured too narrow to have been drawn");
        }
    }

    [Theory]
    [InlineData(TestFonts.JapaneseFace)]
    [InlineData(TestFonts.SimplifiedChineseFace)]
    public void Extracted_real_face_keeps_valid_table_checksums(int faceIndex)
    {
        byte[] extracted = TtcFace.Extract(NotoCollection.Value, faceIndex);
        SfntDirectory directory = SfntDirectory.Read(extracted, 0);
        // 'head' is excluded: its checksum is defined with the adjustment field zeroed.
        Assert.All(directory.Tables.Where(t => t.Tag != "head"),
            t => Assert.Equal(t.Checksum, TtcFace.Checksum(extracted, t.Offset, t.Length)));
        // This sum covers 'head' too, so it checks the one table left out above.
        Assert.Equal(WholeFileChecksum, TtcFace.Checksum(extracted, 0, extracted.Length));
    }

    [Fact]
    public void The_requested_face_is_the_one_extracted()
    {
        // 直 has distinct Japanese and Chinese glyph designs, so the faces map it to different glyphs.
        const int Straight = '直';
        byte[] japanese = TtcFace.Extract(NotoCollection.Value, TestFonts.JapaneseFace);
        byte[] chinese = TtcFace.Extract(NotoCollection.Value, TestFonts.SimplifiedChineseFace);
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        // Both faces come from the same file, so an extractor that ignored the index would return
        // equal glyph numbers here.
        Assert.NotEqual(loader.Load(japanese).GetGlyphId(Straight), loader.Load(chinese).GetGlyphId(Straight));
        // Differing numbers alone would also pass if the two faces were swapped. CharacterMap
        // reads the collection directly by face index, which ties the extracted face to the one
        // requested.
        Assert.Equal(CharacterMap.Read(NotoCollection.Value, TestFonts.SimplifiedChineseFace).GlyphIndex(Straight),
            loader.Load(chinese).GetGlyphId(Straight));
    }
}
