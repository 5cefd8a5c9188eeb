namespace Quorvel.Desktop.Rendering;

/// <summary>
/// How large each sprite is painted into the atlas: its largest drawn size on the 1080×1920
/// canvas (world sprites converted at 192 canvas px per world unit), times the window's pixels
/// per canvas px. Shapes that depend on their aspect (rings, the carriage, nine-slice panels)
/// are painted at the aspect they are drawn at.
/// </summary>
public static class SpriteSizing
{
    /// <summary>Canvas pixels per world unit: the 10-unit-high view spans the 1920-px canvas.</summary>
    public const float CanvasPerWorldUnit = 192f;

    /// <summary>No sprite is painted larger than this on either side (the atlas is 2048 wide).</summary>
    public const int MaxPixels = 2040;

    public const int MinPixels = 4;

    // Smooth vertical gradients and flat fills look the same at any size; they stay small.
    private static readonly Dictionary<string, (int Width, int Height)> FixedPixels = new(StringComparer.Ordinal)
    {
        ["Sky"] = (16, 512),
        ["Pixel"] = (8, 8),
    };

    // Largest drawn size in canvas px. The nine-slice panels are painted at their cap height:
    // taller boxes stretch their flat middle and keep these corners.
    private static readonly Dictionary<string, (float Width, float Height)> CanvasSizes = new(StringComparer.Ordinal)
    {
        ["Skyline"] = (12f * CanvasPerWorldUnit, 3f * CanvasPerWorldUnit),
        ["BackYard"] = (14f * CanvasPerWorldUnit, 3f * CanvasPerWorldUnit),
        ["Ground"] = (4f * CanvasPerWorldUnit, 1.5f * CanvasPerWorldUnit),
        ["Bar"] = (2.5f * CanvasPerWorldUnit, 2.5f * CanvasPerWorldUnit),
        ["Hazard"] = (1f * CanvasPerWorldUnit, 2.2f * CanvasPerWorldUnit),
        ["Post"] = (0.08f * CanvasPerWorldUnit, 10f * CanvasPerWorldUnit),
        ["Ledge"] = (3f * CanvasPerWorldUnit, 0.6f * CanvasPerWorldUnit),
        ["Ball"] = (280f, 280f),
        ["Flame"] = (128f, 128f),
        ["Star"] = (160f, 160f),
        ["Spark"] = (64f, 64f),
        ["Soft"] = (128f, 128f),
        ["Cross"] = (440f, 440f),
        ["Coin"] = (128f, 128f),
        ["Trophy"] = (160f, 160f),
        ["Lock"] = (128f, 128f),
        ["Train"] = (3f * CanvasPerWorldUnit, 1f * CanvasPerWorldUnit),
        ["FinishBanner"] = (2f * CanvasPerWorldUnit, 0.95f * CanvasPerWorldUnit),
        ["FinishPole"] = (0.12f * CanvasPerWorldUnit, 9f * CanvasPerWorldUnit),
        ["FinishLine"] = (0.2f * CanvasPerWorldUnit, 12f * CanvasPerWorldUnit),
        ["RingBack"] = (1.4f * CanvasPerWorldUnit, 0.42f * CanvasPerWorldUnit),
        ["RingFront"] = (1.4f * CanvasPerWorldUnit, 0.42f * CanvasPerWorldUnit),
        ["RingBackWhite"] = (1.4f * CanvasPerWorldUnit, 0.42f * CanvasPerWorldUnit),
        ["RingFrontWhite"] = (1.4f * CanvasPerWorldUnit, 0.42f * CanvasPerWorldUnit),
        ["Net"] = (1.4f * CanvasPerWorldUnit, 0.84f * CanvasPerWorldUnit),
        ["WinRibbon"] = (1000f, 190f),
        ["WinMedal"] = (240f, 240f),
        ["Button"] = (2f * ButtonSliceCap, ButtonSliceCap),
        ["ButtonShadow"] = (2f * ButtonSliceCap, ButtonSliceCap),
        ["Card"] = (CardSliceCap, CardSliceCap),
        ["CardShadow"] = (CardSliceCap, CardSliceCap),
        ["FocusRing"] = (2f * ButtonSliceCap, ButtonSliceCap),
        ["Circle"] = (160f, 160f),
        ["Ring32"] = (160f, 160f),
        ["Wheel"] = (780f, 780f),
        ["WheelPointer"] = (110f, 130f),
    };

    /// <summary>Canvas height up to which a button's corners grow with it.</summary>
    public const float ButtonSliceCap = 200f;

    /// <summary>Canvas height up to which a card's corners grow with it; big cards keep modest corners.</summary>
    public const float CardSliceCap = 280f;

    /// <summary>Icons are drawn up to about 110 canvas px.</summary>
    private const float IconSize = 128f;

    private const float DefaultSize = 128f;

    /// <summary>The offer panel shows a hoop skin's picture this large.</summary>
    private const float HoopPictureSize = 280f;

    /// <summary>Bitmap size for <paramref name="sprite"/> at <paramref name="density"/> screen pixels per canvas pixel.</summary>
    public static (int Width, int Height) PixelSize(string sprite, float density)
    {
        if (FixedPixels.TryGetValue(sprite, out var fixedSize))
        {
            return fixedSize;
        }

        var (w, h) = CanvasSizes.TryGetValue(sprite, out var size) || Art.SampleArt.CanvasSizes.TryGetValue(sprite, out size) ? size : SkinSize(sprite);
        var scale = density;
        var largest = MathF.Max(w, h) * scale;
        if (largest > MaxPixels)
        {
            scale *= MaxPixels / largest;
        }

        return (Pixels(w * scale), Pixels(h * scale));
    }

    /// <summary>The canvas height a nine-slice sprite's corners are drawn for at most; 0 for other sprites.</summary>
    public static float SliceCap(string sprite) => sprite switch
    {
        "Button" or "ButtonShadow" or "FocusRing" => ButtonSliceCap,
        "Card" or "CardShadow" => CardSliceCap,
        _ => 0f,
    };

    // Skins are named by kind: balls are drawn as the ball is, hoop halves as the ring, and
    // the shop's hoop pictures at the offer panel's picture size.
    private static (float Width, float Height) SkinSize(string sprite)
    {
        if (sprite.StartsWith("Icon", StringComparison.Ordinal))
        {
            return (IconSize, IconSize);
        }

        if (sprite.StartsWith("Ball", StringComparison.Ordinal))
        {
            return CanvasSizes["Ball"];
        }

        if (sprite.StartsWith("Hoop", StringComparison.Ordinal))
        {
            return sprite.EndsWith("Picture", StringComparison.Ordinal) ? (HoopPictureSize, HoopPictureSize) : CanvasSizes["RingBack"];
        }

        return (DefaultSize, DefaultSize);
    }

    private static int Pixels(float size) => Math.Clamp((int)MathF.Ceiling(size), MinPixels, MaxPixels);
}
