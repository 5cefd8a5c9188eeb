namespace Quorvel.Game.Localization;

/// <summary>Every text the game can show in any language, so a test can check the fonts cover them all.</summary>
public static class TextCatalog
{
    private static readonly List<Func<IEnumerable<LocalizedText>>> s_sources = new()
    {
        () => SceneTexts.All,
    };

    /// <summary>Tables of code-set texts add themselves here from a static constructor or module start.</summary>
    public static void Register(Func<IEnumerable<LocalizedText>> source) => s_sources.Add(source);

    public static IEnumerable<string> AllStrings()
    {
        foreach (var source in s_sources)
        {
            foreach (var text in source())
            {
                foreach (var s in text.All)
                {
                    yield return s;
                }
            }
        }

        foreach (var name in SceneTexts.NativeNames)
        {
            yield return name;
        }
    }
}
