namespace Quorvel.Game.Levels;

/// <summary>
/// What the rules of a level mean in numbers, and the way to a level's rules. Each level's own
/// rules are lines of its file (see <see cref="LevelFile"/>); numbers outside 1 to 52 have none
/// (the default jump profile, nothing else).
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

    /// <summary>The rules of <paramref name="level"/>; a number outside 1…52 gets no rules.</summary>
    public static LevelRule For(int level) => LevelCatalogue.Rules(level);

    /// <summary>The jump profile a Levels-mode jump applies in <paramref name="level"/>.</summary>
    public static JumpProfile JumpFor(int level) => For(level).Jump ?? DefaultJump;
}
