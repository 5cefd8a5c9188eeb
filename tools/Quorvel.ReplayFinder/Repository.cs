namespace Quorvel.ReplayFinder;

/// <summary>Finds the repository the finder works on: the folder holding Quorvel.slnx, from here upwards.</summary>
public static class Repository
{
    public const string Marker = "Quorvel.slnx";

    public static string Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, Marker)))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException($"No {Marker} above {Directory.GetCurrentDirectory()}.");
    }
}
