using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Timing;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Localization;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The level rules in a level run started from its briefing: rim counts that end the run at a
/// level's limit, the levels rims never end and the one the first rim ends, ground gravity, and
/// the briefing texts that do not follow the usual rules.
/// </summary>
public sealed class LevelScenarioTests : IDisposable
{
    /// <summary>A row of ungated hoops at the ball's height, far enough apart to visit one at a time.</summary>
    private const string RowOfHoops = "speed 1.5\nnogates\nhoop 4 0\nhoop 8 0\nhoop 12 0\nhoop 16 0\nhoop 20 0\nhoop 24 0\nhoop 28 0\nhoop 32 0\nfinish 36\n";
    private const int HoopsInRow = 8;

    /// <summary>Height above a rim's centre at which a resting ball just touches it.</summary>
    private const float OnRimY = 0.34f;

    /// <summary>Inside the ring trigger, and above it (under the tall header too).</summary>
    private const float InRingY = 0.06f;
    private const float ClearY = 0.8f;

    private const int ContactSteps = 2;

    private readonly LevelFixture _levels = new();

    public LevelScenarioTests()
    {
        foreach (var level in new[] { 4, 18, 20, 27, 28, 43 })
        {
            _levels.Write(level, RowOfHoops);
        }
    }

    public void Dispose() => _levels.Dispose();

    [Theory]
    [InlineData(4, 3)]
    [InlineData(27, 4)]
    [InlineData(18, 5)]
    [InlineData(20, 6)]
    public void ARimCountLevelIsLostAtItsLimitOfRimTouchedHoops(int level, int limit)
    {
        var game = Start(_levels.Library, level);

        for (var hoop = 1; hoop < limit; hoop++)
        {
            TouchRimThenGoThrough(game, hoop);
            Assert.True(game.Manager.InLevels, $"level {level} ended after {hoop} rim-touched hoops");
            Assert.Equal(hoop, game.Manager.LeftRightTouchedIncrimental);
        }

        TouchRim(game, limit);

        Assert.Equal(limit, game.Manager.LeftRightTouchedIncrimental);
        Assert.False(game.Manager.InLevels);
        Assert.False(Player.instance!.isTouching);
    }

    [Fact]
    public void RimsNeverEndLevel43()
    {
        var game = Start(_levels.Library, 43);

        for (var hoop = 1; hoop <= HoopsInRow; hoop++)
        {
            TouchRimThenGoThrough(game, hoop);
        }

        Assert.True(game.Manager.InLevels);
        Assert.True(Player.instance!.isTouching);
    }

    [Fact]
    public void TheFirstRimEndsLevel28()
    {
        var game = Start(_levels.Library, 28);

        TouchRim(game, 1);

        Assert.False(game.Manager.InLevels);
        Assert.Contains(game.Log.Lines, l => l.Text == LogLines.LevelGameOver);
    }

    [Theory]
    [InlineData(16, 3f)]
    [InlineData(41, 3f)]
    [InlineData(15, 1.2f)]
    public void AfterTheGroundTheBallOfAGroundGravityLevelFallsHeavier(int level, float gravityScale)
    {
        var game = Start(LevelLibrary.Shipped, level);

        game.Key(Key.A); // one hop, then down onto the footer, well before the first hoop
        for (var i = 0; i < 240 && Player.instance!.isTouching; i++)
        {
            game.Frames();
        }

        Assert.False(game.Manager.InLevels);
        Assert.Equal(gravityScale, Player.instance!.rb.GravityScale);
    }

    public static IEnumerable<object[]> EveryLanguage() => Languages.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Level26ShowsPassTheHoopInEveryLanguage(string language)
    {
        var game = new TestGame(language: language);
        game.Frames(2);

        game.Manager.StartButtonClick(26);

        var word = LevelChallenges.HeaderWord[Languages.IndexOf(language)];
        Assert.Equal(word + "26", game.Manager.LevelNumberFromLevelInfoText.Text);
        Assert.Equal(word + "26", game.Manager.ChallangeHeaderText.Text);
        Assert.Equal("Pass The Hoop", game.Manager.InfoFromLevelInfoText.Text);
    }

    // The table once gave level 28 the Japanese line in Chinese; it now says it as the other swish rows do.
    [Theory]
    [InlineData(4, "3")]
    [InlineData(18, "5")]
    [InlineData(20, "6")]
    [InlineData(27, "4")]
    [InlineData(40, "8")]
    public void Level28InChineseIsWordedLikeTheOtherSwishCounts(int otherLevel, string count)
    {
        var game = new TestGame(language: "Chinese");
        game.Frames(2);
        game.Manager.StartButtonClick(otherLevel);
        var pattern = game.Manager.InfoFromLevelInfoText.Text;

        game.Manager.StartButtonClick(28);

        Assert.Equal("挑战 28", game.Manager.LevelNumberFromLevelInfoText.Text);
        Assert.Equal("完成1次横扫", game.Manager.InfoFromLevelInfoText.Text);
        Assert.Equal(pattern.Replace(count, "1", StringComparison.Ordinal), game.Manager.InfoFromLevelInfoText.Text);
    }

    private static TestGame Start(LevelLibrary library, int level)
    {
        var game = new TestGame();
        game.Manager.Levels = library;
        game.Frames(2);
        game.Manager.LevelTypeButtonClick(LevelVariant.NormalLevelType);
        game.Manager.StartButtonClick(level);
        game.Seconds(0.2);
        game.Manager.LevelButtonClick();
        game.Frames(2);
        Assert.True(game.Manager.InLevels);
        return game;
    }

    private static void TouchRimThenGoThrough(TestGame game, int hoop)
    {
        TouchRim(game, hoop);

        // Through the ring and out again: leaving its ring trigger arms the count for the next hoop.
        var ball = Player.instance!;
        BringToBall(game, hoop, 0f);
        Hold(game, ball, InRingY);
        Hold(game, ball, ClearY);
    }

    // The level is moved so that the hoop's near rim stands under the waiting ball; the ball rests on it.
    private static void TouchRim(TestGame game, int hoop)
    {
        BringToBall(game, hoop, HoopGate.RimX(LevelFile.DefaultOpening));
        Hold(game, Player.instance!, OnRimY);
    }

    private static void BringToBall(TestGame game, int hoop, float fromCentre)
    {
        var level = game.Scene.FindWithTag(PlayfieldTags.LevelObject)!;
        var x = 4f * hoop;
        var ballX = LevelVariant.Normal.BallPosition.X;
        level.Transform.Position = new Vector3(ballX + fromCentre - x, 0f, 0f);
    }

    private static void Hold(TestGame game, Player ball, float y)
    {
        for (var i = 0; i < ContactSteps; i++)
        {
            ball.Transform.Position = new Vector3(LevelVariant.Normal.BallPosition.X, y, 0f);
            ball.rb.Velocity = Vector2.Zero;
            ball.rb.GravityScale = 0f;
            game.Session.Frame(GameClock.FixedStep);
        }
    }
}
