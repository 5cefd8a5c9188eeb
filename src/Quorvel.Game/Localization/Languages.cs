using Quorvel.Engine.Services;

namespace Quorvel.Game.Localization;

/// <summary>
/// The ten language names the game knows, in the order every translation table follows.
/// A translation is chosen by exact comparison; anything else gets the English text.
/// </summary>
public static class Languages
{
    public const int Count = 10;

    public static readonly string[] Names =
    {
        "English", "Spanish", "French", "Italian", "Portuguese", "German", "Russian", "Japanese", "Chinese", "Korean",
    };

    /// <summary>Index of the language name in <see cref="Names"/>, or 0 (English) when it matches none exactly.</summary>
    public static int IndexOf(string? languageName)
    {
        if (languageName is null)
        {
            return 0;
        }

        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], languageName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The translation of the current language, by the exact-match rule with the English fallback.</summary>
    public static string Choose(ILocalization localization, LocalizedText text) =>
        text[IndexOf(localization.CurrentLanguageName)];

    /// <summary>
    /// Maps an operating-system culture name (e.g. "de-AT", "zh-Hans-CN", "pt_BR.UTF-8") to one
    /// of the ten names; unknown cultures give English.
    /// </summary>
    // A culture such as "pt_BR.UTF-8@euro" names its language before the first of these.
    private static readonly System.Buffers.SearchValues<char> CultureSeparators = System.Buffers.SearchValues.Create("-_.@");

    public static string FromCulture(string? culture)
    {
        if (string.IsNullOrWhiteSpace(culture))
        {
            return Names[0];
        }

        var code = culture.Trim().ToLowerInvariant();
        var cut = code.IndexOfAny(CultureSeparators);
        if (cut >= 0)
        {
            code = code[..cut];
        }

        return code switch
        {
            "es" => "Spanish",
            "fr" => "French",
            "it" => "Italian",
            "pt" => "Portuguese",
            "de" => "German",
            "ru" => "Russian",
            "ja" => "Japanese",
            "zh" => "Chinese",
            "ko" => "Korean",
            _ => "English",
        };
    }
}
