using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>A rectangle of screen (window) pixels, measured from the top-left corner.</summary>
public readonly record struct ScreenRect(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;

    public float Bottom => Top + Height;

    public Vector2 Centre => new(Left + (Width / 2f), Top + (Height / 2f));

    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Top && point.Y < Bottom;

    /// <summary>
    /// The same size moved the least distance that puts it inside a screen of
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> (its top-left wins when the
    /// screen is smaller than the rectangle).
    /// </summary>
    public ScreenRect KeptInside(float screenWidth, float screenHeight)
    {
        var left = MathF.Max(0f, MathF.Min(Left, screenWidth - Width));
        var top = MathF.Max(0f, MathF.Min(Top, screenHeight - Height));
        return this with { Left = left, Top = top };
    }
}
