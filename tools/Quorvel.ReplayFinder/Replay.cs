using System.Globalization;
using System.Text;

namespace Quorvel.ReplayFinder;

/// <summary>
/// A stored replay: one physics step a line (counted from the session's start), after comment
/// lines that say what it proves. The facts in the comments are written by the finder and read
/// back by the table generator.
/// </summary>
public sealed record Replay(int Level, Variant Variant, IReadOnlyList<int> Presses, int Hoops, long WinStep, int Slack, IReadOnlyList<int> PressSlack)
{
    /// <summary>
    /// The fingerprint of the level file and presses the slack was measured on (see
    /// <see cref="JitterFile.Fingerprint"/>), so that slack kept from an earlier layout is caught.
    /// </summary>
    public string MeasuredOn { get; init; } = string.Empty;

    public const string Folder = "src/Quorvel.Game/Content/Replays";

    public static string FileName(int level, Variant variant) => $"Level{level.ToString(CultureInfo.InvariantCulture)}.{variant.Word()}.txt";

    public static string PathIn(string repo, int level, Variant variant) => Path.Combine(repo, Folder, FileName(level, variant));

    public string Text()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"# Level {Level}, {Variant.Word()}: a winning replay through every hoop, one physics step a line (counted from the session's start).\n");
        b.Append(CultureInfo.InvariantCulture, $"# hoops {Hoops}\n");
        b.Append(CultureInfo.InvariantCulture, $"# win {WinStep}\n");
        b.Append(CultureInfo.InvariantCulture, $"# slack {Slack}\n");
        b.Append(CultureInfo.InvariantCulture, $"# press-slack {string.Join(' ', PressSlack)}\n");
        if (MeasuredOn.Length > 0)
        {
            b.Append(CultureInfo.InvariantCulture, $"# measured-on {MeasuredOn}\n");
        }
        foreach (var p in Presses)
        {
            b.Append(p.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return b.ToString();
    }

    public static Replay? TryRead(string repo, int level, Variant variant)
    {
        var path = PathIn(repo, level, variant);
        if (!File.Exists(path))
        {
            return null;
        }

        var presses = new List<int>();
        var facts = new Dictionary<string, string>();
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.StartsWith('#'))
            {
                var parts = line[1..].Trim().Split(' ', 2);
                if (parts.Length == 2)
                {
                    facts[parts[0]] = parts[1];
                }

                continue;
            }

            if (line.Length > 0)
            {
                presses.Add(int.Parse(line, CultureInfo.InvariantCulture));
            }
        }

        int Fact(string name) => facts.TryGetValue(name, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
        var pressSlack = facts.TryGetValue("press-slack", out var ps)
            ? ps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToList()
            : new List<int>();
        return new Replay(level, variant, presses, Fact("hoops"), Fact("win"), Fact("slack"), pressSlack)
        {
            MeasuredOn = facts.TryGetValue("measured-on", out var on) ? on.Trim() : string.Empty,
        };
    }
}
