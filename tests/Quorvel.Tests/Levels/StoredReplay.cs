using System.Globalization;

namespace Quorvel.Tests.Levels;

/// <summary>
/// A stored winning replay of one level and variant, read from the repository: the physics steps
/// (counted from the session's start) its presses reach, after '#' comment lines.
/// </summary>
public sealed record StoredReplay(int Level, string Variant, IReadOnlyList<int> Presses)
{
    public const string Folder = "src/Quorvel.Game/Content/Replays";

    public static string PathOf(int level, string variant) =>
        Path.Combine(RepositoryRoot(), Folder, $"Level{level.ToString(CultureInfo.InvariantCulture)}.{variant}.txt");

    public static StoredReplay Read(int level, string variant)
    {
        var presses = File.ReadAllLines(PathOf(level, variant))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => int.Parse(l, CultureInfo.InvariantCulture))
            .ToList();
        return new StoredReplay(level, variant, presses);
    }

    // The replays are data of the repository, not of the build: found from the test's folder upwards.
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Quorvel.slnx above " + AppContext.BaseDirectory);
    }
}
