using Quorvel.Engine.Visuals;

namespace Quorvel.Engine.UI;

/// <summary>A sprite stretched over the element's rectangle (nine-sliced where the sprite allows).</summary>
public class UiImage : UiElement
{
    public string Sprite { get; set; } = "Pixel";

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Draw as a nine-slice so rounded corners keep their size.</summary>
    public bool Sliced { get; set; }

    /// <summary>A soft drop shadow under the image, in canvas pixels of offset (0 for none).</summary>
    public float Shadow { get; set; }
}
