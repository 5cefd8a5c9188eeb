using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Quorvel.Desktop.Window;

/// <summary>Saves the frame about to be presented as a PNG, read back from the back buffer.</summary>
public sealed class ScreenshotCapture
{
    private const int BytesPerPixel = 4;
    private const int PngQuality = 100;

    private readonly Queue<string> _requests = new();
    private Color[] _pixels = Array.Empty<Color>();

    public bool Pending => _requests.Count > 0;

    /// <summary>Asks for the next presented frame to be saved at <paramref name="path"/>.</summary>
    public void Request(string path) => _requests.Enqueue(path);

    /// <summary>Saves the back buffer for every waiting request; call before the frame is presented.</summary>
    /// <exception cref="IOException">A file could not be written.</exception>
    public void CaptureWaiting(GraphicsDevice device)
    {
        if (_requests.Count == 0)
        {
            return;
        }

        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        if (_pixels.Length != width * height)
        {
            _pixels = new Color[width * height];
        }

        device.GetBackBufferData(_pixels);
        // What was blended into the back buffer's alpha is not part of the picture.
        foreach (ref var pixel in _pixels.AsSpan())
        {
            pixel.A = byte.MaxValue;
        }

        while (_requests.Count > 0)
        {
            SavePng(_requests.Dequeue(), _pixels, width, height);
        }
    }

    /// <summary>
    /// Writes opaque RGBA pixels, top row first, as a PNG. The encoder reads them where they are:
    /// no copy of the frame is made on either side.
    /// </summary>
    public static unsafe void SavePng(string path, ReadOnlySpan<Color> pixels, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height, nameof(pixels));
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        fixed (Color* first = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)first, width * BytesPerPixel);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, PngQuality) ?? throw new IOException($"the frame could not be encoded as a PNG for {path}");
            using var file = File.Create(path);
            data.SaveTo(file);
        }
    }
}
