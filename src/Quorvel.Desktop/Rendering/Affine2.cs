using System.Numerics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A 3D world matrix projected onto the screen plane: the images of the local x and y axes and
/// the origin (row-vector convention, p' = x·AxisX + y·AxisY + Origin). A tilted parent squashes
/// and a half-turned one mirrors, which is exactly what drawing needs.
/// </summary>
public readonly record struct Affine2(float M11, float M12, float M21, float M22, float X, float Y)
{
    public static Affine2 Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    public Vector2 Origin => new(X, Y);

    public static Affine2 FromWorld(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Vector2 Apply(float x, float y) => new((x * M11) + (y * M21) + X, (x * M12) + (y * M22) + Y);

    public static Affine2 Lerp(in Affine2 a, in Affine2 b, float t) => new(
        a.M11 + ((b.M11 - a.M11) * t),
        a.M12 + ((b.M12 - a.M12) * t),
        a.M21 + ((b.M21 - a.M21) * t),
        a.M22 + ((b.M22 - a.M22) * t),
        a.X + ((b.X - a.X) * t),
        a.Y + ((b.Y - a.Y) * t));

    /// <summary>The state one step back along a straight line, when <paramref name="steps"/> steps led from <paramref name="from"/> to this.</summary>
    public Affine2 OneStepBack(in Affine2 from, long steps) =>
        steps <= 1 ? from : Lerp(this, from, 1f / steps);
}
