/*
 * Immutable colour value compared channel by channel; its methods return new colours and clamp
 * nothing.
 */
namespace Quorvel.Engine.Visuals;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0…1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static Color4 White => new(1f, 1f, 1f, 1f);

    public static Color4 Clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Bits above the low 24 are masked off: 0x12FF8000 gives R 1, G 0.502, B 0.
    /// </summary>
    public static Color4 FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color4 WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>
    /// Unclamped t extrapolates: 1.5 lands half the distance past b.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
