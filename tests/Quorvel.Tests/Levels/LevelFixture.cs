/*
 * Writes 52 playable level files into a new temporary folder, points a LevelLibrary at it and
 * deletes the folder on disposal. A test can replace a single file through Write.
 */
using Quorvel.Game.Levels;

namespace Quorvel.Tests.Levels;

/// <summary>A folder of small level files, the same simple layout under any number.</summary>
public sealed class LevelFixture : IDisposable
{
    public const string SimpleLevel = "speed 1.5\nhoop 4 0\nhoop 8 0.5\nfinish 12\n";

    public LevelFixture()
    {
        // The GUID keeps fixtures that live at the same time out of each other's folders.
        Directory = Path.Combine(Path.GetTempPath(), "quorvel-levels-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        for (var n = 1; n <= 52; n++)
        {
            // Level 24 also gets a train line, inserted before its finish.
            Write(n, n == 24 ? SimpleLevel.Replace("finish 12", "train 2\nfinish 12", StringComparison.Ordinal) : SimpleLevel);
        }

        Library = new LevelLibrary(Directory);
    }

    public string Directory { get; }

    public LevelLibrary Library { get; }

    public void Write(int number, string text) => File.WriteAllText(Path.Combine(Directory, LevelLibrary.ResourceName(number) + ".txt"), text);

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
