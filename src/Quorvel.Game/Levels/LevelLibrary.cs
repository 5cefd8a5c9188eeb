using Quorvel.Engine;

namespace Quorvel.Game.Levels;

/// <summary>
/// Loads a level by its resource name, "Level" followed by its number, from the level files
/// shipped with the game. A file is read once; a malformed one is reported, never half-built.
/// </summary>
public sealed class LevelLibrary
{
    public const string ResourcePrefix = "Level";
    public const string FileExtension = ".txt";

    // Shared by every game in the process (tests run side by side), so reads and the first load race safely.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, LevelDefinition> _loaded = new();

    public LevelLibrary(string directory) => Directory = directory;

    /// <summary>The level files next to the game's assembly.</summary>
    public static LevelLibrary Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "Content", "Levels"));

    public string Directory { get; }

    public static string ResourceName(int number) => ResourcePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string PathOf(int number) => Path.Combine(Directory, ResourceName(number) + FileExtension);

    /// <summary>The level's definition, or a message naming the file and what is wrong.</summary>
    public LevelDefinition? TryLoad(int number, out string? problem)
    {
        problem = null;
        if (_loaded.TryGetValue(number, out var known))
        {
            return known;
        }

        var path = PathOf(number);
        var name = Path.GetFileName(path);
        string text;
        try
        {
            // Sized before it is opened: a named pipe or a device (size 0) would block the read,
            // and a huge file would stall the start.
            var length = new FileInfo(path).Length;
            if (length == 0 || length > LevelFile.MaxFileChars * 4L)
            {
                problem = length == 0
                    ? $"{name}: empty or not a regular file."
                    : $"{name}: the file is larger than {(LevelFile.MaxFileChars * 4L).ToString(System.Globalization.CultureInfo.InvariantCulture)} bytes.";
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{name}: cannot be read ({e.Message}).";
            return null;
        }

        try
        {
            return _loaded.GetOrAdd(number, LevelFile.Parse(number, text, name));
        }
        catch (LevelFileException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The level's template, or null with a message.</summary>
    public Template? TryTemplate(int number, out string? problem)
    {
        var definition = TryLoad(number, out problem);
        return definition is null ? null : new Template(ResourceName(number), () => LevelContentBuilder.Build(definition));
    }
}
