using System.Numerics;
using Quorvel.Desktop.Art;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>Sprites painted at their canvas size, so a point on screen reads the colour the art puts there.</summary>
internal sealed class PaintedSprites : IDisposable
{
    private readonly Dictionary<(string, int, int), SKBitmap> _bitmaps = [];

    /// <summary>The image's painted colour at a canvas point, tinted and laid over <paramref name="below"/>.</summary>
    public Color4 Over(UiImage image, Vector2 point, Color4 below)
    {
        var rect = MenuSurvey.Rect(image);
        var width = Math.Max(1, (int)MathF.Round(rect.Width));
        var height = Math.Max(1, (int)MathF.Round(rect.Height));
        if (!_bitmaps.TryGetValue((image.Sprite, width, height), out var bitmap))
        {
            bitmap = ArtLibrary.Render(image.Sprite, width, height);
            _bitmaps[(image.Sprite, width, height)] = bitmap;
        }

        var x = Math.Clamp((int)(point.X - rect.X), 0, width - 1);
        var y = Math.Clamp((int)(point.Y - rect.Y), 0, height - 1);
        var pixel = bitmap.GetPixel(x, y);
        var tint = image.Color;
        var colour = new Color4(pixel.Red / 255f * tint.R, pixel.Green / 255f * tint.G, pixel.Blue / 255f * tint.B, 1f);
        return Contrast.Over(colour, below, pixel.Alpha / 255f * tint.A * image.Alpha);
    }

    public void Dispose()
    {
        foreach (var bitmap in _bitmaps.Values)
        {
            bitmap.Dispose();
        }
    }
}
