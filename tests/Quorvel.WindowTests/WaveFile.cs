using System.Buffers.Binary;
using System.Text;

namespace Quorvel.WindowTests;

/// <summary>
/// The loudness of a WAV file as OpenAL's recording driver writes it (32-bit float or 16-bit
/// PCM). The recording starts when the game first plays a sound, so times are from that sound.
/// </summary>
public static class WaveFile
{
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>Peak absolute sample, 0…1; 0 when the file does not exist (nothing was ever played).</summary>
    public static double Peak(string path) => WindowPeaks(path, double.PositiveInfinity).DefaultIfEmpty(0).Max();

    /// <summary>The peak of each window of <paramref name="windowSeconds"/>, in order; empty when nothing was recorded.</summary>
    public static double[] WindowPeaks(string path, double windowSeconds)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var bytes = File.ReadAllBytes(path);
        var bits = 16;
        var isFloat = false;
        var frameBytes = 2;
        var rate = 48000;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, at, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), (uint)(bytes.Length - at - 8));
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                isFloat = format == FloatFormat || (format == ExtensibleFormat && bits == 32);
                frameBytes = Math.Max(1, channels) * (bits / 8);
            }
            else if (id == "data")
            {
                var sampleBytes = isFloat ? 4 : 2;
                var windowBytes = double.IsPositiveInfinity(windowSeconds) ? body.Length : Math.Max(frameBytes, (int)(windowSeconds * rate) * frameBytes);
                var peaks = new List<double>();
                for (var start = 0; start < body.Length; start += windowBytes)
                {
                    var part = body[start..Math.Min(body.Length, start + windowBytes)];
                    var peak = 0.0;
                    for (var i = 0; i + sampleBytes <= part.Length; i += sampleBytes)
                    {
                        var sample = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(part[i..]) : BinaryPrimitives.ReadInt16LittleEndian(part[i..]) / 32768.0;
                        peak = Math.Max(peak, Math.Abs(sample));
                    }

                    peaks.Add(peak);
                }

                return [.. peaks];
            }

            at += 8 + size + (size & 1);
        }

        return [];
    }

    /// <summary>Stretches of sound above <paramref name="quiet"/> separated by at least <paramref name="gapSeconds"/> of quiet, in 10 ms windows.</summary>
    public static int Bursts(string path, double quiet, double gapSeconds)
    {
        const double Window = 0.01;
        var bursts = 0;
        var silent = double.PositiveInfinity;
        foreach (var peak in WindowPeaks(path, Window))
        {
            if (peak >= quiet)
            {
                bursts += silent >= gapSeconds ? 1 : 0;
                silent = 0;
            }
            else
            {
                silent += Window;
            }
        }

        return bursts;
    }
}
