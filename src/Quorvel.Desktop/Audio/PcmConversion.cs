using System.Buffers.Binary;

namespace Quorvel.Desktop.Audio;

/// <summary>Float samples in −1…1 as the signed 16-bit little-endian PCM a sound device plays.</summary>
public static class PcmConversion
{
    private const float FullScale = short.MaxValue;

    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), ToSample(samples[i]));
        }

        return bytes;
    }

    /// <summary>One sample, rounded and clipped to the 16-bit range; a NaN is silence.</summary>
    public static short ToSample(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        var scaled = MathF.Round(Math.Clamp(value, -1f, 1f) * FullScale);
        return (short)scaled;
    }
}
