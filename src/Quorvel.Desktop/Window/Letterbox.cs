using System.Numerics;
using Quorvel.Engine.UI;
using Quorvel.Game.Scenes;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The portrait play area inside a window of any shape: the largest 9:16 rectangle, centred,
/// with bars outside it. The same rectangle maps window pixels to the 1080×1920 canvas (for the
/// mouse) and the canvas and world to pixels (for drawing).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float Density => Height / UiElement.CanvasHeight;

    /// <summary>Screen pixels per world unit: the view is two camera half-heights tall.</summary>
    public float PixelsPerWorldUnit => Height / (2f * FieldBuilder.CameraHalfHeight);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        if ((long)w * AspectHeight > (long)h * AspectWidth)
        {
            var width = Math.Max(1, (int)MathF.Round(h * AspectWidth / (float)AspectHeight));
            return new Letterbox((w - width) / 2, 0, width, h);
        }

        var height = Math.Max(1, (int)MathF.Round(w * AspectHeight / (float)AspectWidth));
        return new Letterbox(0, (h - height) / 2, w, height);
    }

    /// <summary>A window pixel as a point of the canvas (outside 0…1080 × 0…1920 when it lies on a bar).</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - X) / Density, (window.Y - Y) / Density);

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + (canvas.X * Density), Y + (canvas.Y * Density));

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
