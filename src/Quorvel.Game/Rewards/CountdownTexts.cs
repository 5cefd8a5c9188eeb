using System.Globalization;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Rewards;

/// <summary>
/// "prefix mm:ss" for every whole second of a cool-down, made once per language on first use,
/// so the label changes every second without a new string each time.
/// </summary>
public sealed class CountdownTexts
{
    /// <summary>Longest remaining time with a cached text, in whole seconds (a spin sets 1800).</summary>
    public const int CachedSeconds = 1800;

    private readonly string[]?[] _byLanguage = new string[Languages.Count][];

    /// <summary>The label for <paramref name="seconds"/> left: minutes and seconds, both rounded down, as "00".</summary>
    public string For(int languageIndex, float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds % 60f);
        var whole = (minutes * 60) + rest;
        if (whole < 0 || whole > CachedSeconds)
        {
            return Compose(languageIndex, minutes, rest);
        }

        var texts = _byLanguage[languageIndex] ??= Build(languageIndex);
        return texts[whole];
    }

    private static string[] Build(int languageIndex)
    {
        var texts = new string[CachedSeconds + 1];
        for (var s = 0; s <= CachedSeconds; s++)
        {
            texts[s] = Compose(languageIndex, s / 60, s % 60);
        }

        return texts;
    }

    private static string Compose(int languageIndex, int minutes, int seconds) =>
        RewardTexts.TimeLeftPrefix[languageIndex]
        + minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
