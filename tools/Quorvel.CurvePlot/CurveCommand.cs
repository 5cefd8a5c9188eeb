namespace Quorvel.CurvePlot;

/// <summary>
/// Draws the level curve: the ±2-step win share of every level, normal and mirror, from the
/// figures the replay finder's jitter command keeps.
///   [--figures FILE] [--before FILE] [--out PNG]
/// With --before, that older figures file is drawn underneath, faint, to compare a rework with.
/// </summary>
public static class CurveCommand
{
    public const string DefaultFigures = "docs/levels-jitter.txt";
    public const string DefaultOut = "docs/levels-curve.png";

    public static int Run(string[] args)
    {
        try
        {
            var repo = Root();
            var figures = Path.Combine(repo, Option(args, "--figures") ?? DefaultFigures);
            var before = Option(args, "--before") is { } b ? Path.Combine(repo, b) : null;
            var output = Path.Combine(repo, Option(args, "--out") ?? DefaultOut);
            var now = Figures.Read(figures);
            CurveChart.Draw(now, before is null ? null : Figures.Read(before), output);
            Console.WriteLine($"{Path.GetRelativePath(repo, output)}: {now.Count} levels drawn.");
            return 0;
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new IOException("Run this inside the repository: no Quorvel.slnx above " + Directory.GetCurrentDirectory());
    }
}
