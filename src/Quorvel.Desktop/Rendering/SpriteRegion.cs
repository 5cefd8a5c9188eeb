namespace Quorvel.Desktop.Rendering;

/// <summary>Where one sprite lies in its texture, and how it was drawn there.</summary>
public sealed class SpriteRegion
{
    public SpriteRegion(string name, int textureId, float u0, float v0, float u1, float v1, int pixelWidth, int pixelHeight, int sliceBorder, int shadowMargin)
    {
        Name = name;
        TextureId = textureId;
        U0 = u0;
        V0 = v0;
        U1 = u1;
        V1 = v1;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        SliceBorder = sliceBorder;
        ShadowMargin = shadowMargin;
    }

    public string Name { get; }

    /// <summary>Every pixel of the sprite (and so of its repeated edge) is fully opaque.</summary>
    public bool Opaque { get; init; }

    /// <summary>Index of the texture among the batch's textures; sorting by it keeps switches rare.</summary>
    public int TextureId { get; }

    public float U0 { get; }

    public float V0 { get; }

    public float U1 { get; }

    public float V1 { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Nine-slice border in bitmap pixels; 0 when the sprite is simply stretched.</summary>
    public int SliceBorder { get; }

    /// <summary>For shadow sprites: how far the shape sits inside the bitmap, in bitmap pixels.</summary>
    public int ShadowMargin { get; }

    public float U(float fraction) => U0 + ((U1 - U0) * fraction);

    public float V(float fraction) => V0 + ((V1 - V0) * fraction);
}
