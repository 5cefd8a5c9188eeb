/*
 * Checks AtlasPacker.Pack, which fills the caller's positions array, one entry per size, and
 * returns the height used. A position is the corner of the rectangle itself, with the padding
 * lying outside it. The tests cover overlap and bounds on seeded random sizes, the exact height
 * where small rectangles fit beside a tall one, and the refusal of one that is too wide.
 */
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class AtlasPackerTests
{
    private const int AtlasWidth = 512;
    private const int Padding = 2;

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 17, 99 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RectanglesWithTheirPaddingNeverOverlapAndStayInside(int seed)
    {
        var random = new Random(seed);
        // Next excludes its upper bound, so the widest is 199, or 203 with padding, and none is
        // refused by the 512-wide atlas.
        var sizes = Enumerable.Range(0, 60).Select(_ => (random.Next(1, 200), random.Next(1, 120))).ToArray();
        var positions = new (int X, int Y)[sizes.Length];

        var height = AtlasPacker.Pack(sizes, AtlasWidth, Padding, positions);

        for (var i = 0; i < sizes.Length; i++)
        {
            var (x, y) = positions[i];
            Assert.InRange(x - Padding, 0, AtlasWidth);
            Assert.InRange(x + sizes[i].Item1 + Padding, 0, AtlasWidth);
            Assert.InRange(y + sizes[i].Item2 + Padding, 0, height);
            for (var j = i + 1; j < sizes.Length; j++)
            {
                Assert.False(Overlap(positions[i], sizes[i], positions[j], sizes[j]), $"rectangles {i} and {j} overlap");
            }
        }
    }

    /// <summary>
    /// With padding the tall sprite takes 24×1004 and a square 104×104. The 488 pixels beside it
    /// hold four squares in a row, and 1004 holds nine rows, so 36 squares fit. The 37th starts at
    /// 9 × 104 = 936 and ends at 1040.
    /// </summary>
    [Theory]
    [InlineData(30, 1004)] // a tall, narrow sprite and many small ones: the small ones go beside it
    [InlineData(36, 1004)] // nine rows of four beside it, all within its height
    [InlineData(37, 1040)] // one more rests on the ninth row, the lowest spot left
    public void ShortRectanglesFillTheSpaceBesideATallOne(int squares, int expectedHeight)
    {
        (int, int)[] sizes = [(20, 1000), .. Enumerable.Repeat((100, 100), squares)];
        var positions = new (int X, int Y)[sizes.Length];

        var height = AtlasPacker.Pack(sizes, AtlasWidth, Padding, positions);

        Assert.Equal(expectedHeight, height);
        Assert.Equal((Padding, Padding), positions[0]);
    }

    [Fact]
    public void ARectangleWiderThanTheAtlasIsRefused()
    {
        var positions = new (int X, int Y)[1];

        // 509 plus 2 pixels of padding on both sides is 513, one more than the atlas has.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(AtlasWidth - 3, 10)], AtlasWidth, Padding, positions));
    }

    /// <summary>
    /// Both rectangles are grown by the padding and must cross on both axes. The strict comparison
    /// lets padded edges touch: a 10-wide rectangle at x = 2 ends at 14 with padding, and one at x
    /// = 16 starts there, so they don't overlap.
    /// </summary>
    private static bool Overlap((int X, int Y) a, (int W, int H) sa, (int X, int Y) b, (int W, int H) sb) =>
        a.X - Padding < b.X + sb.W + Padding && b.X - Padding < a.X + sa.W + Padding
        && a.Y - Padding < b.Y + sb.H + Padding && b.Y - Padding < a.Y + sa.H + Padding;
}
