using System.Numerics;

namespace Quorvel.Engine.Visuals;

/// <summary>How a renderer is painted: a named look with a colour and a texture offset.</summary>
public sealed class Material
{
    public Material(string name, Color4 color, string? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; }

    public Color4 Color { get; set; }

    /// <summary>Sprite drawn with this material, when the renderer names none of its own.</summary>
    public string? Texture { get; set; }

    /// <summary>Offset of the texture in texture widths; grows without bound for scrolling bands.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>A second colour some looks use (the ring's inner edge, a stripe).</summary>
    public Color4 Accent { get; set; } = Color4.White;

    public Material Clone() => new(Name, Color, Texture) { TextureOffset = TextureOffset, Accent = Accent };

    /// <summary>Takes every value of <paramref name="other"/>, keeping this object.</summary>
    public void CopyFrom(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        Texture = other.Texture;
        TextureOffset = other.TextureOffset;
        Accent = other.Accent;
    }
}
