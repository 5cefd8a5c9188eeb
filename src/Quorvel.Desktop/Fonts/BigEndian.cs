/*
 * Reads and writes the 16- and 32-bit big-endian numbers of font data at given byte offsets. The
 * reads share Slice, which turns a range outside the array into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Quorvel.Desktop.Fonts;

/// <summary>Bounds-checked big-endian reads: font files are untrusted input and must fail cleanly, not index wildly.</summary>
internal static class BigEndian
{
    public static ushort U16(byte[] data, long offset) =>
        BinaryPrimitives.ReadUInt16BigEndian(Slice(data, offset, sizeof(ushort)));

    public static short I16(byte[] data, long offset) =>
        BinaryPrimitives.ReadInt16BigEndian(Slice(data, offset, sizeof(short)));

    public static uint U32(byte[] data, long offset) =>
        BinaryPrimitives.ReadUInt32BigEndian(Slice(data, offset, sizeof(uint)));

    /// <summary>
    /// Writes skip Slice: a bad offset throws ArgumentOutOfRangeException from AsSpan instead.
    /// </summary>
    public static void WriteU16(byte[] data, int offset, ushort value) =>
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(offset, sizeof(ushort)), value);

    public static void WriteU32(byte[] data, int offset, uint value) =>
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(offset, sizeof(uint)), value);

    private static ReadOnlySpan<byte> Slice(byte[] data, long offset, int length)
    {
        // The sum is done in 64 bits, so an offset read from a 32-bit field cannot wrap. Four
        // bytes at offset 8 of 10 need 12, so they are refused.
        if (offset < 0 || offset + length > data.Length)
        {
            throw new InvalidDataException($"Font data ends early: needed {length} bytes at offset {offset} of {data.Length}.");
        }

        return data.AsSpan((int)offset, length);
    }
}
