using Quorvel.Desktop.Rendering;

namespace Quorvel.WindowTests;

/// <summary>Text metrics of a made-up monospace face: every character 0.5 em wide, lines 1.2 em apart.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float Advance = 1.2f;

    public float Width(string text, int pixelSize) => text.Length * pixelSize * CharacterWidth;

    public float LineAdvance(int pixelSize) => pixelSize * Advance;
}
