using System.Buffers.Binary;
using System.Text;

namespace Quorvel.WindowTests;

/// <summary>The loudest sample of a WAV file as OpenAL's recording driver writes it (32-bit float or 16-bit PCM).</summary>
public static class WaveFile
{
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>Peak absolute sample, 0…1; 0 when the file does not exist (nothing was ever played).</summary>
    public static double Peak(string path)
    {
        if (!File.Exists(path))
        {
            return 0;
        }

        var bytes = File.ReadAllBytes(path);
        var bits = 16;
        var isFloat = false;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, at, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), (uint)(bytes.Length - at - 8));
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                isFloat = format == FloatFormat || (format == ExtensibleFormat && bits == 32);
            }
            else if (id == "data")
            {
                return isFloat ? FloatPeak(body) : Pcm16Peak(body);
            }

            at += 8 + size + (size & 1);
        }

        return 0;
    }

    private static double FloatPeak(ReadOnlySpan<byte> data)
    {
        var peak = 0.0;
        for (var i = 0; i + 4 <= data.Length; i += 4)
        {
            peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadSingleLittleEndian(data[i..])));
        }

        return peak;
    }

    private static double Pcm16Peak(ReadOnlySpan<byte> data)
    {
        var peak = 0.0;
        for (var i = 0; i + 2 <= data.Length; i += 2)
        {
            peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(data[i..]) / 32768.0));
        }

        return peak;
    }
}
