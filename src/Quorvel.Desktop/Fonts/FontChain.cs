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

    /// <summary>
    /// The chain for this system (see <see cref="FontLocator"/>). Fails unless every language
    /// the game is written in can be drawn, so missing fonts are reported at start-up rather
    /// than shown as empty boxes.
    /// </summary>
    /// <exception cref="FontNotFoundException">Some language has no font; the message says what to install.</exception>
    public static FontChain FromSystem()
    {
        var chain = new FontChain(FontLocator.Locate());
        string[] uncovered = [.. LanguageProbes.All.Where(probe => chain.Missing(probe.Characters).Count > 0).Select(probe => probe.Language)];
        if (uncovered.Length > 0)
        {
            throw new FontNotFoundException(uncovered, [.. chain.Fonts.Select(font => font.ToString())]);
        }

        return chain;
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
        var system = new FontSystem(settings ?? new FontSystemSettings());
        foreach (ChainFont font in Fonts)
        {
            system.AddFont(font.Data);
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
