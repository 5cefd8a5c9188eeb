using System.Numerics;

namespace Quorvel.Engine.Visuals;

/// <summary>Draws a named sprite at the object's transform, at a size in world units.</summary>
public sealed class SpriteRenderer : Component
{
    private SpriteRenderer? _built;

    public string Sprite { get; set; } = "Pixel";

    /// <summary>Drawn width and height in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Draw order among world renderers; higher is in front.</summary>
    public int Order { get; set; }

    /// <summary>When set, its colour multiplies <see cref="Color"/> and its offset scrolls the texture.</summary>
    public Material? Material { get; set; }

    /// <summary>How many times the texture repeats across the width (1 = stretched once).</summary>
    public float TileX { get; set; } = 1f;

    public bool Visible { get; set; } = true;

    /// <summary>Vertical squash and stretch for drawing only (1 = none); the collider never changes.</summary>
    public Vector2 DrawScale { get; set; } = Vector2.One;

    internal override void RememberBuiltState() => _built = (SpriteRenderer)MemberwiseClone();

    protected internal override void OnReuse()
    {
        var built = _built!;
        Sprite = built.Sprite;
        Size = built.Size;
        Color = built.Color;
        Order = built.Order;
        Material = built.Material;
        TileX = built.TileX;
        Visible = built.Visible;
        DrawScale = built.DrawScale;
    }
}
