namespace Quorvel.Desktop.Rendering;

/// <summary>A piece of one line drawn at one pixel size.</summary>
public readonly record struct TextRun(string Text, int PixelSize, bool Cjk);
