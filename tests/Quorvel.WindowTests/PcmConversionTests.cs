/*
 * Pins how float samples become 16-bit PCM: rounding, clipping and NaN for single samples, then
 * the byte order of a whole buffer.
 */
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class PcmConversionTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(2f, 32767)] // clipped, never wrapped round
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void SamplesAreRoundedAndClipped(float value, short expected)
    {
        Assert.Equal(expected, PcmConversion.ToSample(value));
    }

    [Fact]
    public void BytesAreLittleEndianTwoPerSample()
    {
        var bytes = PcmConversion.ToPcm16([1f, -1f, 0f]);

        // 32767 is 0x7FFF, stored low byte first as FF 7F; -32767 is 0x8001, stored as 01 80.
        Assert.Equal(new byte[] { 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x00 }, bytes);
    }
}
