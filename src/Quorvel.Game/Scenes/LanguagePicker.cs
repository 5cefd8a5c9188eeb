using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The settings' language choice: each press shows the next of the ten. A language this
/// system has no font for is shown by its English name, dimmed, with a note saying what to
/// install, and is not applied; the next press moves on.
/// </summary>
public sealed class LanguagePicker
{
    /// <summary>Real seconds the note about a missing font stays up.</summary>
    public const float NoteSeconds = 6f;

    /// <summary>Opacity of a language that cannot be chosen.</summary>
    private const float DimmedAlpha = 0.45f;

    private readonly GameSession _session;
    private string? _shown;

    public LanguagePicker(GameSession session) => _session = session;

    private ILocalization Localization => _session.Scene.Services.Localization;

    /// <summary>Moves to the next language; applies it (and tells the host) when it can be drawn.</summary>
    public void Next()
    {
        if (Localization is not FixedLocalization localization)
        {
            return;
        }

        var next = Languages.Names[(Languages.IndexOf(_shown ?? localization.CurrentLanguageName) + 1) % Languages.Count];
        _shown = next;
        if (!_session.LanguageFonts.IsAvailable(next))
        {
            _session.Built.Menu.Notices.ShowWith(FontTexts.NeedsFont, NoteSeconds, next.ToUpperInvariant(), _session.LanguageFonts.InstallHint);
            return;
        }

        _shown = null;
        localization.CurrentLanguageName = next;
        SceneLanguage.RefreshAll(_session.Scene);
        _session.Options.LanguageChosen?.Invoke(next);
    }

    /// <summary>The value the row shows: the shown language's own name, or its English name when it has no font.</summary>
    public string Shown(Label? label)
    {
        var language = _shown ?? Localization.CurrentLanguageName;
        var available = _session.LanguageFonts.IsAvailable(language);
        if (label is not null)
        {
            label.Color = available ? Palette.Cool : Palette.Cool.WithAlpha(DimmedAlpha);
        }

        return available ? SceneTexts.NativeNames[Languages.IndexOf(language)] : language ?? Languages.Names[0];
    }

    /// <summary>Forgets a shown-but-not-applied language (the settings were closed or the language changed).</summary>
    public void Reset() => _shown = null;
}
