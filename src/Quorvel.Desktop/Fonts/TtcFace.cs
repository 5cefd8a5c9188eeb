namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Pulls one face out of a TrueType/OpenType collection (.ttc) as a standalone font file. The
/// rasteriser behind our text renderer only opens plain fonts, and the CJK faces most systems
/// ship come as collections.
/// </summary>
/// <remarks>
/// The new file is rebuilt rather than patched: a fresh table directory followed by copies of
/// just the tables this face uses, each 4-byte aligned, with offsets rewritten. Overwriting the
/// start of the collection in place would also work, but only while no table data sits in the
/// bytes overwritten, which nothing in the format promises.
/// </remarks>
public static class TtcFace
{
    private const uint CollectionTag = 0x74746366; // 'ttcf'
    private const int FaceCountOffset = 8;
    private const int FaceOffsetsStart = 12;
    private const int TableAlignment = 4;
    private const string HeadTag = "head";
    private const int ChecksumAdjustmentOffset = 8; // within 'head'
    private const uint ChecksumMagic = 0xB1B0AFBA;

    /// <summary>True when <paramref name="data"/> starts with a collection header.</summary>
    public static bool IsCollection(byte[] data) => data.Length >= FaceOffsetsStart && BigEndian.U32(data, 0) == CollectionTag;

    /// <summary>Number of faces in the collection.</summary>
    /// <exception cref="ArgumentException">Not a collection.</exception>
    public static int FaceCount(byte[] collection)
    {
        RequireCollection(collection);
        return (int)BigEndian.U32(collection, FaceCountOffset);
    }

    /// <summary>Byte offset of face <paramref name="faceIndex"/>'s table directory; 0 for a plain font's only face.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such face.</exception>
    public static int FaceOffset(byte[] data, int faceIndex)
    {
        if (!IsCollection(data))
        {
            ArgumentOutOfRangeException.ThrowIfNotEqual(faceIndex, 0);
            return 0;
        }

        int count = FaceCount(data);
        if (faceIndex < 0 || faceIndex >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(faceIndex), faceIndex, $"The collection has {count} faces.");
        }

        return (int)BigEndian.U32(data, FaceOffsetsStart + 4 * faceIndex);
    }

    /// <summary>Builds a standalone font file holding face <paramref name="faceIndex"/> of <paramref name="collection"/>.</summary>
    /// <exception cref="ArgumentException">Not a collection.</exception>
    /// <exception cref="ArgumentOutOfRangeException">No such face.</exception>
    /// <exception cref="InvalidDataException">The collection is damaged.</exception>
    public static byte[] Extract(byte[] collection, int faceIndex)
    {
        RequireCollection(collection);
        SfntDirectory face = SfntDirectory.Read(collection, FaceOffset(collection, faceIndex));

        var offsets = new int[face.Tables.Count];
        long size = face.Length;
        for (int i = 0; i < face.Tables.Count; i++)
        {
            offsets[i] = checked((int)size);
            size += Align(face.Tables[i].Length);
        }

        var font = new byte[checked((int)size)];
        WriteHeader(font, face);
        int headOffset = -1;
        for (int i = 0; i < face.Tables.Count; i++)
        {
            SfntTable table = face.Tables[i];
            int record = SfntDirectory.HeaderLength + SfntDirectory.RecordLength * i;
            WriteTag(font, record, table.Tag);
            BigEndian.WriteU32(font, record + 4, table.Checksum);
            BigEndian.WriteU32(font, record + 8, (uint)offsets[i]);
            BigEndian.WriteU32(font, record + 12, (uint)table.Length);
            Array.Copy(collection, table.Offset, font, offsets[i], table.Length);
            if (table.Tag == HeadTag)
            {
                headOffset = offsets[i];
            }
        }

        FixWholeFileChecksum(font, headOffset);
        return font;
    }

    /// <summary>Sum of big-endian 32-bit words over a 4-byte aligned range, the last word zero-padded.</summary>
    public static uint Checksum(byte[] data, int offset, int length)
    {
        uint sum = 0;
        int end = offset + length;
        for (int i = offset; i < end; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++)
            {
                word = (word << 8) | (i + b < end ? data[i + b] : 0u);
            }

            sum = unchecked(sum + word);
        }

        return sum;
    }

    private static void RequireCollection(byte[] data)
    {
        if (!IsCollection(data))
        {
            throw new ArgumentException("The data is not a font collection (no 'ttcf' header).", nameof(data));
        }
    }

    private static void WriteHeader(byte[] font, SfntDirectory face)
    {
        // searchRange/entrySelector/rangeShift describe the largest power of two ≤ the table count.
        int count = face.Tables.Count;
        int entrySelector = count > 0 ? (int)Math.Log2(count) : 0;
        int searchRange = (1 << entrySelector) * SfntDirectory.RecordLength;
        BigEndian.WriteU32(font, 0, face.Version);
        BigEndian.WriteU16(font, 4, (ushort)count);
        BigEndian.WriteU16(font, 6, (ushort)searchRange);
        BigEndian.WriteU16(font, 8, (ushort)entrySelector);
        BigEndian.WriteU16(font, 10, (ushort)(count * SfntDirectory.RecordLength - searchRange));
    }

    private static void WriteTag(byte[] font, int offset, string tag)
    {
        for (int i = 0; i < 4; i++)
        {
            font[offset + i] = i < tag.Length ? (byte)tag[i] : (byte)' ';
        }
    }

    // The head table's adjustment makes the whole file sum to a fixed value; it changed when
    // the layout did, so recompute it for validators that check.
    private static void FixWholeFileChecksum(byte[] font, int headOffset)
    {
        if (headOffset < 0 || headOffset + ChecksumAdjustmentOffset + 4 > font.Length)
        {
            return;
        }

        BigEndian.WriteU32(font, headOffset + ChecksumAdjustmentOffset, 0);
        BigEndian.WriteU32(font, headOffset + ChecksumAdjustmentOffset, unchecked(ChecksumMagic - Checksum(font, 0, font.Length)));
    }

    private static long Align(int length) => (length + TableAlignment - 1) / TableAlignment * TableAlignment;
}
