using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The painted art of earlier starts, kept in the data folder, so a later start at the same
/// window size uploads it instead of painting it again (painting is most of start-up's work).
/// One file per density, the few most recent kept, compressed (the sprite rows are mostly
/// clear, so a file is a few hundred kilobytes). A file is used only when everything that
/// shaped it matches: the builds of the game's code and of the painting library, the density,
/// the sprite list and a checksum of the pixels; anything else (absent, damaged, from another
/// build) simply means painting, after which the file is written afresh.
/// </summary>
public static class ArtCache
{
    /// <summary>How many densities' files are kept; older ones are deleted when a new one is written.</summary>
    public const int KeptFiles = 3;

    private const string Prefix = "art-";
    private const string Suffix = ".cache";
    private const ulong Magic = 0x3141_5452_4156_5551; // "QUVARTA1" on disk; the digit counts layout changes
    private const int BytesPerPixel = 4;
    private const int MaxIconBytes = 1 << 20;
    private const ulong ChecksumBasis = 14695981039346656037;
    private const ulong ChecksumPrime = 1099511628211;

    /// <summary>The file for art painted at <paramref name="density"/> in <paramref name="folder"/>.</summary>
    public static string PathFor(string folder, float density) =>
        Path.Combine(folder, Prefix + density.ToString("0.####", CultureInfo.InvariantCulture) + Suffix);

    /// <summary>
    /// The art kept for <paramref name="density"/> and <paramref name="names"/>, with the window
    /// icon kept beside it; false when there is none that can be trusted.
    /// </summary>
    public static bool TryRead(string folder, float density, IReadOnlyList<string> names, [NotNullWhen(true)] out PaintedAtlas? atlas, [NotNullWhen(true)] out byte[]? icon)
    {
        atlas = null;
        icon = null;
        try
        {
            using var file = new FileStream(PathFor(folder, density), FileMode.Open, FileAccess.Read, FileShare.Read);
            var plan = SpriteAtlas.Plan(density, names);
            var expected = Header(density, names, plan);
            var header = new byte[expected.Length];
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) != header.Length || !header.AsSpan().SequenceEqual(expected))
            {
                return false;
            }

            using var packed = new ZLibStream(file, CompressionMode.Decompress);
            using var reader = new BinaryReader(packed, Encoding.UTF8);
            var iconBytes = reader.ReadInt32();
            if (iconBytes is < 0 or > MaxIconBytes)
            {
                return false;
            }

            var iconPixels = reader.ReadBytes(iconBytes);
            var pixels = new byte[SpriteAtlas.Width * plan.Height * BytesPerPixel];
            var stored = pixels.AsSpan(0, StoredRows(plan) * SpriteAtlas.Width * BytesPerPixel);
            packed.ReadExactly(stored);
            if (iconPixels.Length != iconBytes || reader.ReadUInt64() != Checksum(Checksum(ChecksumBasis, iconPixels), stored) || packed.ReadByte() != -1)
            {
                return false;
            }

            atlas = SpriteAtlas.Assemble(plan, density, names, pixels);
            icon = iconPixels;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps <paramref name="atlas"/> and <paramref name="icon"/> in <paramref name="folder"/>,
    /// replacing that density's file at once, and deletes all but the newest few. Returns false,
    /// changing nothing, when the folder is missing or cannot be written: the cache only saves
    /// time, so a start never fails for it.
    /// </summary>
    public static bool Write(string folder, PaintedAtlas atlas, byte[] icon)
    {
        var plan = SpriteAtlas.Plan(atlas.RequestedDensity, atlas.Names);
        var storedBytes = StoredRows(plan) * SpriteAtlas.Width * BytesPerPixel;
        var written = AtomicFile.TryWrite(PathFor(folder, atlas.RequestedDensity), file =>
        {
            var stored = atlas.Pixels.AsSpan(0, storedBytes);
            file.Write(Header(atlas.RequestedDensity, atlas.Names, plan));
            using var packed = new ZLibStream(file, CompressionLevel.Fastest);
            using var writer = new BinaryWriter(packed, Encoding.UTF8);
            writer.Write(icon.Length);
            writer.Write(icon);
            writer.Write(stored);
            writer.Write(Checksum(Checksum(ChecksumBasis, icon), stored));
        });
        if (!written)
        {
            return false;
        }

        try
        {
            DropOld(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The cache files in <paramref name="folder"/>, newest first.</summary>
    public static IReadOnlyList<string> Files(string folder) =>
        [.. new DirectoryInfo(folder).EnumerateFiles(Prefix + "*" + Suffix).OrderByDescending(f => f.LastWriteTimeUtc).Select(f => f.FullName)];

    private static void DropOld(string folder)
    {
        foreach (var old in Files(folder).Skip(KeptFiles))
        {
            File.Delete(old);
        }
    }

    // Rows from the top that hold sprites and their padding; the glyph rows below start empty.
    private static int StoredRows(AtlasPlan plan) => Math.Min(plan.Height, plan.SpriteRows + (2 * SpriteAtlas.Padding));

    /// <summary>Everything the pixels depend on besides the painting code's own inputs: builds, density, plan, sprite list.</summary>
    private static byte[] Header(float density, IReadOnlyList<string> names, AtlasPlan plan)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            foreach (var assembly in PaintingAssemblies())
            {
                writer.Write(assembly.ManifestModule.ModuleVersionId.ToByteArray());
            }

            writer.Write(density);
            writer.Write(plan.Density);
            writer.Write(plan.Height);
            writer.Write(plan.SpriteRows);
            writer.Write(names.Count);
            foreach (var name in names)
            {
                writer.Write(name);
            }
        }

        return memory.ToArray();
    }

    // The art code, the game constants it sizes by, and the painting library: a new build of any may paint differently.
    private static IEnumerable<Assembly> PaintingAssemblies()
    {
        yield return typeof(ArtCache).Assembly;
        yield return typeof(Game.GameSession).Assembly;
        yield return typeof(Engine.Scene).Assembly;
        yield return typeof(SkiaSharp.SKBitmap).Assembly;
    }

    private static ulong Checksum(ulong hash, ReadOnlySpan<byte> data)
    {
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(data))
        {
            hash = (hash ^ word) * ChecksumPrime;
        }

        foreach (var b in data[(data.Length / sizeof(ulong) * sizeof(ulong))..])
        {
            hash = (hash ^ b) * ChecksumPrime;
        }

        return hash;
    }
}
