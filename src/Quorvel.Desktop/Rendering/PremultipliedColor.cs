using Microsoft.Xna.Framework;
using Quorvel.Engine.Visuals;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The engine's straight-alpha colours as the premultiplied vertex colours the batch blends with.
/// With premultiplied blending, a colour whose alpha is zero adds light instead of covering, so
/// additive sprites need no blend state of their own.
/// </summary>
public static class PremultipliedColor
{
    public static Color From(Color4 c, float alphaScale = 1f)
    {
        var a = Math.Clamp(c.A * alphaScale, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Adds <paramref name="c"/> (scaled by its alpha) to what lies beneath.</summary>
    public static Color Additive(Color4 c, float alphaScale = 1f)
    {
        var a = Math.Clamp(c.A * alphaScale, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, 0f);
    }

    public static Color4 Multiply(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Moves the colour towards white by <paramref name="amount"/> (0…1), keeping its alpha.</summary>
    public static Color4 Brighten(Color4 c, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return new Color4(c.R + ((1f - c.R) * t), c.G + ((1f - c.G) * t), c.B + ((1f - c.B) * t), c.A);
    }

    public static Color4 Darken(Color4 c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
