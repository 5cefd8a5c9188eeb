/*
 * Checks the per-level rule table against hand-written expectations for levels 1 to 52. The
 * set-based theory looks up each level, filters by one predicate and compares the resulting
 * numbers with a full list, so a level missing from a rule fails just as one wrongly added does.
 * The other tests pin the values the rules carry, such as rim limits, jump profiles and time
 * scale, and what a number outside the range gets.
 */
using Quorvel.Game.Levels;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class LevelRulesTests
{
    private static readonly IEnumerable<int> Catalogue = Enumerable.Range(1, 52);

    /// <summary>
    /// Results keep the catalogue's ascending order and are compared in order, so the expected
    /// arrays must be sorted too.
    /// </summary>
    private static int[] Where(Func<LevelRule, bool> rule) => Catalogue.Where(n => rule(LevelRules.For(n))).ToArray();

    /// <summary>
    /// A level may stand in several rows: 27 is under both rim count and tall bars, 16 under ground
    /// gravity and own jump profile. A level given its first rule must also leave the default row.
    /// </summary>
    public static TheoryData<string, int[]> RuleSets => new()
    {
        { "rim count", new[] { 4, 6, 8, 9, 10, 14, 17, 18, 20, 27, 32, 34, 40, 49 } },
        { "no rim", new[] { 13, 25, 28, 29, 37, 42, 44, 46, 48, 52 } },
        { "slow scenery", new[] { 5, 12, 33, 51 } },
        { "tall bars", new[] { 11, 27, 36, 47, 49 } },
        { "double speed", new[] { 19, 26, 39, 50 } },
        { "ground gravity", new[] { 16, 41 } },
        { "review after win", new[] { 5, 15, 20, 30 } },
        { "train", new[] { 24 } },
        { "own jump profile", new[] { 7, 16, 22, 25, 30, 35, 38, 41, 42, 45, 48 } },
        { "nothing but the default", new[] { 1, 2, 3, 21, 23, 31, 43 } },
    };

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void EachRuleAppliesToExactlyItsLevels(string rule, int[] levels)
    {
        // The default row has no arm of its own and lands on the discard, so a misspelt row name
        // would be tested as default too.
        Func<LevelRule, bool> test = rule switch
        {
            "rim count" => r => r.IsRimCount,
            "no rim" => r => r.IsNoRim,
            "slow scenery" => r => r.SlowScenery,
            "tall bars" => r => r.TallBars,
            "double speed" => r => r.IsDoubleSpeed,
            "ground gravity" => r => r.GroundGravity,
            "review after win" => r => r.ReviewAfterWin,
            "train" => r => r.Train,
            "own jump profile" => r => r.HasOwnJumpProfile,
            _ => r => !r.HasOwnJumpProfile && !r.SlowScenery && !r.TallBars && !r.IsDoubleSpeed
                && r.Rim == RimRule.None && !r.GroundGravity && !r.ReviewAfterWin && !r.Train,
        };

        Assert.Equal(levels, Where(test));
    }

    [Theory]
    [InlineData(18, 5)]
    [InlineData(20, 6)]
    [InlineData(27, 4)]
    [InlineData(40, 4)]
    [InlineData(32, 3)] // the challenge asks for 5 swishes; the limit is 3
    [InlineData(34, 3)]
    [InlineData(49, 3)]
    [InlineData(4, 3)]
    public void RimLimitsAreTheTablesNotTheChallengeTexts(int level, int limit)
    {
        Assert.Equal(limit, LevelRules.For(level).RimLimit);
    }

    [Fact]
    public void EveryOtherRimCountLevelHasLimitThree()
    {
        // Ten levels remain, 4 and 49 among them; a new exception to the limit of three must be
        // excluded here as well.
        Assert.All(Where(r => r.IsRimCount && r.Level is not (18 or 20 or 27 or 40)), n => Assert.Equal(3, LevelRules.For(n).RimLimit));
    }

    [Theory]
    [InlineData(7, 2f, 60f)]
    [InlineData(35, 2f, 60f)]
    [InlineData(16, 3f, 30f)]
    [InlineData(41, 3f, 30f)]
    [InlineData(22, -1.2f, -30f)]
    [InlineData(38, -1.2f, -30f)]
    [InlineData(45, -1.2f, -30f)]
    [InlineData(25, 2f, 30f)]
    [InlineData(42, 2f, 30f)]
    [InlineData(48, 2f, 30f)]
    [InlineData(30, 0.6f, 36f)]
    [InlineData(1, 1.2f, 30f)] // default
    [InlineData(0, 1.2f, 30f)] // outside the catalogue
    [InlineData(53, 1.2f, 30f)]
    public void JumpProfiles(int level, float gravityScale, float force)
    {
        // The expected profile is a fresh instance, so this relies on JumpProfile comparing by
        // value.
        Assert.Equal(new JumpProfile(gravityScale, force), LevelRules.JumpFor(level));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(53)]
    public void NumbersOutsideTheCatalogueHaveNoRules(int level)
    {
        // The lookup must hand back a rule object even for these numbers, because its properties
        // are read straight away.
        var rule = LevelRules.For(level);
        Assert.False(rule.HasOwnJumpProfile || rule.SlowScenery || rule.TallBars || rule.IsDoubleSpeed || rule.GroundGravity || rule.ReviewAfterWin || rule.Train);
        Assert.Equal(RimRule.None, rule.Rim);
    }

    [Fact]
    public void EveryLevelOfTheCatalogueKnowsItsOwnNumberAndDoubleSpeedIsTwo()
    {
        Assert.All(Catalogue, n => Assert.Equal(n, LevelRules.For(n).Level));
        Assert.All(Where(r => r.IsDoubleSpeed), n => Assert.Equal(2f, LevelRules.For(n).TimeScale));
        Assert.All(Where(r => !r.IsDoubleSpeed), n => Assert.Equal(1f, LevelRules.For(n).TimeScale));
    }
}
