/*
 * Tests how a FontChain covers the game's languages, reports what it cannot draw and hands its
 * faces to FontStashSharp. Two chains are compared throughout: one picked from the fonts installed
 * on the machine, and one holding a single Latin face. Both are built on first use and then shared
 * by the tests, which just read them. The last tests cover chains with gaps and the text of
 * FontNotFoundException.
 */
using FontStashSharp;
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public class FontChainTests
{
    private const float FontSize = 32;

    /// <summary>
    /// Lazy runs the system search once for the whole class, and it also keeps a thrown exception,
    /// so a failed search fails every test that reads Value.
    /// </summary>
    private static readonly Lazy<FontChain> SystemChain = new(FontChain.FromSystem);
    /// <summary>
    /// Built directly from one file, with no search, which gives a chain known to lack Chinese,
    /// Japanese and Korean characters.
    /// </summary>
    private static readonly Lazy<FontChain> LatinOnly =
        new(() => new FontChain([ChainFont.FromFile(new FontCandidate(TestFonts.Find(TestFonts.LatinFile)))]));

    // One string per language the game is written in.
    public static TheoryData<string, string> LanguageSamples => new()
    {
        { "English", "Pass All Hoops" },
        { "Spanish", "DESAFÍO" },
        { "French", "DÉFI " },
        { "German", "HERAUSFORDERUNG" },
        { "German letters", "ÄÖÜß" },
        { "Russian", "ВЫЗОВ бесконечность" },
        { "Japanese", "チャレンジ 無限" },
        { "Chinese", "挑战 无限的" },
        { "Korean", "도전 무한한" },
        { "Portuguese, French, Italian, Spanish accents", "ç ã õ é è à ñ" },
    };

    [Theory]
    [MemberData(nameof(LanguageSamples))]
    public void The_system_chain_draws_every_language(string language, string sample)
    {
        IReadOnlyList<int> missing = SystemChain.Value.Missing(sample);
        Assert.True(missing.Count == 0, $"{language}: no font for {FontChain.Describe(missing)}");
        Assert.All(Runes(sample), c => Assert.True(SystemChain.Value.Covers(c)));
    }

    [Fact]
    public void The_static_helper_checks_many_texts_at_once()
    {
        Assert.Empty(FontChain.MissingCharacters(LanguageSamples.Select(row => (string)row[1])));
    }

    [Fact]
    public void Missing_lists_each_undrawable_character_once_in_order_skipping_control_characters()
    {
        // The Latin face draws A, b and Ж, the line feed and tab are skipped, and the second 挑 is
        // a repeat. That leaves 挑, 战 and 도, in the order they first appear across both strings.
        IReadOnlyList<int> missing = LatinOnly.Value.Missing(["Ab 挑战挑\n", "\t도 Ж"]);
        Assert.Equal(['挑', '战', '도'], missing);
    }

    [Fact]
    public void A_latin_face_leads_the_chain_and_a_cjk_face_follows()
    {
        IReadOnlyList<ChainFont> fonts = SystemChain.Value.Fonts;
        ChainFont lead = fonts[0];
        Assert.All(Runes("Pass All Hoops ÄÖÜß ВЫЗОВ ç ã õ"), c => Assert.True(lead.Map.Contains(c)));
        Assert.False(lead.Map.Contains('挑'));
        // One single face has to hold the Chinese, Korean and Japanese samples together; three
        // separate fonts would not pass.
        Assert.Contains(fonts.Skip(1), font => font.Map.Contains('挑') && font.Map.Contains('도') && font.Map.Contains('チ'));
        // ReadFace must return a standalone font even when the source file is a collection,
        // because the rasteriser refuses raw collections.
        Assert.All(fonts, font => Assert.False(TtcFace.IsCollection(font.ReadFace())));
    }

    [Fact]
    public void The_font_system_falls_back_along_the_chain_without_a_graphics_device()
    {
        // The first face with 挑 is the one the chain should fall back to, so its widths serve as
        // the reference for CJK text.
        ChainFont cjk = SystemChain.Value.Fonts.First(font => font.Map.Contains('挑'));
        var cjkOnly = new FontSystem();
        cjkOnly.AddFont(cjk.ReadFace());
        FontSystem chained = SystemChain.Value.CreateFontSystem();
        FontSystem latin = LatinOnly.Value.CreateFontSystem();

        // CJK text takes the CJK face's widths, Latin text keeps the lead face's.
        Assert.Equal(cjkOnly.GetFont(FontSize).MeasureString("挑战").X, chained.GetFont(FontSize).MeasureString("挑战").X);
        Assert.Equal(latin.GetFont(FontSize).MeasureString("Hoops").X, chained.GetFont(FontSize).MeasureString("Hoops").X);
        // Guards the two checks above: if both faces gave "Hoops" the same width, equal widths
        // would not show which face was used.
        Assert.NotEqual(cjkOnly.GetFont(FontSize).MeasureString("Hoops").X, chained.GetFont(FontSize).MeasureString("Hoops").X);
    }

    /// <summary>
    /// Walks code points, not chars, so a surrogate pair would count as one character.
    /// </summary>
    private static IEnumerable<int> Runes(string text) => text.EnumerateRunes().Select(rune => rune.Value);

    [Fact]
    public void Latin_fonts_alone_start_the_game_with_the_cjk_languages_left_out()
    {
        // Partial coverage must not throw here; the gaps are reported through UncoveredLanguages.
        var chain = FontChain.FromFonts(LatinOnly.Value.Fonts);

        Assert.Equal(new[] { "Japanese", "Chinese", "Korean" }, chain.UncoveredLanguages);
        Assert.Empty(SystemChain.Value.UncoveredLanguages);
    }

    [Fact]
    public void An_empty_chain_says_what_to_install()
    {
        // An empty chain is refused in the constructor, and the exception has to carry the
        // uncovered languages as well as the packages to install.
        var error = Assert.Throws<FontNotFoundException>(() => new FontChain([]));
        Assert.Contains("fonts-dejavu-core", error.Message);
        Assert.Contains("fonts-noto-cjk", error.Message);
        Assert.Contains("Korean", error.UncoveredLanguages);
    }

    [Fact]
    public void A_partial_coverage_report_names_the_languages_and_fonts()
    {
        var error = new FontNotFoundException(["Japanese", "Korean"], ["/fonts/Latin.ttf"]);
        Assert.Contains("Japanese, Korean", error.Message);
        Assert.Contains("/fonts/Latin.ttf", error.Message);
        Assert.Contains("fonts-noto-cjk", error.Message);
    }
}
