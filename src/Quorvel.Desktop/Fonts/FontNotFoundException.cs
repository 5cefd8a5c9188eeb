namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The system has no fonts that draw every language the game is written in. The message says
/// what to install; the host prints it and exits.
/// </summary>
public sealed class FontNotFoundException : Exception
{
    private const string InstallHint =
        "Install a font package such as fonts-dejavu-core and fonts-noto-cjk (Debian/Ubuntu: " +
        "sudo apt install fonts-dejavu-core fonts-noto-cjk; Fedora: dejavu-sans-fonts google-noto-sans-cjk-fonts; " +
        "Arch: ttf-dejavu noto-fonts-cjk). On Windows add the Japanese, Chinese and Korean supplemental fonts " +
        "(Settings > Apps > Optional features); on macOS, or anywhere, installing Noto Sans CJK also works.";

    public FontNotFoundException(IReadOnlyList<string> uncoveredLanguages, IReadOnlyList<string> fontsTried)
        : base(Describe(uncoveredLanguages, fontsTried))
    {
        UncoveredLanguages = uncoveredLanguages;
        FontsTried = fontsTried;
    }

    /// <summary>Languages no font found can draw.</summary>
    public IReadOnlyList<string> UncoveredLanguages { get; }

    /// <summary>The font files that were found and used, for the report.</summary>
    public IReadOnlyList<string> FontsTried { get; }

    private static string Describe(IReadOnlyList<string> uncovered, IReadOnlyList<string> tried)
    {
        string found = tried.Count == 0 ? "No usable font was found" : $"The fonts found ({string.Join(", ", tried)}) cannot draw";
        string what = tried.Count == 0 ? "." : $" {string.Join(", ", uncovered)} text.";
        return $"{found}{what} {InstallHint}";
    }
}
