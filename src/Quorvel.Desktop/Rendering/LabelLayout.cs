namespace Quorvel.Desktop.Rendering;

/// <summary>A label's fitted text, kept until its text, font size, box or the window's scale changes.</summary>
internal sealed class LabelLayout
{
    public string Text = string.Empty;
    public float FontSize;
    public float BoxWidth;
    public float BoxHeight;
    public bool Wrap;
    public bool Cjk;
    public int PixelSize;
    public readonly List<string> Lines = new(2);
    public float[] Widths = new float[2];

    /// <summary>Every line's runs, each with its line and its offset from the line's start in pixels.</summary>
    public readonly List<PlacedRun> Runs = new(2);
    public long LastDrawn;

    public bool Matches(string text, float fontSize, float boxWidth, float boxHeight, bool wrap) =>
        FontSize == fontSize && BoxWidth == boxWidth && BoxHeight == boxHeight && Wrap == wrap && string.Equals(Text, text, StringComparison.Ordinal);
}
