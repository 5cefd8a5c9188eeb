using FontStashSharp;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The ordered fonts the game draws text with. The renderer tries them in order for each
/// character, so the Latin/Cyrillic face sets the look and the CJK face fills in the rest.
/// </summary>
public sealed class FontChain
{
    private static readonly Lazy<FontChain> SystemChain = new(FromSystem);

    /// <exception cref="FontNotFoundException"><paramref name="fonts"/> is empty.</exception>
    public FontChain(IEnumerable<ChainFont> fonts)
    {
        Fonts = [.. fonts];
        if (Fonts.Count == 0)
        {
            throw new FontNotFoundException([.. LanguageProbes.All.Select(probe => probe.Language)], []);
        }
    }

    /// <summary>The fonts in fallback order.</summary>
    public IReadOnlyList<ChainFont> Fonts { get; }

    /// <summary>The game's languages (by their names in the game) that no font of the chain can draw.</summary>
    public IReadOnlyList<string> UncoveredLanguages { get; private init; } = [];

    /// <summary>What to install for the languages a system lacks, as a short note the game shows in its picker.</summary>
    public static string InstallHint =>
        OperatingSystem.IsWindows() ? "the Japanese, Chinese and Korean supplemental fonts"
        : OperatingSystem.IsMacOS() ? "Noto Sans CJK"
        : "fonts-noto-cjk";

    /// <summary>
    /// The chain for this system (see <see cref="FontLocator"/>). The game starts with the
    /// languages the fonts found can draw; only a system with no font for the Latin texts
    /// (English, and every caption's digits) cannot start.
    /// </summary>
    /// <exception cref="FontNotFoundException">No font draws the Latin texts; the message says what to install.</exception>
    public static FontChain FromSystem() => FromSystem(null);

    /// <summary>
    /// As <see cref="FromSystem()"/>, trying first the fonts remembered in
    /// <paramref name="cacheFile"/> (see <see cref="FontCache"/>): when they still cover every
    /// language, the system is not searched at all. The cache is rewritten when the choice changed.
    /// </summary>
    public static FontChain FromSystem(string? cacheFile) => FromSystem(cacheFile, FontLocator.Candidates());

    /// <summary>As <see cref="FromSystem(string?)"/>, with <paramref name="search"/> standing for the system's fonts (walked lazily, only as far as needed).</summary>
    public static FontChain FromSystem(string? cacheFile, IEnumerable<FontCandidate> search)
    {
        IReadOnlyList<FontCandidate> remembered = cacheFile is null ? [] : FontCache.Read(cacheFile);
        var chosen = FontLocator.Select(remembered.Concat(search));
        var chain = FromFonts(chosen);
        var sources = chosen.Select(font => font.Source).ToList();
        if (cacheFile is not null && !sources.SequenceEqual(remembered))
        {
            FontCache.Write(cacheFile, sources);
        }

        return chain;
    }

    /// <summary>A chain of <paramref name="fonts"/>, with the languages they leave uncovered.</summary>
    /// <exception cref="FontNotFoundException">No font, or none that draws the Latin texts.</exception>
    public static FontChain FromFonts(IEnumerable<ChainFont> fonts)
    {
        var chain = new FontChain(fonts);
        var probes = LanguageProbes.All;
        var uncovered = new List<string>();
        for (var i = 0; i < probes.Count; i++)
        {
            if (chain.Missing(probes[i].Characters).Count > 0)
            {
                uncovered.Add(LanguageProbes.GameLanguage(i));
            }
        }

        if (uncovered.Contains(LanguageProbes.GameLanguage(0)))
        {
            throw new FontNotFoundException(uncovered, [.. chain.Fonts.Select(font => font.ToString())]);
        }

        return new FontChain(chain.Fonts) { UncoveredLanguages = uncovered };
    }

    /// <summary>
    /// Characters in <paramref name="texts"/> that this system's chain cannot draw, each once,
    /// in order of first appearance. Lets tests check every localized string of the game.
    /// </summary>
    /// <exception cref="FontNotFoundException">The system chain itself cannot be built.</exception>
    public static IReadOnlyList<int> MissingCharacters(IEnumerable<string> texts) =>
        SystemChain.Value.Missing(texts);

    /// <summary>A FontStashSharp font system with the chain's fonts added in order. Needs no graphics device until drawing.</summary>
    public FontSystem CreateFontSystem(FontSystemSettings? settings = null)
    {
        settings ??= new FontSystemSettings();
        var loader = new ChainFontLoader();
        settings.FontLoader ??= loader;
        var system = new FontSystem(settings);
        foreach (ChainFont font in Fonts)
        {
            system.AddFont(settings.FontLoader == loader ? loader.TokenFor(font) : font.ReadFace());
        }

        return system;
    }

    /// <summary>True when some font in the chain draws <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint) => Fonts.Any(font => font.Map.Contains(codepoint));

    /// <summary>Code points of <paramref name="text"/> no font draws, each once, in order; control characters (line breaks, tabs) are layout, not glyphs, and are skipped.</summary>
    public IReadOnlyList<int> Missing(string text) => Missing([text]);

    /// <summary>Code points of all <paramref name="texts"/> no font draws, each once, in order of first appearance.</summary>
    public IReadOnlyList<int> Missing(IEnumerable<string> texts)
    {
        var seen = new HashSet<int>();
        var missing = new List<int>();
        foreach (string text in texts)
        {
            foreach (int codepoint in FontLocator.Codepoints(text))
            {
                if (!IsControl(codepoint) && seen.Add(codepoint) && !Covers(codepoint))
                {
                    missing.Add(codepoint);
                }
            }
        }

        return missing;
    }

    /// <summary>Readable list of code points, e.g. "U+6311 '挑', U+6218 '战'", for test failure messages.</summary>
    public static string Describe(IEnumerable<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'"));

    private static bool IsControl(int codepoint) => System.Text.Rune.IsControl(new System.Text.Rune(codepoint));
}
