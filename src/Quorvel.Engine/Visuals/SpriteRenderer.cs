using System.Numerics;

namespace Quorvel.Engine.Visuals;

/// <summary>Draws a named sprite at the object's transform, at a size in world units.</summary>
public sealed class SpriteRenderer : Component
{
    private SpriteRenderer? _built;

    /// <summary>The sprite's name; empty shows no sprite (unless a material brings a texture).</summary>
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

    /// <summary>
    /// Drawn and within the main camera's view: enabled, shown, active, with a sprite, and its
    /// drawn box (projected onto the screen plane) overlapping the view rectangle.
    /// </summary>
    public bool IsVisibleToCamera
    {
        get
        {
            if (!IsActiveAndEnabled || !Visible || (Sprite.Length == 0 && Material?.Texture is null) || SceneObject.Scene is not { } scene)
            {
                return false;
            }

            var m = Transform.WorldMatrix;
            var hw = Size.X * DrawScale.X / 2f;
            var hh = Size.Y * DrawScale.Y / 2f;
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (var corner = 0; corner < 4; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -hw : hw, (corner & 2) == 0 ? -hh : hh, 0f);
                var p = Vector3.Transform(local, m);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            var camera = new Vector2(scene.CameraPosition.X, scene.CameraPosition.Y);
            var half = scene.CameraHalfExtents;
            return max.X >= camera.X - half.X && min.X <= camera.X + half.X && max.Y >= camera.Y - half.Y && min.Y <= camera.Y + half.Y;
        }
    }

    protected internal override void RememberBuiltState() => _built = (SpriteRenderer)MemberwiseClone();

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
