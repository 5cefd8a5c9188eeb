namespace Quorvel.Desktop.Rendering;

/// <summary>
/// One number per world draw that sorts by draw order, then texture (fewer switches), then the
/// order the draws were gathered in, so equal orders keep the scene's order from frame to frame.
/// </summary>
public static class WorldSortKey
{
    public const int MaxTextureId = 0xFF;
    public const int MaxIndex = 0xFF_FFFF;

    public static long Make(int order, int textureId, int index) =>
        ((long)order << 32) | (uint)((Math.Clamp(textureId, 0, MaxTextureId) << 24) | Math.Clamp(index, 0, MaxIndex));
}
