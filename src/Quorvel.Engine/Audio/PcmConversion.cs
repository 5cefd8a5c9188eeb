using System.Buffers.Binary;

namespace Quorvel.Engine.Audio;

/// <summary>Float samples in −1…1 as the signed 16-bit little-endian PCM a sound device plays, and back.</summary>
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

    /// <summary>16-bit little-endian PCM as float samples in −1…1 (the 16-bit step apart from what was converted).</summary>
    public static float[] FromPcm16(ReadOnlySpan<byte> pcm)
    {
        var samples = new float[pcm.Length / sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * sizeof(short))..]) / FullScale;
        }

        return samples;
    }
}
