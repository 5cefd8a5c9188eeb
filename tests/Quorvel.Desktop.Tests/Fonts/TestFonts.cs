/*
 * Supplies the font tests with two kinds of input: installed fonts located by file name, and small
 * synthetic fonts assembled in memory. Sfnt and Collection share the same steps: Layout assigns
 * table offsets, WriteDirectory records them, and Copy places the data there. ReadTables goes the
 * other way, so a test can compare the contents of two fonts, and Collection uses it to take its
 * input fonts apart. All numbers in these formats are big-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorvel.Desktop.Tests.Fonts;

/// <summary>Builds tiny font files and collections byte by byte, and finds the system fonts the tests rely on.</summary>
internal static class TestFonts
{
    public const string LatinFile = "DejaVuSans-Bold.ttf";
    public const string SecondLatinFile = "DejaVuSerif.ttf";
    public const string CjkCollectionFile = "NotoSansCJK-Bold.ttc";
    /// <summary>
    /// Face numbers are zero-based positions in the CJK collection; the tests depend on this order
    /// in the installed file.
    /// </summary>
    public const int JapaneseFace = 0;
    public const int SimplifiedChineseFace = 2;

    private static readonly string[] FontRoots = ["/usr/share/fonts", "/usr/local/share/fonts"];

    /// <summary>Full path of an installed font file, or a failure naming the package to install.</summary>
    public static string Find(string fileName)
    {
        // Fonts sit in subfolders that differ between systems, hence the recursive search. Folders
        // that cannot be read are passed over so they do not end it.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        // Roots that do not exist are filtered out first, because EnumerateFiles throws on a
        // missing directory. The query is lazy, so the second root is searched just when the first
        // has no match.
        string? path = FontRoots.Where(Directory.Exists)
            .SelectMany(root => Directory.EnumerateFiles(root, fileName, options))
            .FirstOrDefault();
        return path ?? throw new FileNotFoundException(
            $"Font {fileName} is needed by the tests: install fonts-dejavu-core and fonts-noto-cjk.");
    }

    public static byte[] Read(string fileName) => File.ReadAllBytes(Find(fileName));

    /// <summary>A plain sfnt holding the given tables, in the given order, each 4-byte aligned.</summary>
    public static byte[] Sfnt(params (string Tag, byte[] Data)[] tables)
    {
        // Tables start after a 12-byte header and one 16-byte record per table, so three tables
        // give a start of 12 + 48 = 60.
        var layout = Layout(12 + 16 * tables.Length, tables);
        var file = new byte[layout.End];
        WriteDirectory(file, 0, tables, layout.Offsets);
        Copy(file, tables, layout.Offsets);
        return file;
    }

    /// <summary>
    /// A collection of the given plain fonts: header, every face's directory, then every face's
    /// tables, with the offsets made absolute as the format requires.
    /// </summary>
    public static byte[] Collection(params byte[][] fonts)
    {
        var faces = fonts.Select(ReadTables).ToArray();
        // The collection header takes 12 bytes plus a 4-byte offset per face. With faces of three
        // and five tables it ends at 20, the directories start at 20 and 80, and table data begins
        // at 172.
        int directories = 12 + 4 * fonts.Length;
        var faceOffsets = new int[fonts.Length];
        for (int f = 0; f < faces.Length; f++)
        {
            faceOffsets[f] = directories;
            directories += 12 + 16 * faces[f].Length;
        }

        int cursor = directories;
        var layouts = new List<int[]>();
        foreach (var face in faces)
        {
            // The cursor runs on from one face to the next, so the faces' tables never overlap and
            // none are shared, even when their contents are equal.
            var layout = Layout(cursor, face);
            layouts.Add(layout.Offsets);
            cursor = layout.End;
        }

        var file = new byte[cursor];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(file, 0);
        // Writes the major version; the minor version in the next two bytes stays zero from
        // allocation.
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)fonts.Length);
        for (int f = 0; f < faces.Length; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 4 * f), (uint)faceOffsets[f]);
            WriteDirectory(file, faceOffsets[f], faces[f], layouts[f]);
            Copy(file, faces[f], layouts[f]);
        }

        return file;
    }

    /// <summary>The tables of a plain font, in directory order.</summary>
    public static (string Tag, byte[] Data)[] ReadTables(byte[] font)
    {
        // The table count follows the 4-byte version tag. The records are read from byte 12, so
        // this works on a plain font but not on a collection.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            int record = 12 + 16 * i;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
            // The slice uses the recorded length, so the padding after a table is left out. An
            // offset or length beyond the file throws.
            return (Encoding.ASCII.GetString(font, record, 4), font[offset..(offset + length)]);
        })];
    }

    /// <summary>
    /// Packs the values as big-endian 16-bit numbers. Each is cast to ushort, so callers must stay
    /// within 0 to 65535.
    /// </summary>
    public static byte[] U16(params int[] values)
    {
        var bytes = new byte[2 * values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), (ushort)values[i]);
        }

        return bytes;
    }

    public static byte[] U32(params uint[] values)
    {
        var bytes = new byte[4 * values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4 * i), values[i]);
        }

        return bytes;
    }

    private static (int[] Offsets, int End) Layout(int start, (string Tag, byte[] Data)[] tables)
    {
        var offsets = new int[tables.Length];
        int cursor = start;
        for (int i = 0; i < tables.Length; i++)
        {
            offsets[i] = cursor;
            // Rounds the length up to a multiple of four: 54 becomes 56, 7 becomes 8, and 8 stays
            // 8. With those tables ordered 8, 54, 7 from offset 60, the offsets are 60, 68 and
            // 124, and the end is 132.
            cursor += (tables[i].Data.Length + 3) / 4 * 4;
        }

        return (offsets, cursor);
    }

    /// <summary>
    /// Writes one face's header and records at the given position. The offsets count from the start
    /// of the file, not from that position, as collections need.
    /// </summary>
    private static void WriteDirectory(byte[] file, int at, (string Tag, byte[] Data)[] tables, int[] offsets)
    {
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(at + 4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            int record = at + 12 + 16 * i;
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(file, record);
            // This is a marker and not a real checksum. It differs by table position, so a test
            // can tell whether extraction carries each recorded value over to the right table.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 4), 0x5EED0000u + (uint)i);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 8), (uint)offsets[i]);
            // The true length is recorded without padding, so readers get back exactly the bytes
            // supplied.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 12), (uint)tables[i].Data.Length);
        }
    }

    private static void Copy(byte[] file, (string Tag, byte[] Data)[] tables, int[] offsets)
    {
        for (int i = 0; i < tables.Length; i++)
        {
            // Padding bytes between tables are not written; they remain zero from the array's
            // allocation.
            tables[i].Data.CopyTo(file, offsets[i]);
        }
    }
}
