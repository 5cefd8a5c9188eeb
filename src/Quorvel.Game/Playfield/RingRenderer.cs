using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>
/// A hoop's ring: an ellipse seen slightly from above, drawn as a back half behind the ball and
/// a front half in front of it, so the ball appears to pass through.
/// </summary>
public sealed class RingRenderer : Component
{
    private readonly Material _material = new("Ring", Color4.White);
    private RingRenderer? _built;
    private Material? _builtMaterial;

    /// <summary>Outer width and height of the ellipse in world units.</summary>
    public Vector2 Size { get; set; } = new(1.4f, 0.42f);

    /// <summary>
    /// World units from the ring's centre to the middle of its tube at the left and right ends, and
    /// the tube's radius there: the rims' colliders, so the ring is drawn exactly as thick as it
    /// collides. Zero draws the painted ring as it is, in <see cref="Size"/>.
    /// </summary>
    public float RimX { get; set; }

    public float TubeRadius { get; set; }

    public int BackOrder { get; set; } = 5;

    public int FrontOrder { get; set; } = 15;

    /// <summary>
    /// Each ring paints its own copy, so fading one hoop never fades another. Setting copies the
    /// look into that copy, which stays the same object for the ring's life: a skin change or a
    /// fade costs no new material.
    /// </summary>
    public Material Material
    {
        get => _material;
        set => _material.CopyFrom(value);
    }

    /// <summary>Brightness flash at a swish, 0…1, decays in drawing.</summary>
    public float Flash { get; set; }

    protected override void RememberBuiltState()
    {
        _built = (RingRenderer)MemberwiseClone();
        _builtMaterial = _material.Clone();
    }

    protected override void OnReuse()
    {
        var built = _built!;
        Size = built.Size;
        RimX = built.RimX;
        TubeRadius = built.TubeRadius;
        BackOrder = built.BackOrder;
        FrontOrder = built.FrontOrder;
        Flash = built.Flash;
        _material.CopyFrom(_builtMaterial!);
    }
}
