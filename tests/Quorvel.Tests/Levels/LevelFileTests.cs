/*
 * Checks what LevelFile.Parse makes of a level's text, passed in as a string with the level number
 * and the file name used in messages. The accepting tests compare the parsed level with values
 * written by hand: hoops, walls and ledges, then the rules and the challenge, then the defaults
 * when lines are left out. The refusing tests expect a LevelFileException and compare its message,
 * which names the file and, where one line is to blame, that line counted from 1. No disk access
 * or running game is involved.
 */
using Quorvel.Game.Levels;
using Xunit;

namespace Quorvel.Tests.Levels;

public sealed class LevelFileTests
{
    /// <summary>
    /// One text holds several directives at once, with a leading comment line and a trailing one,
    /// so the values below also show that text after # is ignored.
    /// </summary>
    [Fact]
    public void EveryDirectiveIsRead()
    {
        var level = LevelFile.Parse(
            24,
            """
            # a test level
            speed 1.5
            hoop 6 0.5
            hoop 4 -1 0.9        # out of order on purpose
            madhoop 12 0 1.2 0.5
            wall 9 -2 0.4 1.5
            train 14
            upsidedown
            finish 20
            """,
            "Level24.txt");

        Assert.Equal(24, level.Number);
        Assert.Equal(1.5f, level.Speed);
        Assert.Equal(20f, level.Finish);
        // The file lists the hoops at 6, 4 and 12; the parser hands them back sorted by X. The
        // indexes below therefore follow the sorted order: Hoops[0] is the one at 4, written
        // second.
        Assert.Equal(new[] { 4f, 6f, 12f }, level.Hoops.Select(h => h.X));
        Assert.Equal(0.9f, level.Hoops[0].Opening);
        // The hoop at 6 gives no third number, so it falls back to the default opening.
        Assert.Equal(LevelFile.DefaultOpening, level.Hoops[1].Opening);
        Assert.True(level.Hoops[2].IsMad);
        // The four numbers of madhoop are X, Y, range and trips, and the trips figure ends up in
        // Speed.
        Assert.Equal((1.2f, 0.5f), (level.Hoops[2].Range, level.Hoops[2].Speed));
        Assert.Equal(new WallSpec(9f, -2f, 0.4f, 1.5f, 6), level.Walls.Single());
        Assert.Equal(14f, level.TrainX);
        Assert.True(level.UpsideDown);
    }

    [Fact]
    public void TheLevelsRulesAndChallengeAreRead()
    {
        var level = LevelFile.Parse(
            16,
            """
            challenge HeavyGravity
            jump 3 30
            rimlimit 4
            timescale 2
            slowscenery
            tallbars
            groundgravity
            review
            speed 1.3
            hoop 4.5 -0.3
            train 6
            finish 9
            """,
            "Level16.txt");

        // The whole rule is compared by value, so a new member in LevelRule has to be added here
        // and in the default test below. The line rimlimit 4 sets two values together,
        // RimRule.Count and the limit 4.
        Assert.Equal(new LevelRule(16, new JumpProfile(3f, 30f), true, true, 2f, RimRule.Count, 4, true, true, true), level.Rules);
        // Same, not Equal: the name in the file must resolve to the shared LevelChallenges
        // instance rather than to a copy.
        Assert.Same(LevelChallenges.HeavyGravity, level.Challenge);
        Assert.True(LevelFile.Parse(1, "norims\nspeed 1\nhoop 2 0\nfinish 5", "Level1.txt").Rules.IsNoRim);
    }

    [Fact]
    public void ALevelWithoutRuleLinesPlaysByDefault()
    {
        var level = LevelFile.Parse(1, "speed 1\nhoop 2 0\nfinish 5", "Level1.txt");

        // Without rule lines there is no jump profile (null), the time scale is 1 and the rim
        // limit is 0 under RimRule.None.
        Assert.Equal(new LevelRule(1, null, false, false, 1f, RimRule.None, 0, false, false, false), level.Rules);
        Assert.Null(level.Challenge);
    }

    [Theory]
    [InlineData("hoop {0} 0", 101, "line 102: more than 100 hoops in one level")]
    [InlineData("madhoop {0} 0 1 1", 101, "line 102: more than 100 hoops in one level")]
    [InlineData("wall {0} 2 0.1 0.1", 101, "line 103: more than 100 walls and ledges in one level")]
    public void CountsBeyondTheLimitsAreRefusedAtTheirLine(string line, int count, string message)
    {
        // X runs from 0.1 to 10.1, short of the finish at 20, so the count is the reason for
        // refusal. The invariant culture keeps the decimal point whatever the machine's settings.
        var body = string.Join('\n', Enumerable.Range(1, count).Select(i => string.Format(System.Globalization.CultureInfo.InvariantCulture, line, i * 0.1f)));
        var text = "speed 1\n" + (line.StartsWith("wall", StringComparison.Ordinal) ? "hoop 0.5 0\n" : string.Empty) + body + "\nfinish 20";

        var e = Assert.Throws<LevelFileException>(() => LevelFile.Parse(7, text, "Level7.txt"));
        Assert.Equal("Level7.txt, " + message + ".", e.Message);
    }

    [Fact]
    public void AFileLongerThanTheLimitIsRefusedBeforeItIsRead()
    {
        // The first three lines form a valid level and the padding is a single comment line, so
        // length is the only thing wrong: 26 + 65536 characters. The message has no line number
        // because the limit applies to the text as a whole.
        var text = "speed 1\nhoop 2 0\nfinish 5\n" + new string('#', LevelFile.MaxFileChars);
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Parse(7, text, "Level7.txt"));
        Assert.Equal("Level7.txt: the file is longer than 65536 characters.", e.Message);
    }

    [Fact]
    public void LedgesOpenHoopsAndMadHoopOpeningsAreRead()
    {
        var level = LevelFile.Parse(
            11,
            """
            speed 1.6
            nogates
            ledge -1.3 0.75 1.4 0.5
            madhoop 6 0.2 0.4 0.3 1.3
            madhoop 9 0.2 0.4 0.3
            finish 12
            """,
            "Level11.txt");

        Assert.False(level.Gates);
        // Ledges share the WallSpec type with walls but go to their own list, which is why Walls
        // must stay empty. The final 3 is again the line number.
        Assert.Equal(new WallSpec(-1.3f, 0.75f, 1.4f, 0.5f, 3), level.Ledges.Single());
        Assert.Empty(level.Walls);
        // The optional fifth number of madhoop is the opening; the second hoop leaves it out and
        // gets the default.
        Assert.Equal(new[] { 1.3f, LevelFile.DefaultOpening }, level.Hoops.Select(h => h.Opening));
        Assert.True(LevelFile.Parse(1, "speed 1\nhoop 2 0\nfinish 5", "Level1.txt").Gates);
    }

    /// <summary>
    /// Mistakes in a line are reported at that line, missing parts without one. A hoop past the
    /// finish is blamed on the hoop's line although the finish is read later, so that check has to
    /// wait for the finish. The play time check is reported at the finish line: 5 / 0.01 is 500 s,
    /// over the 300 s allowed.
    /// </summary>
    [Theory]
    [InlineData("speed 1\nhoop 2\nfinish 5", "Level7.txt, line 2: 'hoop' takes X Y")]
    [InlineData("speed 1\nhoop 2 0\nledge 1 1 1 0\nfinish 5", "Level7.txt, line 3: a ledge's width and height must be above 0")]
    [InlineData("speed 1\nhoop 2 0\nnogates please\nfinish 5", "Level7.txt, line 3: 'nogates' takes nothing")]
    [InlineData("speed 1\nmadhoop 2 0 1 1 2.5\nfinish 5", "Level7.txt, line 2: a hoop opening must be from 0.7 to 1.6")]
    [InlineData("speed fast\nhoop 2 0\nfinish 5", "Level7.txt, line 1: 'fast' is not a number (the speed)")]
    [InlineData("speed 0\nhoop 2 0\nfinish 5", "Level7.txt, line 1: the speed must be above 0")]
    [InlineData("speed 1\nhoop 2 0 0.2\nfinish 5", "Level7.txt, line 2: a hoop opening must be from 0.7 to 1.6")]
    [InlineData("speed 1\nhoop 2 9\nfinish 5", "Level7.txt, line 2: a hoop's height must be within ±3.5")]
    [InlineData("speed 1\nhoop 2 0\nloop 3\nfinish 5", "Level7.txt, line 3: unknown directive 'loop'")]
    [InlineData("speed 1\nmadhoop 2 0 1\nfinish 5", "Level7.txt, line 2: 'madhoop' takes X Y RANGE TRIPS")]
    [InlineData("speed 1\nmadhoop 2 0 -1 1\nfinish 5", "Level7.txt, line 2: a mad hoop's range and trips must be above 0")]
    [InlineData("speed 1\nhoop 2 0\nwall 1 1 0 1\nfinish 5", "Level7.txt, line 3: a wall's width and height must be above 0")]
    [InlineData("hoop 2 0\nfinish 5", "Level7.txt: no 'speed' line")]
    [InlineData("speed 1\nhoop 2 0", "Level7.txt: no 'finish' line")]
    [InlineData("speed 1\nfinish 5", "Level7.txt: a level needs at least one hoop")]
    [InlineData("speed 1\nhoop 2 0\nhoop 6 0\nfinish 5", "Level7.txt, line 3: this hoop stands at or after the finish")]
    [InlineData("speed 1\nhoop 2 0\nupsidedown now\nfinish 5", "Level7.txt, line 3: 'upsidedown' takes nothing")]
    [InlineData("speed 0.01\nhoop 2 0\nfinish 5", "Level7.txt, line 3: at this speed the finish is more than 300 s of play away")]
    [InlineData("speed 1\nhoop 2 0\nwall 1e6 0 1 1\nfinish 5", "Level7.txt, line 3: X must be within ±1000")]
    [InlineData("speed 1\nhoop 2 0\nledge 1 0 1 5000\nfinish 5", "Level7.txt, line 3: the height must be within ±1000")]
    [InlineData("speed 1\nchallenge Achieve99\nhoop 2 0\nfinish 5", "Level7.txt, line 2: no challenge is called 'Achieve99' (PassAllHoops, ")]
    [InlineData("speed 1\nchallenge\nhoop 2 0\nfinish 5", "Level7.txt, line 2: 'challenge' takes one name")]
    [InlineData("speed 1\njump 2\nhoop 2 0\nfinish 5", "Level7.txt, line 2: 'jump' takes two numbers")]
    [InlineData("speed 1\nrimlimit 0\nhoop 2 0\nfinish 5", "Level7.txt, line 2: the rim limit must be a whole number of at least 1")]
    [InlineData("speed 1\nrimlimit 2.5\nhoop 2 0\nfinish 5", "Level7.txt, line 2: the rim limit must be a whole number of at least 1")]
    [InlineData("speed 1\ntimescale 0\nhoop 2 0\nfinish 5", "Level7.txt, line 2: the time scale must be above 0 and at most 4")]
    [InlineData("speed 1\ntimescale 9\nhoop 2 0\nfinish 5", "Level7.txt, line 2: the time scale must be above 0 and at most 4")]
    [InlineData("speed 1\nhoop 2 0\ntallbars please\nfinish 5", "Level7.txt, line 3: 'tallbars' takes nothing")]
    public void AMalformedFileSaysWhereAndWhat(string text, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Parse(7, text, "Level7.txt"));
        // Only the start is compared, so a case can stop early, as the unknown challenge does
        // where the list of valid names begins.
        Assert.StartsWith(message, e.Message);
    }
}
