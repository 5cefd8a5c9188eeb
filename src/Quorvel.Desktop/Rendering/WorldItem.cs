using Microsoft.Xna.Framework;
using Quorvel.Engine;

namespace Quorvel.Desktop.Rendering;

/// <summary>One world draw, gathered before sorting: the transform is already interpolated.</summary>
internal struct WorldItem
{
    public WorldItemKind Kind;
    public Component Source;
    public SpriteRegion Region;
    public Affine2 Transform;
    public Color Color;
    public float HalfWidth;
    public float HalfHeight;
    public float TextureOffset;
    public float Tiles;
    public float Glow;
}
