using System.Text;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The table directory of one font face (TrueType or CFF-flavoured OpenType): its version tag
/// and where each table lives. Works both on a plain font file and on a face inside a collection.
/// </summary>
public sealed class SfntDirectory
{
    /// <summary>Size of the fixed header before the table records.</summary>
    public const int HeaderLength = 12;

    /// <summary>Size of one table record.</summary>
    public const int RecordLength = 16;

    private const uint TrueTypeVersion = 0x00010000;
    private const uint CffVersion = 0x4F54544F;      // 'OTTO'
    private const uint AppleTrueTypeVersion = 0x74727565; // 'true'
    private const int TagLength = 4;

    private SfntDirectory(uint version, IReadOnlyList<SfntTable> tables)
    {
        Version = version;
        Tables = tables;
    }

    /// <summary>The face's sfnt version word (0x00010000, 'OTTO' or 'true').</summary>
    public uint Version { get; }

    /// <summary>Table records in file order.</summary>
    public IReadOnlyList<SfntTable> Tables { get; }

    /// <summary>Length of this directory once written out: header plus records.</summary>
    public int Length => HeaderLength + RecordLength * Tables.Count;

    /// <summary>Reads the directory starting at <paramref name="offset"/> and checks every table lies inside the data.</summary>
    /// <exception cref="InvalidDataException">Not a font face, or a table runs past the end of the data.</exception>
    public static SfntDirectory Read(byte[] data, int offset)
    {
        uint version = BigEndian.U32(data, offset);
        if (version is not (TrueTypeVersion or CffVersion or AppleTrueTypeVersion))
        {
            throw new InvalidDataException($"No font face at offset {offset} (version 0x{version:X8}).");
        }

        int count = BigEndian.U16(data, offset + 4);
        var tables = new SfntTable[count];
        for (int i = 0; i < count; i++)
        {
            int record = offset + HeaderLength + RecordLength * i;
            uint checksum = BigEndian.U32(data, record + 4);
            uint tableOffset = BigEndian.U32(data, record + 8);
            uint length = BigEndian.U32(data, record + 12); // throws first if the record is cut short
            string tag = Encoding.ASCII.GetString(data, record, TagLength);
            if ((ulong)tableOffset + length > (ulong)data.Length)
            {
                throw new InvalidDataException($"Table '{tag}' runs past the end of the font data.");
            }

            tables[i] = new SfntTable(tag, checksum, (int)tableOffset, (int)length);
        }

        return new SfntDirectory(version, tables);
    }

    /// <summary>The table with <paramref name="tag"/>, if the face has one.</summary>
    public bool TryGetTable(string tag, out SfntTable table)
    {
        foreach (SfntTable candidate in Tables)
        {
            if (candidate.Tag == tag)
            {
                table = candidate;
                return true;
            }
        }

        table = default;
        return false;
    }
}
