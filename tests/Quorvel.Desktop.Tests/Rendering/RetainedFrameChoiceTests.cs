using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Whether a frame of a 100 × 50 view is drawn straight or kept: straight whenever that fills
/// fewer pixels than redrawing the changed box into the kept frame and copying it. Each quad is
/// "x0 y0 x1 y1"; the changed box is "x y width height", or empty.
/// </summary>
public sealed class RetainedFrameChoiceTests
{
    private const int Width = 100;
    private const int Height = 50;

    // A run: sky, two city layers over part of it, ground and top bar, a hoop and the ball (about 2.2 views).
    private static readonly string[] Run = ["0 0 100 50", "0 20 100 42", "0 24 100 44", "0 42 100 50", "0 0 100 8", "60 20 75 26", "30 30 36 36"];

    // A menu: a backdrop and panels with many outlined labels (nearly six views).
    private static readonly string[] Menu =
        ["0 0 100 50", "0 0 100 50", "5 5 95 45", "5 5 95 45", "10 10 90 40", "10 10 90 40", "10 10 90 40", "10 10 90 40", "10 10 90 40", "20 20 30 24"];

    [Theory]
    // Only the ball moved: redrawing its box and copying the frame still costs more than the whole run.
    [InlineData("run", "28 28 10 10", true)]
    [InlineData("run", "0 0 100 50", true)]
    // Nothing moved (a paused run): the copy alone is cheaper.
    [InlineData("run", "", false)]
    // A menu's ticking clock: its few pixels and the copy beat redrawing every label.
    [InlineData("menu", "18 18 14 8", false)]
    [InlineData("menu", "", false)]
    // A panel sliding across most of the menu: straight.
    [InlineData("menu", "0 0 100 50", true)]
    // A pass smaller than the view fills fewer pixels than the copy would.
    [InlineData("ball", "", true)]
    public void DrawsStraightWhenThatFillsFewerPixels(string pass, string changed, bool straight)
    {
        var vertices = Pass(pass switch { "run" => Run, "menu" => Menu, _ => ["30 30 36 36"] });

        Assert.Equal(straight, RetainedFrame.DrawStraight(vertices, Box(changed), Width, Height));
    }

    private static Rectangle Box(string text)
    {
        if (text.Length == 0)
        {
            return Rectangle.Empty;
        }

        var n = text.Split(' ').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new Rectangle(n[0], n[1], n[2], n[3]);
    }

    private static VertexPositionColorTexture[] Pass(string[] quads)
    {
        var vertices = new VertexPositionColorTexture[quads.Length * 4];
        for (var q = 0; q < quads.Length; q++)
        {
            var n = quads[q].Split(' ').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            vertices[q * 4] = Corner(n[0], n[1]);
            vertices[(q * 4) + 1] = Corner(n[2], n[1]);
            vertices[(q * 4) + 2] = Corner(n[0], n[3]);
            vertices[(q * 4) + 3] = Corner(n[2], n[3]);
        }

        return vertices;
    }

    private static VertexPositionColorTexture Corner(float x, float y) => new(new Vector3(x, y, 0f), Color.White, Vector2.Zero);
}
