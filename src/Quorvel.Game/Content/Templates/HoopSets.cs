using Quorvel.Engine;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// The three Infinite pools. Easy: single wide hoops. Medium: a narrower hoop, or two hoops at
/// different heights half a spawn apart. Hard: narrow pairs and hoops that swing up and down.
/// Second hoops stay within about ±0.7 of the set's height so every ring stays reachable under
/// the header and clear of the ground. Names start with the pool's name.
/// </summary>
public static class HoopSets
{
    /// <summary>Openings between the rims' inner edges, in world units (the ball is 0.6 across).</summary>
    public const float EasyOpening = 1.04f;
    public const float WideOpening = 1.14f;
    public const float MediumOpening = 0.96f;
    public const float HardOpening = 0.92f;

    /// <summary>The second hoop of a pair comes half a spawn period (1.8 s) after the first.</summary>
    public const float PairSpacing = 2.7f;

    public const float PairRise = 0.5f;
    public const float PairDrop = 0.7f;

    /// <summary>Swing of the moving hoops: ±0.5 units, one full back-and-forth every 4 s.</summary>
    public const float Swing = 0.5f;
    public const float SwingSpeed = 0.5f;

    public static Template[] Circles1() =>
    [
        HoopFactory.Set("Circles1 Single", new HoopSpec(0f, 0f, EasyOpening)),
        HoopFactory.Set("Circles1 Wide", new HoopSpec(0f, 0f, WideOpening)),
    ];

    public static Template[] Circles2() =>
    [
        HoopFactory.Set("Circles2 Narrow", new HoopSpec(0f, 0f, MediumOpening)),
        HoopFactory.Set("Circles2 Pair Up", new HoopSpec(0f, 0f, EasyOpening), new HoopSpec(PairSpacing, PairRise, EasyOpening)),
        HoopFactory.Set("Circles2 Pair Down", new HoopSpec(0f, 0f, EasyOpening), new HoopSpec(PairSpacing, -PairDrop, EasyOpening)),
    ];

    public static Template[] Circles3() =>
    [
        HoopFactory.Set("Circles3 Swing", new HoopSpec(0f, 0f, EasyOpening, Swing, SwingSpeed)),
        HoopFactory.Set("Circles3 Narrow Pair", new HoopSpec(0f, 0f, HardOpening), new HoopSpec(PairSpacing, PairRise, HardOpening)),
        HoopFactory.Set("Circles3 Swing Pair", new HoopSpec(0f, 0f, MediumOpening), new HoopSpec(PairSpacing, 0f, MediumOpening, Swing, SwingSpeed)),
    ];
}
