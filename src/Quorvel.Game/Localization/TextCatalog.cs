namespace Quorvel.Game.Localization;

/// <summary>Every text the game can show in any language, so a test can check the fonts cover them all.</summary>
public static class TextCatalog
{
    // Every table of translations the game has; a new table is added here.
    private static readonly Func<IEnumerable<LocalizedText>>[] s_sources =
    {
        () => SceneTexts.All,
        () => Levels.LevelChallenges.All,
        () => Shop.OfferTexts.All,
        () => Shop.ShopTexts.All,
        () => SaveTexts.All,
        () => FontTexts.All,
        () => Samples.SampleTexts.All,
        () => Diagnostics.DiagnosticsTexts.All,
        () => Rewards.RewardTexts.All,
        () => Services.HouseAdTexts.All,
        () => ResultTexts.All,
        () => ControlTexts.All,
    };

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
