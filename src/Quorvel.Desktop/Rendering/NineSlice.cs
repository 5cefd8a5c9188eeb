using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws a panel sprite as nine quads: corners keep their shape, edges stretch one way and the
/// middle both ways, so a rounded button looks the same at any width.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// The four cut lines across one axis, on screen and in the texture: the box from
    /// <paramref name="start"/> to <paramref name="end"/> with a border of <paramref name="border"/>
    /// (never more than half the box), over a texture span from <paramref name="t0"/> to
    /// <paramref name="t1"/> whose border is <paramref name="borderFraction"/> of it.
    /// </summary>
    public static void Cuts(float start, float end, float border, float t0, float t1, float borderFraction, Span<float> positions, Span<float> texture)
    {
        var b = MathF.Min(border, MathF.Abs(end - start) / 2f);
        positions[0] = start;
        positions[1] = start + b;
        positions[2] = end - b;
        positions[3] = end;
        var tb = (t1 - t0) * borderFraction;
        texture[0] = t0;
        texture[1] = t0 + tb;
        texture[2] = t1 - tb;
        texture[3] = t1;
    }

    /// <summary>Draws <paramref name="region"/> over the box with <paramref name="border"/> screen pixels of corner.</summary>
    public static void Draw(QuadBatch batch, Texture2D texture, SpriteRegion region, float x0, float y0, float x1, float y1, float border, Color color)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        var fx = region.SliceBorder / (float)region.PixelWidth;
        var fy = region.SliceBorder / (float)region.PixelHeight;
        Cuts(x0, x1, border, region.U0, region.U1, fx, xs, us);
        Cuts(y0, y1, border, region.V0, region.V1, fy, ys, vs);
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }

            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col])
                {
                    continue;
                }

                batch.Draw(texture, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
        }
    }
}
