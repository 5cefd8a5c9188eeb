namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The art painted for one density, not yet a texture. Painting needs no graphics device, so
/// start-up paints while the window and its GL context are still being made, and only the
/// upload waits for the device.
/// </summary>
public sealed class PaintedAtlas
{
    private readonly Dictionary<string, SpriteRegion> _regions;

    internal PaintedAtlas(byte[] pixels, int height, Dictionary<string, SpriteRegion> regions, int spriteRows, float density, float requestedDensity, IReadOnlyList<string> names)
    {
        Pixels = pixels;
        Height = height;
        _regions = regions;
        SpriteRows = spriteRows;
        Density = density;
        RequestedDensity = requestedDensity;
        Names = names;
    }

    /// <summary>Premultiplied RGBA, <see cref="SpriteAtlas.Width"/> × <see cref="Height"/>.</summary>
    public byte[] Pixels { get; }

    public int Height { get; }

    /// <summary>Rows from the top that hold sprites (padding included).</summary>
    public int SpriteRows { get; }

    /// <summary>Screen pixels per canvas pixel the sprites were painted at.</summary>
    public float Density { get; }

    /// <summary>The window's density this was painted for.</summary>
    public float RequestedDensity { get; }

    /// <summary>The sprites painted, in the order asked for.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Where each sprite lies, by name.</summary>
    public IReadOnlyDictionary<string, SpriteRegion> Regions => _regions;

    internal Dictionary<string, SpriteRegion> RegionTable => _regions;

    /// <summary>Whether this is what <see cref="SpriteAtlas.Paint"/> would paint for <paramref name="density"/> and <paramref name="names"/>.</summary>
    public bool Fits(float density, IReadOnlyList<string> names) =>
        RequestedDensity.Equals(density) && (ReferenceEquals(Names, names) || Names.SequenceEqual(names, StringComparer.Ordinal));
}
