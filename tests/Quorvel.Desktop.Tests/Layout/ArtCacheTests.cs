/*
 * Checks that ArtCache gives back exactly the atlas and icon it was given, and refuses anything
 * damaged or made for another density or sprite list. Most tests write the shared painted atlas
 * into their own temporary folder, sometimes alter the file, and then call TryRead. The rest cover
 * which files are kept and a write that cannot succeed.
 */
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.Desktop.Tests.Layout;

public sealed class ArtCacheTests : IDisposable
{
    private const float Density = 0.25f;

    // A few sprites of different kinds keep the painting quick.
    private static readonly IReadOnlyList<string> Names = [.. ArtLibrary.GameSpriteNames.Take(6)];
    /// <summary>
    /// Painted on first use and shared by the tests of this class, since xUnit makes a new instance
    /// for each test. Tests must not change its pixels.
    /// </summary>
    private static readonly Lazy<PaintedAtlas> Painted = new(() => SpriteAtlas.Paint(Density, Names));
    /// <summary>
    /// The values 0, 3, … 189 are all different, so a shifted or reordered icon would show. They
    /// are no real image: the cache has to treat the icon as plain bytes.
    /// </summary>
    private static readonly byte[] Icon = [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 3))];

    private readonly string _folder = Directory.CreateTempSubdirectory("quorvel-art-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Kept_art_reads_back_with_the_same_pixels_regions_and_icon()
    {
        Assert.True(ArtCache.Write(_folder, Painted.Value, Icon));

        Assert.True(ArtCache.TryRead(_folder, Density, Names, out var read, out var icon));
        Assert.Equal(Painted.Value.Pixels, read.Pixels);
        Assert.Equal(Icon, icon);
        Assert.Equal((Painted.Value.Height, Painted.Value.SpriteRows, Painted.Value.Density), (read.Height, read.SpriteRows, read.Density));
        Assert.Equal(Names, read.Names);
        // Describe turns a region into a tuple, so that all nine values are compared.
        Assert.All(Names, name => Assert.Equal(Describe(Painted.Value.Regions[name]), Describe(read.Regions[name])));
        Assert.True(read.Fits(Density, Names));
        // These three checks guard the sample itself: blank pixels, or sprites that are all opaque
        // or all not, would let the comparisons above pass without proving much.
        Assert.Contains(Painted.Value.Pixels, b => b != 0);
        Assert.Contains(Names, name => read.Regions[name].Opaque);
        Assert.Contains(Names, name => !read.Regions[name].Opaque);
        Assert.True(new FileInfo(ArtCache.PathFor(_folder, Density)).Length < Painted.Value.Pixels.Length / 4, "the file is compressed");
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case falls into the default
    /// branch, which changes a byte near the end.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "missing",
        "empty",
        "cut short",
        "a header byte changed",
        "a body byte changed",
        "a byte near the end changed",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_damaged_file_is_not_used(string damage)
    {
        ArtCache.Write(_folder, Painted.Value, Icon);
        var path = ArtCache.PathFor(_folder, Density);
        // This would throw if the write had left no file, so a failed write cannot pass for a
        // refused read.
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);
                break;
            case "a header byte changed":
                // XOR with 0x40 flips one bit, so the byte is certain to differ from what was
                // written, whatever it was.
                bytes[20] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case "a body byte changed":
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            default:
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
        }

        Assert.False(ArtCache.TryRead(_folder, Density, Names, out _, out _));
    }

    /// <summary>
    /// The first row asks for a density that was never written. The second asks for the right
    /// density, so the file is there, but with five names instead of six.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)] // another window size
    [InlineData(Density, true)] // another sprite list
    public void Art_kept_for_something_else_is_not_used(float density, bool otherSprites)
    {
        ArtCache.Write(_folder, Painted.Value, Icon);
        IReadOnlyList<string> names = otherSprites ? [.. Names.Take(5)] : Names;
        Assert.False(ArtCache.TryRead(_folder, density, names, out _, out _));
    }

    [Fact]
    public void Only_the_newest_few_densities_are_kept()
    {
        var densities = new[] { 0.25f, 0.26f, 0.27f, 0.28f, 0.29f };
        foreach (var density in densities)
        {
            // A blank atlas of the planned size, four bytes per pixel, avoids painting five times.
            var atlas = SpriteAtlas.Assemble(SpriteAtlas.Plan(density, Names), density, Names, new byte[SpriteAtlas.Width * SpriteAtlas.Plan(density, Names).Height * 4]);
            Assert.True(ArtCache.Write(_folder, atlas, Icon));
            // Files written in quick succession could share a time, so each gets its own: density
            // 0.25 gives minute 25, 0.29 gives minute 29. Higher densities therefore count as
            // newer.
            File.SetLastWriteTimeUtc(ArtCache.PathFor(_folder, density), new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(density * 100));
        }

        // Files must list the newest first, hence the reversed densities.
        Assert.Equal(densities.Reverse().Take(ArtCache.KeptFiles).Select(d => ArtCache.PathFor(_folder, d)), ArtCache.Files(_folder));
    }

    [Fact]
    public void Writing_into_a_missing_folder_fails_quietly_and_leaves_nothing()
    {
        var folder = Path.Combine(_folder, "not-there");
        // Write must report failure by its result, not by an exception, and must not create the
        // folder itself.
        Assert.False(ArtCache.Write(folder, Painted.Value, Icon));
        Assert.False(Directory.Exists(folder));
    }

    private static (float, float, float, float, int, int, int, int, bool) Describe(SpriteRegion r) =>
        (r.U0, r.V0, r.U1, r.V1, r.PixelWidth, r.PixelHeight, r.SliceBorder, r.ShadowMargin, r.Opaque);
}
