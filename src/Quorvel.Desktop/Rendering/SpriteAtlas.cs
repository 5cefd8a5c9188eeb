using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Every generated sprite painted once into one texture, sized for the window. The rows below
/// the sprites are left empty for the text renderer's glyphs, so sprites and text share a
/// texture and a frame of menu draws with almost no texture switch.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Width = 2048;

    /// <summary>Edge pixels repeated around each sprite, so filtering never reads a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>Rows kept for glyphs below the sprites at density 1 and above; more glyphs spill into further textures.</summary>
    public const int GlyphRows = 1536;

    /// <summary>
    /// Fewest rows kept for glyphs. Glyph area shrinks with the square of the density, so a small
    /// window keeps fewer rows (at 540×960 the menu in any one language fills about 60 rows, and
    /// 384 are kept); the texture lives in system memory under a software renderer, and unused
    /// rows cost 8 KiB each. Glyphs that find no room go to pages of their own (see <see cref="GlyphPageRowsFor"/>).
    /// </summary>
    public const int MinGlyphRows = 256;

    /// <summary>Tallest atlas texture made (every desktop GPU takes 8192).</summary>
    public const int MaxHeight = 8192;

    /// <summary>The atlas height is a multiple of this (a finer step would save little more).</summary>
    private const int HeightStep = 64;

    /// <summary>Each try at a too-large window paints the art this much smaller.</summary>
    private const float DensityBackOff = 0.9f;

    /// <summary>Below this the art is never shrunk further (a 540×960 window has density 0.5).</summary>
    private const float MinDensity = 0.25f;
    private const string Fallback = "Pixel";

    private readonly Dictionary<string, SpriteRegion> _regions;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private SpriteAtlas(Texture2D texture, Dictionary<string, SpriteRegion> regions, int spriteRows, float density)
    {
        Texture = texture;
        _regions = regions;
        SpriteRows = spriteRows;
        Density = density;
        Blank = regions[Fallback];
    }

    public Texture2D Texture { get; }

    /// <summary>Rows from the top that hold sprites; the glyph packer starts below them.</summary>
    public int SpriteRows { get; }

    /// <summary>Screen pixels per canvas pixel the sprites were painted for.</summary>
    public float Density { get; }

    /// <summary>The window's density the atlas was asked for (above <see cref="Density"/> when the art was capped).</summary>
    public float RequestedDensity { get; private init; }

    /// <summary>A white square, for flat fills and for sprites that do not exist.</summary>
    public SpriteRegion Blank { get; }

    /// <summary>
    /// Sizes and places every sprite for a window of <paramref name="density"/> screen pixels per
    /// canvas pixel. A very large window would need more rows than one texture holds: the art is
    /// then painted at the largest density that fits, and drawn scaled up.
    /// </summary>
    public static AtlasPlan Plan(float density, IReadOnlyList<string>? names = null)
    {
        names ??= ArtLibrary.SpriteNames;
        var sizes = new (int Width, int Height)[names.Count];
        var positions = new (int X, int Y)[names.Count];
        var painted = density;
        while (true)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                sizes[i] = SpriteSizing.PixelSize(names[i], painted);
            }

            var spriteRows = AtlasPacker.Pack(sizes, Width, Padding, positions);
            if (spriteRows + GlyphRows <= MaxHeight || painted <= MinDensity)
            {
                var height = Math.Min(MaxHeight, RoundUp(spriteRows + GlyphRowsFor(painted), HeightStep));
                return new AtlasPlan(painted, sizes, positions, spriteRows, height);
            }

            painted = MathF.Max(MinDensity, painted * DensityBackOff);
        }
    }

    /// <summary>Paints <paramref name="names"/> (every sprite when null) for <paramref name="density"/> and uploads them.</summary>
    public static SpriteAtlas Build(GraphicsDevice device, float density, IReadOnlyList<string>? names = null) =>
        Upload(device, Paint(density, names));

    /// <summary>
    /// Paints <paramref name="names"/> (every sprite when null) for <paramref name="density"/>
    /// into pixels. Needs no graphics device, so it may run on any thread.
    /// </summary>
    public static PaintedAtlas Paint(float density, IReadOnlyList<string>? names = null)
    {
        names ??= ArtLibrary.SpriteNames;
        var plan = Plan(density, names);
        var (sizes, positions) = (plan.Sizes, plan.Positions);
        var pixels = new byte[Width * plan.Height * 4];
        // Painting is the slow part of start-up; each sprite paints into its own bitmap, so they run side by side.
        var bitmaps = new SkiaSharp.SKBitmap[names.Count];
        Parallel.For(0, names.Count, i => bitmaps[i] = ArtLibrary.Render(names[i], sizes[i].Width, sizes[i].Height));
        for (var i = 0; i < sizes.Length; i++)
        {
            using var bitmap = bitmaps[i];
            AtlasPixels.Blit(pixels, Width, bitmap.GetPixelSpan(), sizes[i].Width, sizes[i].Height, positions[i].X, positions[i].Y, Padding);
        }

        return Assemble(plan, density, names, pixels);
    }

    /// <summary>
    /// The painted atlas of <paramref name="pixels"/> (painted to <paramref name="plan"/>, or
    /// read back from where they were kept): each sprite's region worked out from the plan.
    /// </summary>
    public static PaintedAtlas Assemble(AtlasPlan plan, float requestedDensity, IReadOnlyList<string> names, byte[] pixels)
    {
        var (sizes, positions, spriteRows, height) = (plan.Sizes, plan.Positions, plan.SpriteRows, plan.Height);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Width * height * 4, nameof(pixels));
        var regions = new Dictionary<string, SpriteRegion>(names.Count, StringComparer.Ordinal);
        for (var i = 0; i < sizes.Length; i++)
        {
            var name = names[i];
            var (w, h) = sizes[i];
            var (x, y) = positions[i];
            var opaque = h > 0;
            for (var row = 0; row < h && opaque; row++)
            {
                opaque = AtlasPixels.AllOpaque(pixels.AsSpan((((y + row) * Width) + x) * 4, w * 4));
            }

            regions[name] = new SpriteRegion(
                name,
                0,
                x / (float)Width,
                y / (float)height,
                (x + w) / (float)Width,
                (y + h) / (float)height,
                w,
                h,
                ArtLibrary.NineSliceBorder(name, h),
                ArtLibrary.ShadowMargin(name, h))
            { Opaque = opaque };
        }

        return new PaintedAtlas(pixels, height, regions, spriteRows + Padding, plan.Density, requestedDensity, names);
    }

    /// <summary>Makes the texture of art painted by <see cref="Paint"/>; on the graphics device's thread.</summary>
    public static SpriteAtlas Upload(GraphicsDevice device, PaintedAtlas painted)
    {
        var texture = new Texture2D(device, Width, painted.Height, false, SurfaceFormat.Color);
        texture.SetData(painted.Pixels);
        return new SpriteAtlas(texture, painted.RegionTable, painted.SpriteRows, painted.Density) { RequestedDensity = painted.RequestedDensity };
    }

    /// <summary>The named sprite, or <see cref="Blank"/> (reported once through <paramref name="missing"/>) when there is none.</summary>
    public SpriteRegion Find(string? name, Action<string>? missing = null)
    {
        if (name is not null && _regions.TryGetValue(name, out var region))
        {
            return region;
        }

        if (missing is not null && name is not null && _reportedMissing.Add(name))
        {
            missing($"no sprite named '{name}'; drawn as a flat square.");
        }

        return Blank;
    }

    public bool Contains(string name) => _regions.ContainsKey(name);

    public void Dispose() => Texture.Dispose();

    /// <summary>Rows kept for glyphs below the sprites painted at <paramref name="density"/>.</summary>
    public static int GlyphRowsFor(float density) =>
        Math.Clamp((int)MathF.Ceiling(GlyphRows * density * density), MinGlyphRows, GlyphRows);

    /// <summary>
    /// Height of each further glyph page, made only once the atlas's own glyph rows are full: as
    /// wide as the atlas, and shrinking with the square of the density like the glyphs' area, so
    /// a small window's spill costs a few MiB instead of a full 2048-row page. Glyph heights only
    /// shrink linearly, so the largest a window draws still fits one page.
    /// </summary>
    public static int GlyphPageRowsFor(float density) =>
        Math.Clamp((int)MathF.Ceiling(Width * density * density), MinGlyphRows, Width);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
