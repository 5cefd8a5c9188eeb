/*
 * Checks the application icon in three ways: the committed files match freshly painted bytes, the
 * Windows icon container is well formed, and the rendered picture has the right outline. The first
 * check reads the working tree, so it has to find the repository root from the test's output
 * folder.
 */
using Quorvel.Desktop.Art;
using SkiaSharp;
using Xunit;

namespace Quorvel.Desktop.Tests.Art;

public sealed class IconFilesTests
{
    [Fact]
    public void TheIconFilesInTheRepositoryAreWhatTheArtPaintsNow()
    {
        var root = RepositoryRoot();
        foreach (var (path, bytes) in IconFiles.All())
        {
            var file = Path.Combine(root, path);
            Assert.True(File.Exists(file), $"{path} is missing: dotnet run --project tools/Quorvel.IconWriter");
            // The comparison is byte for byte, so any change to the art fails here until the files
            // are written again with the command in the message.
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{path} is stale: dotnet run --project tools/Quorvel.IconWriter");
        }
    }

    [Fact]
    public void TheWindowsIconHoldsEverySizeAsAPictureOfThatSize()
    {
        var ico = AppIcon.Ico();
        // The header is three 16-bit values: a reserved 0, type 1 for icons, then the picture
        // count.
        var count = BitConverter.ToUInt16(ico, 4);
        Assert.Equal((0, 1), (BitConverter.ToUInt16(ico, 0), BitConverter.ToUInt16(ico, 2)));
        Assert.Equal(AppIcon.IcoSizes.Count, count);
        for (var i = 0; i < count; i++)
        {
            // Entries are 16 bytes each after the 6-byte header, so entry 2 starts at byte 38.
            var entry = 6 + (16 * i);
            // The width is a single byte, so 256 cannot be stored and is written as 0.
            var size = ico[entry] == 0 ? 256 : ico[entry];
            var length = BitConverter.ToInt32(ico, entry + 8);
            var offset = BitConverter.ToInt32(ico, entry + 12);
            using var picture = SKBitmap.Decode(ico.AsSpan(offset, length).ToArray());
            // Entries must follow the order of IcoSizes, and each picture must be square.
            Assert.Equal((AppIcon.IcoSizes[i], AppIcon.IcoSizes[i]), (picture.Width, picture.Height));
            Assert.Equal(size, picture.Width);
        }
    }

    [Fact]
    public void TheIconIsOpaqueInsideAndRoundedAtTheCorners()
    {
        using var icon = AppIcon.Render(64);

        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(255, icon.GetPixel(32, 32).Alpha);
        // Near the top edge but midway along it, so the shape must reach the edge and be cut away
        // only at its corners.
        Assert.Equal(255, icon.GetPixel(32, 2).Alpha);
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file; past the drive's root
    /// the parent is null and the search ends in an exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("No Quorvel.slnx above the tests.");
    }
}
