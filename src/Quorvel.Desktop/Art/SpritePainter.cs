using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Draws one sprite into a cleared canvas whose size is exactly width × height pixels.</summary>
internal delegate void SpritePainter(SKCanvas canvas, int width, int height);
