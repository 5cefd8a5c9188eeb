namespace Quorvel.Bench;

/// <summary>The repository the bench was built in, found from its output folder upwards.</summary>
public static class RepositoryFolder
{
    public static string Root()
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
