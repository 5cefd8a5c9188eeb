/*
 * Checks which file ProgramLookup.Find picks for a program name and a search path. The constructor
 * builds a temporary tree with executables under work, single tests add a file to bin, and Expand
 * turns the {bin} and {work} marks of the test rows into absolute folders.
 */
using Quorvel.Desktop.Hosting;
using Xunit;

namespace Quorvel.Desktop.Tests.Hosting;

/// <summary>A program named like the link opener in the working directory must never be the one that runs.</summary>
public sealed class ProgramLookupTests : IDisposable
{
    private const string Name = "quorvel-test-opener";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quorvel-lookup-" + Guid.NewGuid().ToString("N"));

    public ProgramLookupTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "bin"));
        Directory.CreateDirectory(Path.Combine(_root, "work", "rel"));
        Executable(Path.Combine(_root, "work", Name));
        Executable(Path.Combine(_root, "work", "rel", Name));
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// A relative entry is skipped without ending the search: "rel:{bin}" passes over rel and
    /// returns the program in bin.
    /// </summary>
    [Theory]
    [InlineData(".", null)]
    [InlineData("", null)] // an empty entry means the working directory
    [InlineData("rel", null)]
    [InlineData("./rel", null)]
    [InlineData(".:{bin}", "{bin}")]
    [InlineData("rel:{bin}", "{bin}")]
    [InlineData("{work}", "{work}")] // named absolutely, a folder is searched like any other
    public void OnlyAbsolutePathEntriesAreSearched(string path, string? foundIn)
    {
        Executable(Path.Combine(_root, "bin", Name));

        var found = ProgramLookup.Find(Name, Expand(path));

        Assert.Equal(foundIn is null ? null : Path.Combine(Expand(foundIn), Name), found);
    }

    [Fact]
    public void AFileThatIsNotExecutableIsPassedOver()
    {
        // On Unix a file written this way gets no execute permission, which is the only thing that
        // sets it apart from the one Executable makes.
        File.WriteAllText(Path.Combine(_root, "bin", Name), "not a program");
        Assert.Null(ProgramLookup.Find(Name, Path.Combine(_root, "bin")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("./" + Name)]
    [InlineData("rel/" + Name)]
    public void ANameWithAFolderIsRefused(string name)
    {
        Assert.Null(ProgramLookup.Find(name, Path.Combine(_root, "bin")));
    }

    /// <summary>
    /// Rows are written with ':' between entries; on Unix that is already the path separator, so
    /// they stay as they are.
    /// </summary>
    private string Expand(string path) =>
        path.Replace("{bin}", Path.Combine(_root, "bin"), StringComparison.Ordinal)
            .Replace("{work}", Path.Combine(_root, "work"), StringComparison.Ordinal)
            .Replace(':', Path.PathSeparator);

    private static void Executable(string file)
    {
        File.WriteAllText(file, "#!/bin/sh\nexit 0\n");
        // Windows has no Unix mode bits, and SetUnixFileMode throws there.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
