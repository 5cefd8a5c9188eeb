/*
 * Checks how NineSlice.Cuts places four cuts along one axis, on screen and in the texture, for a
 * normal, an oversized and a zero border.
 */
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class NineSliceTests
{
    [Theory]
    [InlineData(0f, 300f, 40f, new[] { 0f, 40f, 260f, 300f })]
    [InlineData(10f, 50f, 40f, new[] { 10f, 30f, 30f, 50f })] // border larger than half the box: corners meet, never cross
    [InlineData(0f, 100f, 0f, new[] { 0f, 0f, 100f, 100f })]
    public void CornersKeepTheirSizeAndNeverOverlap(float start, float end, float border, float[] expected)
    {
        Span<float> positions = stackalloc float[4];
        Span<float> texture = stackalloc float[4];

        NineSlice.Cuts(start, end, border, 0.25f, 0.75f, 0.2f, positions, texture);

        Assert.Equal(expected, positions.ToArray());
        // The texture span is 0.5 and its border share 0.2, so the cuts lie 0.1 inside each end,
        // whatever the screen border is.
        Assert.Equal(new[] { 0.25f, 0.35f, 0.65f, 0.75f }, texture.ToArray());
    }
}
