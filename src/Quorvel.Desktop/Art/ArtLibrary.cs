using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Every sprite in the game, generated with vector drawing at whatever pixel size the host asks for,
/// so the art stays crisp at any window size and nothing ships as image files.
/// </summary>
/// <remarks>
/// Bitmaps are RGBA8888 premultiplied and antialiased. Tintable sprites (Spark, Soft, Pixel, Button,
/// Card, Circle, Ring32, the White ring halves, Net and all icons) are white or neutral grey so a
/// multiplicative tint gives the intended colour. Skyline, Ground and Bar tile horizontally: their
/// first and last pixel columns match. RingBack and RingFront drawn into the same box join into one
/// ellipse; Net is meant for a box as wide as the ring and twice as tall, top-aligned with it.
/// </remarks>
public static class ArtLibrary
{
    private static readonly (string Name, SpritePainter Paint)[] Sprites =
    [
        ("Sky", SkyArt.Sky),
        ("Skyline", SkyArt.Skyline),
        ("BackYard", SkyArt.BackYard),
        ("Ground", GroundArt.Ground),
        ("Bar", GroundArt.Bar),
        ("Hazard", HazardArt.Hazard),
        ("Post", HazardArt.Post),
        ("Ledge", HazardArt.Ledge),
        ("Ball", BallArt.Ball),
        ("BallStripes", BallSkinArt.Stripes),
        ("BallTennis", BallSkinArt.Tennis),
        ("BallSoccer", BallSkinArt.Soccer),
        ("BallMelon", BallSkinArt.Melon),
        ("BallPixel", BallSkinArt.Pixel),
        ("BallMarble", BallSkinArt.Marble),
        ("BallEight", BallSkinArt.Eight),
        ("BallDonut", BallSkinArt.Donut),
        ("BallMoon", BallSkinArt.Moon),
        ("BallPlanet", BallSkinArt.Planet),
        ("BallGem", BallSkinArt.Gem),
        ("Flame", ParticleArt.Flame),
        ("Star", ParticleArt.Star),
        ("Spark", ParticleArt.Spark),
        ("Soft", ParticleArt.Soft),
        ("Pixel", ParticleArt.Pixel),
        ("Cross", BadgeArt.Cross),
        ("Coin", BadgeArt.Coin),
        ("Trophy", BadgeArt.Trophy),
        ("Lock", BadgeArt.Lock),
        ("Train", TrainArt.Train),
        ("FinishBanner", FinishArt.Banner),
        ("FinishPole", FinishArt.Pole),
        ("FinishLine", FinishArt.Line),
        ("WinRibbon", WinCardArt.Ribbon),
        ("WinMedal", WinCardArt.Medal),
        ("RingBack", RingArt.RingBack),
        ("RingFront", RingArt.RingFront),
        ("RingBackWhite", RingArt.RingBackWhite),
        ("RingFrontWhite", RingArt.RingFrontWhite),
        ("Net", RingArt.Net),
        ("Button", PanelArt.Button),
        ("ButtonShadow", PanelArt.ButtonShadow),
        ("Card", PanelArt.Card),
        ("CardShadow", PanelArt.CardShadow),
        ("Circle", PanelArt.Circle),
        ("Ring32", PanelArt.Ring),
        ("Wheel", WheelArt.Wheel),
        ("WheelPointer", WheelArt.Pointer),
        ("IconSoundOn", IconArt.SoundOn),
        ("IconSoundOff", IconArt.SoundOff),
        ("IconMusic", IconArt.Music),
        ("IconAdsOn", IconArt.AdsOn),
        ("IconAdsOff", IconArt.AdsOff),
        ("IconVibrationOn", IconArt.VibrationOn),
        ("IconVibrationOff", IconArt.VibrationOff),
        ("IconGear", IconArt.Gear),
        ("IconShare", IconArt.Share),
        ("IconStar", IconArt.Star),
        ("IconTrophy", IconArt.Trophy),
        ("IconCoin", IconArt.Coin),
        ("IconLock", IconArt.Lock),
        ("IconPlay", IconArt.Play),
        ("IconLevels", IconArt.Levels),
        ("IconShop", IconArt.Shop),
        ("IconClose", IconArt.Close),
        ("IconBack", IconArt.Back),
        ("IconPause", IconArt.Pause),
        ("IconInfinity", IconArt.Infinity),
        ("IconGlobe", IconArt.Globe),
        ("IconCheck", IconArt.Check),
        ("IconQuit", IconArt.Quit),
        ("FocusRing", PanelArt.FocusRing),
        ("IconMotionFull", IconArt.MotionFull),
        ("IconMotionReduced", IconArt.MotionReduced),
        ("IconFullscreenOn", IconArt.FullscreenOn),
        ("IconFullscreenOff", IconArt.FullscreenOff),
        ("IconShield", IconArt.Shield),
        ("IconGamepad", IconArt.Gamepad),
    ];

    // The hoop skins' ring halves and shop pictures come after the fixed list, the effects sample's sprites last.
    private static readonly (string Name, SpritePainter Paint)[] AllSprites = [.. Sprites, .. HoopSkinArt.Sprites(), .. SampleArt.Sprites];

    private static readonly Dictionary<string, SpritePainter> Painters = AllSprites.ToDictionary(s => s.Name, s => s.Paint, StringComparer.Ordinal);

    /// <summary>All sprite names, in a stable order (field, objects, ring, UI, icons).</summary>
    public static IReadOnlyList<string> SpriteNames { get; } = Array.AsReadOnly(AllSprites.Select(s => s.Name).ToArray());

    /// <summary>The sprites the game itself draws: all but the effects sample's, which only its own scene needs.</summary>
    public static IReadOnlyList<string> GameSpriteNames { get; } = Array.AsReadOnly(AllSprites.Take(AllSprites.Length - SampleArt.Sprites.Length).Select(s => s.Name).ToArray());

    /// <summary>Draws a sprite into a new bitmap of exactly the requested size. The caller owns the bitmap.</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="SpriteNames"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive.</exception>
    public static SKBitmap Render(string spriteName, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        if (!Painters.TryGetValue(spriteName, out var paint))
        {
            throw new ArgumentException($"Unknown sprite '{spriteName}'.", nameof(spriteName));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);

        var bitmap = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, pixelWidth, pixelHeight);
            canvas.Flush();
        }

        return bitmap;
    }

    /// <summary>
    /// The 9-slice border, in bitmap pixels, for a sprite rendered <paramref name="pixelHeight"/> tall:
    /// corners and shading lie within this distance of every edge, so the middle band can stretch freely.
    /// Zero for sprites that are not meant for 9-slice drawing. Assumes the bitmap is at least as wide as tall.
    /// </summary>
    public static int NineSliceBorder(string spriteName, int pixelHeight) => spriteName switch
    {
        "Button" => PanelArt.ButtonBorder(pixelHeight),
        "Card" => PanelArt.CardBorder(pixelHeight),
        "ButtonShadow" => PanelArt.ButtonShadowBorder(pixelHeight),
        "CardShadow" => PanelArt.CardShadowBorder(pixelHeight),
        "FocusRing" => PanelArt.FocusRingBorder(pixelHeight),
        _ => 0,
    };

    /// <summary>
    /// How far, in bitmap pixels, a shadow sprite's shape sits inside its bitmap on every side: draw the
    /// shadow over the panel's rectangle grown by this margin (scaled like the border), usually nudged down.
    /// Zero for sprites that are not shadows.
    /// </summary>
    public static int ShadowMargin(string spriteName, int pixelHeight) => spriteName switch
    {
        "ButtonShadow" => PanelArt.ButtonShadowMarginPixels(pixelHeight),
        "CardShadow" => PanelArt.CardShadowMarginPixels(pixelHeight),
        _ => 0,
    };
}
