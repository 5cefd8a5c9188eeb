namespace Quorvel.Desktop.Rendering;

/// <summary>Copies sprite bitmaps (4 bytes a pixel) into an atlas and extends their edge pixels outwards.</summary>
public static class AtlasPixels
{
    private const int BytesPerPixel = 4;

    /// <summary>
    /// Copies a <paramref name="width"/> × <paramref name="height"/> image to (<paramref name="x"/>, <paramref name="y"/>)
    /// and repeats its outermost pixels across <paramref name="padding"/> more on every side, so
    /// bilinear filtering at the sprite's edge sees the sprite's own colour and tiles join without seams.
    /// </summary>
    public static void Blit(byte[] atlas, int atlasWidth, ReadOnlySpan<byte> image, int width, int height, int x, int y, int padding)
    {
        var stride = atlasWidth * BytesPerPixel;
        var rowBytes = width * BytesPerPixel;
        for (var row = 0; row < height; row++)
        {
            var target = ((y + row) * stride) + (x * BytesPerPixel);
            image.Slice(row * rowBytes, rowBytes).CopyTo(atlas.AsSpan(target, rowBytes));
            var first = atlas.AsSpan(target, BytesPerPixel);
            var last = atlas.AsSpan(target + rowBytes - BytesPerPixel, BytesPerPixel);
            for (var p = 1; p <= padding; p++)
            {
                first.CopyTo(atlas.AsSpan(target - (p * BytesPerPixel), BytesPerPixel));
                last.CopyTo(atlas.AsSpan(target + rowBytes + ((p - 1) * BytesPerPixel), BytesPerPixel));
            }
        }

        var paddedStart = (x - padding) * BytesPerPixel;
        var paddedBytes = (width + (2 * padding)) * BytesPerPixel;
        var top = atlas.AsSpan((y * stride) + paddedStart, paddedBytes);
        var bottom = atlas.AsSpan(((y + height - 1) * stride) + paddedStart, paddedBytes);
        for (var p = 1; p <= padding; p++)
        {
            top.CopyTo(atlas.AsSpan(((y - p) * stride) + paddedStart, paddedBytes));
            bottom.CopyTo(atlas.AsSpan(((y + height - 1 + p) * stride) + paddedStart, paddedBytes));
        }
    }

    /// <summary>Whether every pixel of <paramref name="image"/> (red, green, blue, alpha bytes) has full alpha.</summary>
    public static bool AllOpaque(ReadOnlySpan<byte> image)
    {
        for (var i = BytesPerPixel - 1; i < image.Length; i += BytesPerPixel)
        {
            if (image[i] != byte.MaxValue)
            {
                return false;
            }
        }

        return image.Length > 0;
    }
}
