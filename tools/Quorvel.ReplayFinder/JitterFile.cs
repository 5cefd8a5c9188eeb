using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quorvel.ReplayFinder;

/// <summary>
/// The measured jitter figures, one variant a line ("level variant trials share1 share2 share3
/// fingerprint", shares 0..1), kept beside the level page so that the table and the plot are
/// redrawn without measuring again. The fingerprint ties each line to the level file and the
/// presses it was measured on, so that figures left over from an earlier layout are caught.
/// </summary>
public static class JitterFile
{
    public const string DocPath = "docs/levels-jitter.txt";

    public static string PathIn(string repo) => Path.Combine(repo, DocPath);

    public static Dictionary<(int Level, Variant Variant), JitterFigures> Read(string repo)
    {
        var figures = new Dictionary<(int, Variant), JitterFigures>();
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
            // A line from before fingerprints were written reads with none, so it counts as stale
            // rather than stopping the tool that would measure it again.
            var withFingerprint = parts.Length == 4 + JitterMeter.Widths.Length;
            if (!withFingerprint && parts.Length != 3 + JitterMeter.Widths.Length)
            {
                throw new ArgumentException($"{DocPath}: '{line}' is not 'level variant trials', {JitterMeter.Widths.Length} shares and a fingerprint.");
            }

            var shares = parts.Skip(3).Take(JitterMeter.Widths.Length).Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            figures[(int.Parse(parts[0], CultureInfo.InvariantCulture), Variants.Parse(parts[1]))] =
                new JitterFigures(int.Parse(parts[2], CultureInfo.InvariantCulture), shares, withFingerprint ? parts[^1] : string.Empty);
        }

        return figures;
    }

    public static void Write(string repo, IReadOnlyDictionary<(int Level, Variant Variant), JitterFigures> figures)
    {
        var b = new StringBuilder();
        b.Append("# Win share of each stored replay with every press moved at random within ±1, ±2 and ±3 physics steps.\n");
        b.Append("# level variant trials share±1 share±2 share±3 fingerprint (written by tools/Quorvel.ReplayFinder jitter)\n");
        foreach (var ((level, variant), f) in figures.OrderBy(f => f.Key.Level).ThenBy(f => f.Key.Variant))
        {
            b.Append(CultureInfo.InvariantCulture, $"{level} {variant.Word()} {f.Trials} {Shares(f.Shares)} {f.Fingerprint}\n");
        }

        File.WriteAllText(PathIn(repo), b.ToString());
    }

    /// <summary>A child process's answer: "jitter LEVEL VARIANT TRIALS S1 S2 S3 FINGERPRINT".</summary>
    public static string Line(int level, Variant variant, int trials, double[] shares, string fingerprint) =>
        string.Create(CultureInfo.InvariantCulture, $"jitter {level} {variant.Word()} {trials} {Shares(shares)} {fingerprint}");

    /// <summary>
    /// What the figures of a variant depend on: the level file (line ends aside) and the presses of
    /// its stored replay. The replay's comments (its slack) do not move the figures.
    /// </summary>
    public static string Fingerprint(string levelFileText, IEnumerable<int> presses)
    {
        var text = levelFileText.Replace("\r\n", "\n", StringComparison.Ordinal) + "\n#presses " + string.Join(' ', presses.Select(p => p.ToString(CultureInfo.InvariantCulture)));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..FingerprintLength];
    }

    /// <summary>The fingerprint of a variant as the repository holds it now, or null without a replay.</summary>
    public static string? FingerprintNow(string repo, int level, Variant variant) =>
        Replay.TryRead(repo, level, variant) is { } replay ? FingerprintNow(repo, level, replay.Presses) : null;

    /// <summary>The fingerprint of <paramref name="presses"/> on the level file as the repository holds it now, or null without the file.</summary>
    public static string? FingerprintNow(string repo, int level, IEnumerable<int> presses)
    {
        var file = Path.Combine(repo, ProverGame.LevelFolder, $"Level{level.ToString(CultureInfo.InvariantCulture)}.txt");
        return File.Exists(file) ? Fingerprint(File.ReadAllText(file), presses) : null;
    }

    private const int FingerprintLength = 16;

    private static string Shares(double[] shares) => string.Join(' ', shares.Select(s => s.ToString("0.000", CultureInfo.InvariantCulture)));
}
