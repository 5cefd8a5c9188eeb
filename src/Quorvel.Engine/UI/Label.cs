using Quorvel.Engine.Visuals;

namespace Quorvel.Engine.UI;

/// <summary>A line of text; the host measures it and shrinks it to fit <see cref="UiElement.Size"/> (or breaks it into lines) rather than clip.</summary>
public sealed class Label : UiElement
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 44f;

    /// <summary>
    /// The smallest size, in canvas pixels, the host may shrink the text to before it breaks the
    /// text into lines instead: below about 36 canvas pixels text stops being readable.
    /// </summary>
    public float MinFontSize { get; set; } = ReadableSize;

    public const float ReadableSize = 36f;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A soft dark outline keeps white text readable on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Break into lines at spaces when the text is wider than the box.</summary>
    public bool Wrap { get; set; }
}
