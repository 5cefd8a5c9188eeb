/*
 * Holds the art's shared colours as static read-only values that painters read directly, so
 * changing one value recolours each sprite that uses it. Colours built from three numbers are
 * opaque; a fourth number is straight alpha, from 0x00 for clear to 0xFF for solid. Related
 * entries often serve as the stops of one gradient, so they need to be adjusted together: BallArt
 * runs BallCore, BallBody and BallRim from the centre of the ball to its edge.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Every colour the generated art uses, in one place so the look stays consistent:
/// a dusk sky (indigo → violet → magenta → coral), a warm orange/coral accent for the ball and
/// primary buttons, a cool cyan/teal accent for rings, gold for rewards and a deep ink for outlines.
/// </summary>
internal static class ArtPalette
{
    // Sky, top to horizon.
    public static readonly SKColor SkyZenith = new(0x15, 0x10, 0x3C);
    public static readonly SKColor SkyHigh = new(0x2D, 0x1B, 0x66);
    public static readonly SKColor SkyMid = new(0x68, 0x2C, 0x8C);
    public static readonly SKColor SkyLow = new(0xC4, 0x46, 0x86);
    public static readonly SKColor SkyHorizon = new(0xFF, 0x8E, 0x70);

    // Skyline layers: the far one is hazier (closer to the horizon colour), the near one darker.
    public static readonly SKColor SkylineFarTop = new(0x9C, 0x43, 0x8E);
    public static readonly SKColor SkylineFarBottom = new(0xB8, 0x55, 0x90);
    public static readonly SKColor SkylineNearTop = new(0x46, 0x23, 0x6E);
    public static readonly SKColor SkylineNearBottom = new(0x2E, 0x17, 0x55);
    /// <summary>
    /// Alpha 0xE0 is 224/255, about 88%, so a little of the wall behind still shows; WindowFar at
    /// 0x55 is only about 33%, which lets it sink into its background.
    /// </summary>
    public static readonly SKColor WindowLit = new(0xFF, 0xC9, 0x72, 0xE0);
    public static readonly SKColor WindowFar = new(0xFF, 0xC0, 0x8A, 0x55);
    public static readonly SKColor Cloud = new(0xFF, 0xB8, 0xC6, 0x5A);

    // Ground turf.
    public static readonly SKColor TurfLip = new(0x9A, 0xF7, 0xD4);
    public static readonly SKColor TurfLipShadow = new(0x0E, 0x6A, 0x5E);
    public static readonly SKColor TurfTop = new(0x23, 0xB4, 0x97);
    public static readonly SKColor TurfBottom = new(0x12, 0x6E, 0x63);
    /// <summary>
    /// Alpha 0x12 is 18/255, about 7%: the white only lifts the colour beneath it, so the stripe
    /// follows a change to the turf colours without an edit here.
    /// </summary>
    public static readonly SKColor TurfStripe = new(0xFF, 0xFF, 0xFF, 0x12);
    public static readonly SKColor TurfDot = new(0x06, 0x40, 0x3A, 0x48);

    // Deadly bars.
    public static readonly SKColor BarEdge = new(0x10, 0x0B, 0x22);
    public static readonly SKColor BarCentre = new(0x21, 0x17, 0x3E);
    public static readonly SKColor BarPattern = new(0xFF, 0xFF, 0xFF, 0x0E);
    public static readonly SKColor BarDanger = new(0xFF, 0x4F, 0x6A);
    /// <summary>
    /// Same red, green and blue as BarDanger at about 44% alpha. Change the two together, or the
    /// glow takes another hue than the edge.
    /// </summary>
    public static readonly SKColor BarDangerGlow = new(0xFF, 0x4F, 0x6A, 0x70);

    // Warm accent: the ball.
    public static readonly SKColor BallCore = new(0xFF, 0x93, 0x4E);
    public static readonly SKColor BallBody = new(0xFF, 0x76, 0x3A);
    public static readonly SKColor BallRim = new(0xDE, 0x4B, 0x2A);
    public static readonly SKColor BallOutline = new(0xB8, 0x36, 0x1E);
    /// <summary>
    /// At about 85% alpha the body shading shows through, and where two separately drawn seams
    /// cross the result is darker.
    /// </summary>
    public static readonly SKColor BallSeam = new(0x7E, 0x26, 0x12, 0xD8);

    // Flame particle.
    public static readonly SKColor FlameCore = new(0xFF, 0xFF, 0xF4);
    /// <summary>
    /// From here alpha falls with the heat, about 96%, 75% and then 31% for FlameRed, so a gradient
    /// through these colours fades as well as reddens.
    /// </summary>
    public static readonly SKColor FlameYellow = new(0xFF, 0xEE, 0x8A, 0xF4);
    public static readonly SKColor FlameOrange = new(0xFF, 0xA3, 0x38, 0xC0);
    public static readonly SKColor FlameRed = new(0xFF, 0x5C, 0x2A, 0x50);

    // Gold.
    public static readonly SKColor GoldLight = new(0xFF, 0xF1, 0x9E);
    public static readonly SKColor Gold = new(0xFF, 0xCB, 0x2E);
    public static readonly SKColor GoldDeep = new(0xF0, 0x9A, 0x06);
    public static readonly SKColor GoldRim = new(0xC8, 0x78, 0x00);
    public static readonly SKColor GoldGlow = new(0xFF, 0xD2, 0x3F, 0x90);

    // Cool accent: rings.
    public static readonly SKColor RingBackMain = new(0x1F, 0xBE, 0xD6);
    public static readonly SKColor RingBackInner = new(0x0A, 0x5F, 0x7C);
    public static readonly SKColor RingBackShine = new(0x86, 0xEE, 0xFA);
    public static readonly SKColor RingFrontMain = new(0x3C, 0xE2, 0xF2);
    public static readonly SKColor RingFrontInner = new(0x10, 0x8C, 0xA6);
    public static readonly SKColor RingFrontShine = new(0xC6, 0xFC, 0xFF);
    /// <summary>
    /// The three channels are equal in each of these greys, so a multiplying tint keeps its own hue
    /// and only loses brightness: a tint channel of 200 over 0xD2 gives 200 * 210 / 255, about 165.
    /// </summary>
    public static readonly SKColor RingBackWhiteMain = new(0xD2, 0xD2, 0xD2);
    public static readonly SKColor RingBackWhiteInner = new(0x80, 0x80, 0x80);
    public static readonly SKColor RingBackWhiteShine = new(0xEE, 0xEE, 0xEE);
    public static readonly SKColor RingFrontWhiteMain = new(0xF2, 0xF2, 0xF2);
    public static readonly SKColor RingFrontWhiteInner = new(0xA2, 0xA2, 0xA2);
    public static readonly SKColor RingFrontWhiteShine = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor NetStrand = new(0xFF, 0xFF, 0xFF, 0x90);

    // Game-over cross.
    public static readonly SKColor CrossTop = new(0xFF, 0x6B, 0x6E);
    public static readonly SKColor CrossBottom = new(0xE8, 0x2E, 0x4C);

    // Train carriage.
    public static readonly SKColor TrainBody = new(0xF6, 0xF2, 0xFC);
    public static readonly SKColor TrainRoof = new(0xD7, 0xCF, 0xEA);
    public static readonly SKColor TrainStripe = new(0xFF, 0x6E, 0x4A);
    public static readonly SKColor TrainWindow = new(0x2A, 0x1E, 0x52);
    public static readonly SKColor TrainGlint = new(0x6E, 0xE6, 0xF5, 0x90);
    public static readonly SKColor TrainChassis = new(0x26, 0x1C, 0x40);
    public static readonly SKColor TrainWheel = new(0x3A, 0x30, 0x58);
    public static readonly SKColor TrainHub = new(0xB9, 0xB2, 0xD2);

    // Neutrals for tintable sprites.
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor PanelShade = new(0xBA, 0xBA, 0xBA);
    public static readonly SKColor CardShade = new(0xD8, 0xD8, 0xD8);
    public static readonly SKColor LockShade = new(0xE4, 0xE1, 0xEE);
    /// <summary>
    /// Black at about 47% alpha. BadgeArt blurs it under the cross, so the edge fades from that
    /// value to nothing.
    /// </summary>
    public static readonly SKColor Shadow = new(0x00, 0x00, 0x00, 0x78);
    public static readonly SKColor Ink = new(0x1B, 0x12, 0x33);
}
