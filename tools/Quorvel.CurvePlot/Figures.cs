/*
 * Parses the figures file into one sorted entry a level, which CurveChart draws from left to
 * right. The two variants are gathered apart and then joined, so a level may have only one of
 * them.
 */
using System.Globalization;

namespace Quorvel.CurvePlot;

/// <summary>The ±2 win share (0..1) of each level, normal and mirror, read from a jitter figures file.</summary>
public static class Figures
{
    /// <summary>Column of the ±2 share: level, variant, trials, ±1, ±2, ±3.</summary>
    private const int TwoStepColumn = 4;

    public static SortedDictionary<int, (double Normal, double Mirror)> Read(string path)
    {
        if (!File.Exists(path))
        {
            throw new IOException($"{path}: no such figures file (write it with the replay finder's jitter command).");
        }

        // Keyed by level, so a later line for the same level and variant replaces the earlier one.
        var normal = new Dictionary<int, double>();
        var mirror = new Dictionary<int, double>();
        var number = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            // Counts blank and comment lines too, so the error names the line an editor shows.
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // "12 mirror 1000 0.91 0.62 0.35" gives level 12 and share 0.62; the last column may
            // be absent.
            if (parts.Length <= TwoStepColumn
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                || !double.TryParse(parts[TwoStepColumn], NumberStyles.Float, CultureInfo.InvariantCulture, out var share))
            {
                throw new FormatException($"{path} line {number}: '{line}' is not 'level variant trials share1 share2 share3'.");
            }

            (parts[1] == "mirror" ? mirror : normal)[level] = share;
        }

        var result = new SortedDictionary<int, (double, double)>();
        foreach (var level in normal.Keys.Union(mirror.Keys))
        {
            // NaN marks the missing variant, since 0 would read as a real share.
            result[level] = (normal.GetValueOrDefault(level, double.NaN), mirror.GetValueOrDefault(level, double.NaN));
        }

        return result;
    }
}
