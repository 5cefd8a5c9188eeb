using Quorvel.Game.Localization;

namespace Quorvel.Game.Levels;

/// <summary>
/// The shipped levels' rules and challenges, read from their files once, the first time any is
/// asked for. A level is played by the rules its shipped file names, whichever library its
/// layout comes from (drafts in a test or the replay finder change layouts, not rules). A file
/// that cannot be read plays by no rules here; starting it reports the problem.
/// </summary>
public static class LevelCatalogue
{
    private static readonly LevelRule NoRules = new(0, null, false, false, 1f, RimRule.None, 0, false, false, false);

    private static readonly Lazy<LevelDefinition?[]> s_shipped = new(Load);

    /// <summary>The rules of <paramref name="level"/>; an array read, so the per-step callers never allocate.</summary>
    public static LevelRule Rules(int level) => Shipped(level)?.Rules ?? NoRules;

    /// <summary>The challenge the level's file names, or null.</summary>
    public static LocalizedText? Challenge(int level) => Shipped(level)?.Challenge;

    private static LevelDefinition? Shipped(int level) =>
        level is >= LevelRules.FirstLevel and <= LevelRules.LastLevel ? s_shipped.Value[level - LevelRules.FirstLevel] : null;

    private static LevelDefinition?[] Load()
    {
        var levels = new LevelDefinition?[LevelRules.LastLevel - LevelRules.FirstLevel + 1];
        for (var n = LevelRules.FirstLevel; n <= LevelRules.LastLevel; n++)
        {
            levels[n - LevelRules.FirstLevel] = LevelLibrary.Shipped.TryLoad(n, out _);
        }

        return levels;
    }
}
