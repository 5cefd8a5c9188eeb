using System.Globalization;

namespace Quorvel.Game.Gameflow;

/// <summary>Numbers in labels: plain decimal digits, a minus sign when negative, no grouping.</summary>
public static class Format
{
    private const int CachedCount = 1000;
    private static readonly string[] s_small = BuildCache();

    public static string Number(int value) =>
        value >= 0 && value < CachedCount ? s_small[value] : value.ToString("0", CultureInfo.InvariantCulture);

    private static string[] BuildCache()
    {
        var cache = new string[CachedCount];
        for (var i = 0; i < cache.Length; i++)
        {
            cache[i] = i.ToString("0", CultureInfo.InvariantCulture);
        }

        return cache;
    }
}
