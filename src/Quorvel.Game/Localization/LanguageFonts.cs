namespace Quorvel.Game.Localization;

/// <summary>
/// Which of the ten languages this system's fonts can draw. A language without a font is shown
/// in the picker but cannot be chosen; the note says what to install. All are available until
/// the host, having read the fonts, says otherwise.
/// </summary>
public sealed class LanguageFonts
{
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>What to install for the missing languages (a package or font name).</summary>
    public string InstallHint { get; private set; } = string.Empty;

    public IReadOnlyCollection<string> Missing => _missing;

    public bool IsAvailable(string? language) => language is null || !_missing.Contains(language);

    /// <summary>Marks languages as having no font. English always stays: the game cannot start without it.</summary>
    public void MarkMissing(IEnumerable<string> languages, string installHint)
    {
        foreach (var language in languages)
        {
            if (language != Languages.Names[0])
            {
                _missing.Add(language);
            }
        }

        InstallHint = installHint;
    }
}
