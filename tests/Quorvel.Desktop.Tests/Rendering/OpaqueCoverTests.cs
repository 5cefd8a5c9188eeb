using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Which rows of a 100 × 50 view a pass's first quad (a sky) can still show, and whether the
/// opaque quads paint the whole view. Each quad is "kind x0 y0 x1 y1": O opaque, B blended,
/// S opaque but slanted (its right edge leans by one pixel).
/// </summary>
public sealed class OpaqueCoverTests
{
    private const int Width = 100;
    private const int Height = 50;

    [Theory]
    // A full-view opaque sky covers the view by itself and is not hidden by itself.
    [InlineData(new[] { "O 0 0 100 50" }, 0, 50, true)]
    // Ground tiles side by side and a top bar, both after the sky: only the rows between show.
    [InlineData(new[] { "B 0 0 100 50", "O 0 40 25 50", "O 25 40 50 50", "O 50 40 75 50", "O 75 40 100 50", "O 0 0 100 8" }, 8, 40, false)]
    // Tiles reaching past the view's sides count as spanning it.
    [InlineData(new[] { "B 0 0 100 50", "O -7 40 60 50", "O 60 40 130 50" }, 0, 40, false)]
    // Tiles laid right to left join as well.
    [InlineData(new[] { "B 0 0 100 50", "O 50 40 100 50", "O 0 40 50 50" }, 0, 40, false)]
    // Opaque sky, opaque ground and bar: nothing under them needs clearing.
    [InlineData(new[] { "O 0 0 100 50", "O 0 40 100 50", "O 0 0 100 8" }, 8, 40, true)]
    // Edges between pixel rows: only rows wholly inside the band are painted by it.
    [InlineData(new[] { "B 0 0 100 50", "O 0 40.5 100 50", "O 0 0 100 7.5" }, 7, 41, false)]
    // Short of the right edge, a gap between tiles, or tiles on different rows hide nothing.
    [InlineData(new[] { "B 0 0 100 50", "O 0 40 99.5 50" }, 0, 50, false)]
    [InlineData(new[] { "B 0 0 100 50", "O 0 40 25 50", "O 25.01 40 100 50" }, 0, 50, false)]
    [InlineData(new[] { "B 0 0 100 50", "O 0 40 50 50", "O 50 41 100 50" }, 0, 50, false)]
    // Blended or slanted quads hide nothing, however much they cover.
    [InlineData(new[] { "B 0 0 100 50", "B 0 30 100 50" }, 0, 50, false)]
    [InlineData(new[] { "B 0 0 100 50", "S 0 30 100 50" }, 0, 50, false)]
    // A band in the middle of the view would split what shows in two: it is not counted.
    [InlineData(new[] { "B 0 0 100 50", "O 0 20 100 30" }, 0, 50, false)]
    // A band joins what is already hidden: the ground, then a strip just above it drawn later.
    [InlineData(new[] { "B 0 0 100 50", "O 0 30 100 40", "O 0 40 100 50" }, 0, 30, false)]
    // A quad drawn after the ground (the ball) is not hidden by it.
    [InlineData(new[] { "O 0 40 100 50", "B 40 35 60 48" }, 0, 50, false)]
    public void RowsLeftToShow(string[] quads, int top, int bottom, bool coversView)
    {
        var (vertices, opaque) = Pass(quads);
        var visibleTop = new int[quads.Length];
        var visibleBottom = new int[quads.Length];

        var covers = OpaqueCover.Find(vertices, opaque, Width, Height, visibleTop, visibleBottom);

        Assert.Equal((top, bottom, coversView), (visibleTop[0], visibleBottom[0], covers));
    }

    [Fact]
    public void EachQuadIsHiddenOnlyByThoseDrawnAfterIt()
    {
        var (vertices, opaque) = Pass(["B 0 0 100 50", "O 0 40 100 50", "B 10 10 20 20", "O 0 0 100 8", "B 30 30 40 45"]);
        var visibleTop = new int[5];
        var visibleBottom = new int[5];

        OpaqueCover.Find(vertices, opaque, Width, Height, visibleTop, visibleBottom);

        Assert.Equal([(8, 40), (8, 50), (8, 50), (0, 50), (0, 50)], visibleTop.Zip(visibleBottom));
    }

    private static (VertexPositionColorTexture[] Vertices, bool[] Opaque) Pass(string[] quads)
    {
        var vertices = new VertexPositionColorTexture[quads.Length * 4];
        var opaque = new bool[quads.Length];
        for (var q = 0; q < quads.Length; q++)
        {
            var parts = quads[q].Split(' ');
            var (x0, y0, x1, y1) = (Number(parts[1]), Number(parts[2]), Number(parts[3]), Number(parts[4]));
            var lean = parts[0] == "S" ? 1f : 0f;
            opaque[q] = parts[0] != "B";
            vertices[q * 4] = Corner(x0, y0);
            vertices[(q * 4) + 1] = Corner(x1 + lean, y0);
            vertices[(q * 4) + 2] = Corner(x0, y1);
            vertices[(q * 4) + 3] = Corner(x1, y1);
        }

        return (vertices, opaque);
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static VertexPositionColorTexture Corner(float x, float y) => new(new Vector3(x, y, 0f), Color.White, Vector2.Zero);
}
