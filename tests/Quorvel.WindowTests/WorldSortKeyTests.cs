using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class WorldSortKeyTests
{
    [Theory]
    [InlineData(-100, 0, 5, 30, 0, 0)] // the sky far behind the bars, whatever the gathering order
    [InlineData(-1, 3, 0, 0, 0, 1)]
    [InlineData(10, 0, 9, 10, 1, 0)] // same order: texture next
    [InlineData(10, 1, 2, 10, 1, 3)] // same order and texture: gathering order
    [InlineData(int.MinValue, 255, 100, int.MaxValue, 0, 0)]
    public void DrawsSortByOrderThenTextureThenGathering(int order1, int texture1, int index1, int order2, int texture2, int index2)
    {
        Assert.True(WorldSortKey.Make(order1, texture1, index1) < WorldSortKey.Make(order2, texture2, index2));
    }
}
