namespace Quorvel.Game.Levels;

/// <summary>
/// The per-level rule table of levels 1 to 52, as data. Numbers outside the catalogue have no
/// rules (default jump profile, nothing else). Lookups index an array, so the per-step code that
/// asks never allocates.
/// </summary>
public static class LevelRules
{
    public const int FirstLevel = 1;
    public const int LastLevel = 52;

    /// <summary>The profile of every level without its own: gravity scale 1.2, jump force 30.</summary>
    public static readonly JumpProfile DefaultJump = new(1.2f, 30f);

    /// <summary>Torque the default profile sets at each jump (levels with their own profile leave it).</summary>
    public const float DefaultJumpTorque = -0.2f;

    /// <summary>Gravity scale a ground-gravity level gives the ball when it touches the ground.</summary>
    public const float GroundGravityScale = 3f;

    /// <summary>Divisor of the scenery speeds in the slow-scenery levels.</summary>
    public const float SlowSceneryDivisor = 3f;

    private const float DoubleSpeed = 2f;

    private static readonly JumpProfile StrongWings = new(2f, 60f);
    private static readonly JumpProfile HeavyGravity = new(3f, 30f);
    private static readonly JumpProfile NegativeGravity = new(-1.2f, -30f);
    private static readonly JumpProfile HighGravity = new(2f, 30f);
    private static readonly JumpProfile LowGravity = new(0.6f, 36f);

    private static readonly LevelRule None = Rule(0);

    private static readonly LevelRule[] Table =
    {
        Rule(1),
        Rule(2),
        Rule(3),
        Rule(4, rim: RimRule.Count, limit: 3),
        Rule(5, slow: true, review: true),
        Rule(6, rim: RimRule.Count, limit: 3),
        Rule(7, jump: StrongWings),
        Rule(8, rim: RimRule.Count, limit: 3),
        Rule(9, rim: RimRule.Count, limit: 3),
        Rule(10, rim: RimRule.Count, limit: 3),
        Rule(11, tall: true),
        Rule(12, slow: true),
        Rule(13, rim: RimRule.AnyRimEnds),
        Rule(14, rim: RimRule.Count, limit: 3),
        Rule(15, review: true),
        Rule(16, jump: HeavyGravity, groundGravity: true),
        Rule(17, rim: RimRule.Count, limit: 3),
        Rule(18, rim: RimRule.Count, limit: 5),
        Rule(19, timeScale: DoubleSpeed),
        Rule(20, rim: RimRule.Count, limit: 6, review: true),
        Rule(21),
        Rule(22, jump: NegativeGravity),
        Rule(23),
        Rule(24, train: true),
        Rule(25, jump: HighGravity, rim: RimRule.AnyRimEnds),
        Rule(26, timeScale: DoubleSpeed),
        Rule(27, tall: true, rim: RimRule.Count, limit: 4),
        Rule(28, rim: RimRule.AnyRimEnds),
        Rule(29, rim: RimRule.AnyRimEnds),
        Rule(30, jump: LowGravity, review: true),
        Rule(31),
        Rule(32, rim: RimRule.Count, limit: 3),
        Rule(33, slow: true),
        Rule(34, rim: RimRule.Count, limit: 3),
        Rule(35, jump: StrongWings),
        Rule(36, tall: true),
        Rule(37, rim: RimRule.AnyRimEnds),
        Rule(38, jump: NegativeGravity),
        Rule(39, timeScale: DoubleSpeed),
        Rule(40, rim: RimRule.Count, limit: 4),
        Rule(41, jump: HeavyGravity, groundGravity: true),
        Rule(42, jump: HighGravity, rim: RimRule.AnyRimEnds),
        Rule(43),
        Rule(44, rim: RimRule.AnyRimEnds),
        Rule(45, jump: NegativeGravity),
        Rule(46, rim: RimRule.AnyRimEnds),
        Rule(47, tall: true),
        Rule(48, jump: HighGravity, rim: RimRule.AnyRimEnds),
        Rule(49, tall: true, rim: RimRule.Count, limit: 3),
        Rule(50, timeScale: DoubleSpeed),
        Rule(51, slow: true),
        Rule(52, rim: RimRule.AnyRimEnds),
    };

    /// <summary>The rules of <paramref name="level"/>; a number outside 1…52 gets no rules.</summary>
    public static LevelRule For(int level) =>
        level >= FirstLevel && level <= LastLevel ? Table[level - FirstLevel] : None;

    /// <summary>The jump profile a Levels-mode jump applies in <paramref name="level"/>.</summary>
    public static JumpProfile JumpFor(int level) => For(level).Jump ?? DefaultJump;

    private static LevelRule Rule(
        int level,
        JumpProfile? jump = null,
        bool slow = false,
        bool tall = false,
        float timeScale = 1f,
        RimRule rim = RimRule.None,
        int limit = 0,
        bool groundGravity = false,
        bool review = false,
        bool train = false) =>
        new(level, jump, slow, tall, timeScale, rim, limit, groundGravity, review, train);
}
