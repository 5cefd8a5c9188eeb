using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The game's own icon, painted from the game's art: the ball dropping into a hoop against the
/// evening sky, on a rounded tile. The window, the Windows executable and the Linux desktop
/// entry all show it.
/// </summary>
public static class AppIcon
{
    /// <summary>Sizes packed into the Windows icon file, in pixels.</summary>
    public static readonly IReadOnlyList<int> IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The size of the picture beside the Linux desktop entry, in pixels.</summary>
    public const int DesktopEntrySize = 256;

    /// <summary>The size given to the window, in pixels; the system scales it for its title bar and task switcher.</summary>
    public const int WindowSize = 64;

    // Fractions of the icon's side.
    private const float TileCorner = 0.22f;
    private const float RingWidth = 0.8f;
    private const float RingHeight = 0.36f;
    private const float RingCentreY = 0.67f;
    private const float BallSize = 0.42f;
    private const float BallCentreX = 0.5f;
    private const float BallCentreY = 0.47f;

    /// <summary>Paints the icon at <paramref name="size"/> × <paramref name="size"/> pixels (premultiplied RGBA). The caller owns the bitmap.</summary>
    public static SKBitmap Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Paint(canvas, size);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Render(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// A Windows icon file holding every size of <see cref="IcoSizes"/>, each stored as a PNG
    /// (which every Windows since Vista reads).
    /// </summary>
    public static byte[] Ico()
    {
        const int HeaderBytes = 6;
        const int EntryBytes = 16;
        var images = IcoSizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Length);
        var offset = HeaderBytes + (EntryBytes * images.Length);
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }

        foreach (var image in images)
        {
            writer.Write(image);
        }

        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The icon's pixels as straight (not premultiplied) RGBA bytes, row by row, for the window system.</summary>
    public static byte[] StraightRgba(int size)
    {
        using var premultiplied = Render(size);
        using var straight = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        premultiplied.CopyTo(straight, SKColorType.Rgba8888);
        return straight.Bytes;
    }

    private static void Paint(SKCanvas canvas, int size)
    {
        var side = (float)size;
        using var tile = new SKPath();
        tile.AddRoundRect(new SKRect(0f, 0f, side, side), side * TileCorner, side * TileCorner);
        canvas.Save();
        canvas.ClipPath(tile, SKClipOperation.Intersect, antialias: true);
        SkyArt.Sky(canvas, size, size);

        var ringW = (int)MathF.Round(side * RingWidth);
        var ringH = (int)MathF.Round(side * RingHeight);
        var ringX = (side - ringW) / 2f;
        var ringY = (side * RingCentreY) - (ringH / 2f);
        DrawAt(canvas, ringX, ringY, ringW, ringH, RingArt.RingBack);

        var ball = (int)MathF.Round(side * BallSize);
        DrawAt(canvas, (side * BallCentreX) - (ball / 2f), (side * BallCentreY) - (ball / 2f), ball, ball, BallArt.Ball);

        DrawAt(canvas, ringX, ringY, ringW, ringH, RingArt.RingFront);
        canvas.Restore();
    }

    private static void DrawAt(SKCanvas canvas, float x, float y, int width, int height, SpritePainter paint)
    {
        canvas.Save();
        canvas.Translate(x, y);
        paint(canvas, Math.Max(1, width), Math.Max(1, height));
        canvas.Restore();
    }
}
