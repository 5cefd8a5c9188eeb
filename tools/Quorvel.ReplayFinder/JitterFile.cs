using System.Globalization;
using System.Text;

namespace Quorvel.ReplayFinder;

/// <summary>
/// The measured jitter figures, one variant a line ("level variant trials share1 share2 share3",
/// shares 0..1), kept beside the level page so that the table and the plot are redrawn without
/// measuring again.
/// </summary>
public static class JitterFile
{
    public const string DocPath = "docs/levels-jitter.txt";

    public static string PathIn(string repo) => Path.Combine(repo, DocPath);

    public static Dictionary<(int Level, Variant Variant), (int Trials, double[] Shares)> Read(string repo)
    {
        var figures = new Dictionary<(int, Variant), (int, double[])>();
        var path = PathIn(repo);
        if (!File.Exists(path))
        {
            return figures;
        }

        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 + JitterMeter.Widths.Length)
            {
                throw new ArgumentException($"{DocPath}: '{line}' is not 'level variant trials' and {JitterMeter.Widths.Length} shares.");
            }

            var shares = parts.Skip(3).Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            figures[(int.Parse(parts[0], CultureInfo.InvariantCulture), Variants.Parse(parts[1]))] = (int.Parse(parts[2], CultureInfo.InvariantCulture), shares);
        }

        return figures;
    }

    public static void Write(string repo, IReadOnlyDictionary<(int Level, Variant Variant), (int Trials, double[] Shares)> figures)
    {
        var b = new StringBuilder();
        b.Append("# Win share of each stored replay with every press moved at random within ±1, ±2 and ±3 physics steps.\n");
        b.Append("# level variant trials share±1 share±2 share±3 (written by tools/Quorvel.ReplayFinder jitter)\n");
        foreach (var ((level, variant), (trials, shares)) in figures.OrderBy(f => f.Key.Level).ThenBy(f => f.Key.Variant))
        {
            b.Append(CultureInfo.InvariantCulture, $"{level} {variant.Word()} {trials} {string.Join(' ', shares.Select(s => s.ToString("0.000", CultureInfo.InvariantCulture)))}\n");
        }

        File.WriteAllText(PathIn(repo), b.ToString());
    }

    /// <summary>A child process's answer: "jitter LEVEL VARIANT TRIALS S1 S2 S3".</summary>
    public static string Line(int level, Variant variant, int trials, double[] shares) =>
        string.Create(CultureInfo.InvariantCulture, $"jitter {level} {variant.Word()} {trials} {string.Join(' ', shares.Select(s => s.ToString("0.000", CultureInfo.InvariantCulture)))}");
}
