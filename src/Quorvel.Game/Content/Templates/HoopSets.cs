using Quorvel.Engine;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// The three Infinite pools, each a handful of different sets so no two runs open alike. Easy:
/// single hoops, wide or plain, and a level pair of wide hoops. Medium: a narrower hoop, pairs
/// that rise or drop, a close pair and a slow swing. Hard: narrow pairs, swings large and fast,
/// and pairs at the usual or a closer spacing. (A pair spread wider only crowds the next set,
/// whose height is drawn afresh, into a climb no arc makes.) Every ring stays within +0.5 / −0.8 of the set's height, so at
/// the highest spawn a cleared rim still leaves room under the header and at the lowest it stays
/// clear of the ground. Names start with the pool's name.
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

    /// <summary>Close pairs: 1.47 s between hoops, one bounce less to line the ball up.</summary>
    public const float CloseSpacing = 2.2f;

    public const float PairRise = 0.5f;
    public const float PairDrop = 0.7f;

    /// <summary>The close pair's smaller step, so the shorter gap stays one arc.</summary>
    public const float CloseStep = 0.35f;

    /// <summary>Swing of the moving hoops: ±0.5 units, one full back-and-forth every 4 s.</summary>
    public const float Swing = 0.5f;
    public const float SwingSpeed = 0.5f;

    /// <summary>The medium pool's gentle swing: ±0.35 units, a back-and-forth every 5 s.</summary>
    public const float SlowSwing = 0.35f;
    public const float SlowSwingSpeed = 0.4f;

    /// <summary>
    /// The hard pool's big swing: ±0.6 units about a centre 0.1 below the set's height (so its
    /// top stays +0.5), a back-and-forth about every 3 s: some 0.8 units a second against the
    /// plain swing's 0.5, still slower than the ball falls between taps.
    /// </summary>
    public const float BigSwing = 0.6f;
    public const float BigSwingCentre = -0.1f;
    public const float FastSwingSpeed = 0.65f;

    public static Template[] Circles1() =>
    [
        HoopFactory.Set("Circles1 Single", new HoopSpec(0f, 0f, EasyOpening)),
        HoopFactory.Set("Circles1 Wide", new HoopSpec(0f, 0f, WideOpening)),
        HoopFactory.Set("Circles1 Level Pair", new HoopSpec(0f, 0f, WideOpening), new HoopSpec(PairSpacing, 0f, WideOpening)),
    ];

    public static Template[] Circles2() =>
    [
        HoopFactory.Set("Circles2 Narrow", new HoopSpec(0f, 0f, MediumOpening)),
        HoopFactory.Set("Circles2 Pair Up", new HoopSpec(0f, 0f, EasyOpening), new HoopSpec(PairSpacing, PairRise, EasyOpening)),
        HoopFactory.Set("Circles2 Pair Down", new HoopSpec(0f, 0f, EasyOpening), new HoopSpec(PairSpacing, -PairDrop, EasyOpening)),
        HoopFactory.Set("Circles2 Close Pair", new HoopSpec(0f, 0f, EasyOpening), new HoopSpec(CloseSpacing, -CloseStep, EasyOpening)),
        HoopFactory.Set("Circles2 Slow Swing", new HoopSpec(0f, 0f, EasyOpening, SlowSwing, SlowSwingSpeed)),
    ];

    public static Template[] Circles3() =>
    [
        HoopFactory.Set("Circles3 Swing", new HoopSpec(0f, 0f, EasyOpening, Swing, SwingSpeed)),
        HoopFactory.Set("Circles3 Narrow Pair", new HoopSpec(0f, 0f, HardOpening), new HoopSpec(PairSpacing, PairRise, HardOpening)),
        HoopFactory.Set("Circles3 Swing Pair", new HoopSpec(0f, 0f, MediumOpening), new HoopSpec(PairSpacing, 0f, MediumOpening, Swing, SwingSpeed)),
        HoopFactory.Set("Circles3 Big Swing", new HoopSpec(0f, BigSwingCentre, EasyOpening, BigSwing, FastSwingSpeed)),
        HoopFactory.Set("Circles3 Close Drop", new HoopSpec(0f, 0f, HardOpening), new HoopSpec(CloseSpacing, -PairDrop, HardOpening)),
        HoopFactory.Set("Circles3 Swing Then Drop", new HoopSpec(0f, 0f, MediumOpening, Swing, SwingSpeed), new HoopSpec(CloseSpacing, -CloseStep, MediumOpening)),
    ];
}
