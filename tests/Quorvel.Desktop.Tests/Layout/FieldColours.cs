using Quorvel.Desktop.Art;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Scenes;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>
/// The colours the play field shows behind a canvas point, from the generated art: the sky, the
/// skyline band, the top bar and the ground, at the places the field puts them (the resting
/// layout of the default bars). Scrolling layers give every colour of their row.
/// </summary>
internal sealed class FieldColours : IDisposable
{
    /// <summary>Canvas pixels per sample row or column of the rendered art.</summary>
    private const int Step = 8;

    private const float SkylineAlpha = 0.9f;

    private static readonly float CanvasPerUnit = UiElement.CanvasHeight / (2f * FieldBuilder.CameraHalfHeight);

    private readonly SKBitmap _sky;
    private readonly SKBitmap _skyline;
    private readonly SKBitmap _bar;
    private readonly SKBitmap _ground;

    public FieldColours()
    {
        _sky = ArtLibrary.Render("Sky", (int)UiElement.CanvasWidth / Step, (int)UiElement.CanvasHeight / Step);
        _skyline = ArtLibrary.Render("Skyline", (int)(FieldBuilder.SkylineSize.X * CanvasPerUnit / Step), (int)(FieldBuilder.SkylineSize.Y * CanvasPerUnit / Step));
        _bar = ArtLibrary.Render("Bar", 64, (int)(FieldBuilder.HeaderSize.Y * CanvasPerUnit / Step));
        _ground = ArtLibrary.Render("Ground", 64, (int)(FieldBuilder.FooterSize.Y * CanvasPerUnit / Step));
    }

    /// <summary>Every colour the field may show at canvas row <paramref name="y"/> and column <paramref name="x"/>.</summary>
    public IEnumerable<Color4> At(float x, float y)
    {
        var world = FieldBuilder.CameraHalfHeight - (y / CanvasPerUnit);
        var sky = Colour(_sky.GetPixel(Math.Clamp((int)(x / Step), 0, _sky.Width - 1), Math.Clamp((int)(y / Step), 0, _sky.Height - 1)));

        var headerBottom = FieldBuilder.CameraHalfHeight - (FieldBuilder.HeaderSize.Y / 2f);
        var footerTop = -FieldBuilder.CameraHalfHeight + (FieldBuilder.FooterSize.Y / 2f);
        if (world >= headerBottom)
        {
            return Row(_bar, (FieldBuilder.CameraHalfHeight + (FieldBuilder.HeaderSize.Y / 2f) - world) / FieldBuilder.HeaderSize.Y, sky, 1f);
        }

        if (world <= footerTop)
        {
            return Row(_ground, (footerTop - world) / FieldBuilder.FooterSize.Y, sky, 1f);
        }

        var skylineTop = FieldBuilder.SkylineY + (FieldBuilder.SkylineSize.Y / 2f);
        var skylineBottom = FieldBuilder.SkylineY - (FieldBuilder.SkylineSize.Y / 2f);
        if (world <= skylineTop && world >= skylineBottom)
        {
            return Row(_skyline, (skylineTop - world) / FieldBuilder.SkylineSize.Y, sky, SkylineAlpha);
        }

        return [sky];
    }

    public void Dispose()
    {
        _sky.Dispose();
        _skyline.Dispose();
        _bar.Dispose();
        _ground.Dispose();
    }

    private static IEnumerable<Color4> Row(SKBitmap art, float fraction, Color4 below, float alpha)
    {
        var row = Math.Clamp((int)(fraction * art.Height), 0, art.Height - 1);
        for (var column = 0; column < art.Width; column++)
        {
            var p = art.GetPixel(column, row);
            yield return Contrast.Over(Colour(p), below, alpha * p.Alpha / 255f);
        }
    }

    private static Color4 Colour(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f);
}
