namespace Quorvel.Game.Gameflow;

/// <summary>
/// Matches a saved skin choice to the names of the skins on offer. A choice matches every name
/// that contains it; an empty choice matches none (otherwise it would match them all), so an
/// edited, older or emptied save falls back to the first, classic skin instead of to nothing.
/// </summary>
public static class SkinChoice
{
    public static bool Matches(string name, string choice) =>
        choice.Length > 0 && name.Contains(choice, StringComparison.Ordinal);

    /// <summary>True when at least one of the names matches the choice.</summary>
    public static bool AnyMatch<T>(IReadOnlyList<T> skins, Func<T, string> name, string choice)
    {
        for (var i = 0; i < skins.Count; i++)
        {
            if (Matches(name(skins[i]), choice))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The log line written when a saved choice matches nothing.</summary>
    public static string FallbackLine(string what, string choice) =>
        "No " + what + " matches the saved choice \"" + choice + "\"; using the first one.";
}
