/*
 * Rebuilds the Markdown level table from the level files, challenges and rules, the stored replays
 * and the measured jitter figures. Write finds the markers and has Table build all the rows before
 * it touches the page, so an exception while reading leaves the page as it was. Table makes one
 * row a level and asks Cell and Jitter twice each, for the normal and the mirror variant. Missing
 * data becomes a placeholder in its cell, so the number of rows depends only on the level range.
 */
using System.Globalization;
using System.Text;
using Quorvel.Engine.Timing;
using Quorvel.Game.Levels;

namespace Quorvel.ReplayFinder;

/// <summary>
/// Writes the level table of docs/levels.md from the level files and the stored replays:
/// challenge, rules, hoops, length and the slack of each variant, and the jitter win shares kept
/// in docs/levels-jitter.txt. Only the part between the two markers is replaced; the rest of the
/// page is written by hand.
/// </summary>
public static class LevelTable
{
    public const string DocPath = "docs/levels.md";
    public const string Begin = "<!-- level table: written by tools/Quorvel.ReplayFinder (table) -->";
    public const string End = "<!-- end of level table -->";

    public static int Write(string repo, Action<string> say)
    {
        var path = Path.Combine(repo, DocPath);
        // Without a page, a bare pair of markers takes its place, so a first run follows the same
        // path as a later one.
        var page = File.Exists(path) ? File.ReadAllText(path) : Begin + "\n" + End + "\n";
        var from = page.IndexOf(Begin, StringComparison.Ordinal);
        var to = page.IndexOf(End, StringComparison.Ordinal);
        // A missing End gives -1, which is below any position of Begin, so this covers either
        // marker missing as well as the two in the wrong order.
        if (from < 0 || to < from)
        {
            say($"{DocPath} has no table markers.");
            return 1;
        }

        var table = Table(repo);
        // Both markers survive the cut, so the next run finds them again; the table ends in a line
        // break, which keeps End on a line of its own.
        page = page[..(from + Begin.Length)] + "\n" + table + page[to..];
        File.WriteAllText(path, page);
        say($"{DocPath}: table rewritten.");
        return 0;
    }

    private static string Table(string repo)
    {
        var jitter = JitterFile.Read(repo);
        var b = new StringBuilder();
        b.Append("| Level | Challenge | Rules | Hoops | Speed | Normal: presses, seconds, slack (mean; presses at 2) | Normal: win % at ±1 / ±2 / ±3 | Mirror: presses, seconds, slack (mean; presses at 2) | Mirror: win % at ±1 / ±2 / ±3 |\n");
        b.Append("|---:|---|---|---:|---:|---|---|---|---|\n");
        for (var n = LevelRules.FirstLevel; n <= LevelRules.LastLevel; n++)
        {
            var definition = ProverGame.Levels.TryLoad(n, out var problem);
            var challenge = LevelChallenges.For(n)?.English ?? string.Empty;
            var hoops = definition?.Hoops.Count.ToString(CultureInfo.InvariantCulture) ?? "?";
            // A level that fails to load keeps its row, with the reason shown in the speed column.
            var speed = definition?.Speed.ToString("0.0#", CultureInfo.InvariantCulture) ?? problem ?? "?";
            b.Append(CultureInfo.InvariantCulture, $"| {n} | {challenge} | {Rules(n)} | {hoops} | {speed} | {Cell(repo, n, Variant.Normal)} | {Jitter(jitter, n, Variant.Normal)} | {Cell(repo, n, Variant.Mirror)} | {Jitter(jitter, n, Variant.Mirror)} |\n");
        }

        return b.ToString();
    }

    private static string Cell(string repo, int level, Variant variant)
    {
        var replay = Replay.TryRead(repo, level, variant);
        if (replay is null || replay.Presses.Count == 0)
        {
            return "no replay";
        }

        // Time counts from the first press, not from the start of the run: a press at step 100 and
        // a win at step 600 are 500 steps of 20 ms, shown as 10.0 s.
        var seconds = (replay.WinStep - replay.Presses[0]) * GameClock.FixedStep;
        // Without per-press figures the overall slack serves as the mean. Press slacks of 2, 3 and
        // 4 give a mean of 3.0 and one tight press; a slack below 2 counts as tight too.
        var mean = replay.PressSlack.Count > 0 ? replay.PressSlack.Average() : replay.Slack;
        var tight = replay.PressSlack.Count(k => k <= 2);
        return string.Create(CultureInfo.InvariantCulture, $"{replay.Presses.Count}, {seconds:0.0} s, **{replay.Slack}** ({mean:0.0}; {tight})");
    }

    // The ±2 figure is the one the curve is judged by, so it stands out.
    private static string Jitter(Dictionary<(int Level, Variant Variant), JitterFigures> figures, int level, Variant variant)
    {
        if (!figures.TryGetValue((level, variant), out var f))
        {
            return "not measured";
        }

        // Shares pair with widths by index, which stays in range because JitterFile.Read rejects a
        // line without one share for each width.
        var cells = f.Shares.Select((s, i) => Percent(s, bold: JitterMeter.Widths[i] == 2));
        return string.Join(" / ", cells);
    }

    private static string Percent(double share, bool bold)
    {
        var text = (share * 100).ToString("0", CultureInfo.InvariantCulture);
        return bold ? "**" + text + "**" : text;
    }

    private static string Rules(int level)
    {
        var rule = LevelRules.For(level);
        var parts = new List<string>();
        if (rule.Jump is { } jump)
        {
            // Gravity scale comes first: a scale of 1.5 with a force of 300 reads "jump 1.5/300".
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"jump {jump.GravityScale:0.#}/{jump.Force:0}"));
        }

        if (rule.SlowScenery)
        {
            parts.Add("slow scenery");
        }

        if (rule.TallBars)
        {
            parts.Add("tall bars");
        }

        if (rule.IsDoubleSpeed)
        {
            parts.Add("double speed");
        }

        if (rule.Train)
        {
            parts.Add("train");
        }

        if (rule.IsRimCount)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"rim limit {rule.RimLimit}"));
        }

        if (rule.IsNoRim)
        {
            parts.Add("no rim");
        }

        if (rule.GroundGravity)
        {
            parts.Add("ground gravity");
        }

        return parts.Count == 0 ? "—" : string.Join(", ", parts);
    }
}
