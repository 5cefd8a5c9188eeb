using Quorvel.Game.Content.Templates;
using Xunit;
using Quorvel.Game.Gameflow;

namespace Quorvel.Tests.Playfield;

public sealed class LevelContactTests
{
    /// <summary>A level run's ball resting with its bottom just on a hoop's left rim, weightless.</summary>
    private static FieldGame OnARim(int level, int rimsCounted)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = level;
        field.Manager.LeftRightTouched = true;
        field.Manager.LeftRightTouchedIncrimental = rimsCounted;
        var width = RingGeometry.WidthForOpening(HoopSets.EasyOpening);
        var rimX = RingGeometry.RimX(width, width * RingGeometry.Aspect);
        field.PlaceHoop(-1f + rimX, 0f);
        field.Put(-1f, 0.34f, gravityScale: 0f);
        return field;
    }

    [Theory]
    [InlineData(4, 2, true, 3)] // rim limit 3: the third rim-touched hoop loses
    [InlineData(4, 1, false, 2)]
    [InlineData(18, 3, false, 4)] // limit 5
    [InlineData(18, 4, true, 5)]
    [InlineData(20, 5, true, 6)] // limit 6
    [InlineData(27, 3, true, 4)] // limit 4
    [InlineData(40, 2, false, 3)] // limit 4, though the challenge asks for 8 swishes
    [InlineData(32, 2, true, 3)] // limit 3, though the challenge asks for 5
    [InlineData(43, 10, false, 10)] // "Achieve 4 Swishes" has no rim rule at all
    [InlineData(13, 0, true, 0)] // no-rim levels end at the first contact
    [InlineData(28, 0, true, 0)]
    [InlineData(1, 0, false, 0)]
    public void ARimContactInALevelAppliesTheLevelsRimRule(int level, int counted, bool ends, int countAfter)
    {
        var field = OnARim(level, counted);

        field.Steps(2);

        Assert.Equal(1, field.LogCount(LogLines.PlayerTouchedRim));
        Assert.Equal(!ends, field.Ball.isTouching);
        Assert.Equal(countAfter, field.Manager.LeftRightTouchedIncrimental);
        Assert.False(field.Ball.isCampFirePlayed);
    }

    [Fact]
    public void SeveralRimContactsOnOneHoopCountOnce()
    {
        // Touch the left rim from outside the ring, twice, never entering (so never leaving) its ring trigger.
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = 18;
        var width = RingGeometry.WidthForOpening(HoopSets.EasyOpening);
        field.PlaceHoop(-1f + 0.34f + RingGeometry.RimX(width, width * RingGeometry.Aspect), 0f);
        field.Put(-1f, 0f, gravityScale: 0f);
        field.Steps(2);
        field.Put(-1f, 1f, gravityScale: 0f);
        field.Steps(2);
        field.Put(-1f, 0f, gravityScale: 0f);
        field.Steps(2);

        Assert.Equal(2, field.LogCount(LogLines.PlayerTouchedRim));
        Assert.Equal(1, field.Manager.LeftRightTouchedIncrimental);
        Assert.False(field.Manager.LeftRightTouched);
    }

    [Fact]
    public void ComingOffARimSetsTheSceneryMovingAgain()
    {
        var field = OnARim(1, 0);
        field.Steps(2);
        Game.Playfield.RepeatBackground.instance!.BackgroundMoved = false;

        field.Put(-1f, 1.5f, gravityScale: 0f);
        field.Steps(2);

        Assert.True(Game.Playfield.RepeatBackground.instance.BackgroundMoved);
    }

    [Theory]
    [InlineData(true, 16, 3f)] // ground gravity levels fall out heavier
    [InlineData(true, 41, 3f)]
    [InlineData(true, 1, 1.2f)]
    [InlineData(false, 16, 1.2f)] // Infinite never does
    public void TheGroundGravityLevelsLeaveTheBallHeavierAfterTheGround(bool inLevels, int level, float gravityScale)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = inLevels;
        field.Manager.CurruntLevel = level;
        field.Put(-1f, -3f, vy: -4f);

        Assert.True(field.StepUntil(() => !field.Ball.isTouching, 20));

        Assert.Equal(gravityScale, field.Ball.rb.GravityScale);
    }

    [Theory]
    [InlineData(7, 2f, 60f, 0f)] // own profile: torque left alone
    [InlineData(22, -1.2f, -30f, 0f)]
    [InlineData(30, 0.6f, 36f, 0f)]
    [InlineData(2, 1.2f, 30f, -0.2f)] // default profile sets the torque
    [InlineData(99, 1.2f, 30f, -0.2f)] // outside the catalogue: default
    public void ALevelsJumpAppliesItsProfile(int level, float gravityScale, float force, float torque)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = level;
        field.Ball.constantForce2D.Torque = 0f;

        field.Game.Tap();

        Assert.Equal(gravityScale, field.Ball.rb.GravityScale);
        Assert.Equal(new System.Numerics.Vector2(0f, force), field.Ball.jumpForce);
        Assert.Equal(torque, field.Ball.constantForce2D.Torque);
        Assert.False(field.Manager.IsInvoked);
        Assert.Empty(field.Obstacles()); // no spawner in levels
    }

    [Fact]
    public void InANegativeGravityLevelTheBallFallsUpAndEachJumpPushesItDown()
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = 22;
        field.Game.Tap();
        var afterJump = field.Ball.rb.Velocity.Y;
        field.Game.Seconds(1);

        Assert.True(afterJump < 0f);
        Assert.True(field.Ball.rb.Velocity.Y > 0f);
    }
}
