/*
 * Drives the player's ball through a running game and checks how it jumps, keeps to its horizontal
 * band, reacts to the finish and gives way to an earlier ball. A test takes a FieldGame, either
 * with an Infinite run started or with only the menu up, changes the manager's mode fields, posts
 * input or places the ball, then advances the physics in steps of 0.02 s and asserts.
 * Player.instance and RepeatBackground.instance are static, so they are read only after the test's
 * own game has been built.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class BallControllerTests
{
    [Fact]
    public void TheBallWaitsWeightlessUntilTheFirstJump()
    {
        var field = FieldGame.Infinite();
        field.Game.Seconds(2);

        Assert.Equal(new Vector3(-1f, 0f, 0f), field.Ball.Transform.Position);
        Assert.False(RepeatBackground.instance!.BackgroundMoved);
    }

    [Theory]
    [InlineData(false, 0)] // Infinite, the template's jump force
    [InlineData(true, 1)] // a level with the default profile
    [InlineData(true, 43)]
    public void OneJumpRisesAboutOneAndAHalfUnitsInBothModes(bool inLevels, int level)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = inLevels;
        field.Manager.CurruntLevel = level;
        var start = field.Ball.Transform.Position.Y;
        field.Scene.Input.PostKey(Key.A, down: true);
        field.Steps(1);
        field.Scene.Input.PostKey(Key.A, down: false);

        var apex = start;
        // With a jump velocity of 6 the rise lasts about 6 / (9.81 × 1.2) = 0.51 s, or 26 steps,
        // so 40 steps take in the apex. The height is near 6² / (2 × 11.772) = 1.53.
        for (var i = 0; i < 40; i++)
        {
            field.Steps(1);
            apex = MathF.Max(apex, field.Ball.Transform.Position.Y);
        }

        Assert.InRange(apex - start, 1.45f, 1.55f);
        Assert.Equal(1.2f, field.Ball.rb.GravityScale);
        Assert.Equal(-0.2f, field.Ball.constantForce2D.Torque);
    }

    public static TheoryData<string, bool, int> Presses => new()
    {
        { "touch", true, 2 }, // a touch the engine also reports as a pointer press: two jumps in one step
        { "touch", false, 1 },
        { "pointer", true, 1 },
        { "key A", true, 1 },
        { "key Space", true, 1 },
        { "key W", true, 1 },
        { "key Up", true, 1 },
        { "key A and pointer", true, 1 }, // one check: one jump
        { "key F", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void EachJumpCheckThatHoldsInAStepAddsTheJumpForceOnce(string press, bool touchAlsoReportsPointer, int jumps)
    {
        var field = FieldGame.Infinite();
        var input = field.Scene.Input;
        input.TouchAlsoReportsPointer = touchAlsoReportsPointer;
        var centre = new Vector2(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f);
        switch (press)
        {
            case "touch":
                input.PostTouch(1, centre, began: true);
                break;
            case "pointer":
                input.PostPointer(centre, down: true);
                break;
            case "key A and pointer":
                input.PostKey(Key.A, down: true);
                input.PostPointer(centre, down: true);
                break;
            default:
                // Drops the four characters of "key " and parses the rest, so "key Up" gives
                // Key.Up. The combined case needs its own branch above, since "A and pointer"
                // names no key.
                input.PostKey(Enum.Parse<Key>(press[4..]), down: true);
                break;
        }

        field.Steps(1);

        Assert.Equal(jumps, field.Ball.JumpCount);
        // One step of gravity takes off 9.81 × 1.2 × 0.02 = 0.235, so one jump leaves 5.765 and
        // two leave 11.765. Without a jump the ball is still weightless and its velocity stays
        // zero.
        var expected = jumps == 0 ? 0f : (jumps * 6f) - (9.81f * 1.2f * 0.02f);
        Assert.Equal(expected, field.Ball.rb.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(false)] // begins and ends between two frames
    [InlineData(true)] // begins in a frame that runs no physics step, ends in the next
    public void AShortTouchTapReachesExactlyOneStep(bool acrossAStepLessFrame)
    {
        var field = FieldGame.Infinite();
        var input = field.Scene.Input;
        input.TouchAlsoReportsPointer = false; // as the desktop host sets it: a touch is not also a click
        var centre = new Vector2(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f);
        var jumps = field.Ball.JumpCount;

        input.PostTouch(1, centre, began: true);
        if (acrossAStepLessFrame)
        {
            // A quarter of a step, 0.005 s, is too short to run physics, so the press has to be
            // kept until a later step consumes it.
            field.Game.Session.Frame(Engine.Timing.GameClock.FixedStep / 4f);
            Assert.Equal(jumps, field.Ball.JumpCount);
        }

        input.PostTouch(1, centre, began: false);
        // Three steps, not one, so that a tap counted again in a later step would show up as a
        // second jump.
        field.Steps(3);

        Assert.Equal(jumps + 1, field.Ball.JumpCount);
    }

    [Fact]
    public void AfterARunEndingContactNoInputMakesTheBallJump()
    {
        var field = FieldGame.Infinite();
        field.Put(-1f, -2.9f, vy: -3f);
        // The contact that ends the run clears isTouching. The jump count is read only after that,
        // so that it serves as the baseline for the ended run.
        Assert.True(field.StepUntil(() => !field.Ball.isTouching, 30));
        var jumps = field.Ball.JumpCount;

        field.Game.Tap();
        field.Game.Key(Key.A);
        field.Scene.Input.PostTouch(3, new Vector2(540f, 960f), began: true);
        field.Steps(2);

        Assert.Equal(jumps, field.Ball.JumpCount);
        Assert.True(field.Ball.rb.Velocity.Y <= 0f);
    }

    /// <summary>
    /// The columns are inLevels, level type, isClamped, starting x and expected x. Outside levels
    /// the band is −1.2 to −0.8; in a mirror level it is 0.8 to 1.2, so a start at 0 moves to 0.8.
    /// </summary>
    public static TheoryData<bool, string, bool, float, float> Bands => new()
    {
        { false, LevelVariant.NormalLevelType, true, -2f, -1.2f },
        { false, LevelVariant.NormalLevelType, true, 0.5f, -0.8f },
        { false, LevelVariant.NormalLevelType, false, 0.5f, -0.8f }, // Infinite clamps whatever isClamped says
        { false, LevelVariant.MirrorLevelType, true, 1f, -0.8f }, // even after a mirror level
        { true, LevelVariant.NormalLevelType, true, -2f, -1.2f },
        { true, LevelVariant.NormalLevelType, true, 0f, -0.8f },
        { true, LevelVariant.MirrorLevelType, true, 0f, 0.8f },
        { true, LevelVariant.MirrorLevelType, true, 2f, 1.2f },
        { true, LevelVariant.MirrorLevelType, true, -1f, 0.8f },
        { true, LevelVariant.NormalLevelType, false, -2f, -2f }, // after the finish the ball is free
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void TheBallIsHeldInItsBand(bool inLevels, string levelType, bool clamped, float startX, float expectedX)
    {
        var field = FieldGame.Menu();
        // Mode and variant must be set before the ball exists, because its start picks the bounds
        // by variant.
        field.Manager.LevelType = levelType;
        field.Manager.InLevels = inLevels;
        field.Scene.Instantiate(field.Manager.Players.ObjectList[0], new Vector3(startX, 0f, 0f));
        field.Steps(1);
        field.Ball.isClamped = clamped;
        // The first step has already run with the ball in place and may have clamped it, so the
        // starting x is restored before the step under test.
        field.Ball.Transform.Position = new Vector3(startX, 0f, 0f);

        field.Steps(1);

        Assert.Equal(expectedX, field.Ball.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(LevelVariant.NormalLevelType, -1.2f, -0.8f, 0.05f)]
    [InlineData(LevelVariant.MirrorLevelType, 0.8f, 1.2f, -0.05f)]
    [InlineData("SIDEWAYS", -3f, 3f, 0.7f)] // an unknown variant leaves the template's bounds and the speed
    public void TheBallsStartSetsTheLevelBoundsAndBackgroundSpeedByVariant(string levelType, float min, float max, float speed)
    {
        var field = FieldGame.Menu();
        // Neither variant uses 0.7 here or ±3 below, so whatever the ball's start leaves alone can
        // be told from what it sets.
        RepeatBackground.instance!.LevelBackgroundSpeed = 0.7f;
        field.Manager.LevelType = levelType;
        var ball = BallTemplates.Build("Ball Test", "Ball");
        var player = ball.GetComponent<Player>()!;
        player.MinClampValue = -3f;
        player.MaxClampValue = 3f;
        field.Scene.Spawn(ball);
        field.Steps(1);

        Assert.Equal(min, player.MinClampValue);
        Assert.Equal(max, player.MaxClampValue);
        Assert.Equal(speed, RepeatBackground.instance.LevelBackgroundSpeed);
    }

    [Fact]
    public void AtTheFinishTheBallStopsAndGlidesToTheOriginByTheStepFractionOfTheWay()
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = 1;
        field.Put(-1f, 2f, gravityScale: 0f);
        var finish = new SceneObject("Finish Line", PlayfieldTags.Finish);
        finish.Transform.LocalPosition = new Vector3(-1f, 2f, 0f);
        finish.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Size = new Vector2(1f, 1f) });
        field.Scene.Spawn(finish);

        Assert.True(field.StepUntil(() => field.Ball.Finish, 3));
        Assert.False(field.Ball.isClamped);
        Assert.False(field.Ball.isTouching);
        Assert.False(field.Ball.rb.Simulated);
        Assert.Equal(0f, field.Ball.rb.GravityScale);
        Assert.Equal(0f, field.Ball.constantForce2D.Torque);

        var before = field.Ball.Transform.Position;
        field.Steps(10);
        // Each step keeps 98 % of the remaining way, so ten steps leave 0.98^10 ≈ 0.817 of it: x =
        // −1 would become −0.817 and y = 2 about 1.634.
        var expected = before * MathF.Pow(1f - 0.02f, 10);
        Assert.Equal(expected.X, field.Ball.Transform.Position.X, 4);
        Assert.Equal(expected.Y, field.Ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void ASecondBallDestroysItselfAndTheFirstStaysInControl()
    {
        var field = FieldGame.Infinite();
        var first = field.Ball;

        var second = field.Scene.Instantiate(field.Manager.Players.ObjectList[0], new Vector3(-1f, 1f, 0f));
        field.Steps(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, Player.instance);
        // The run has had no jump yet, so a count of exactly 1 on the first ball shows that it
        // still receives the input.
        field.Game.Tap();
        Assert.Equal(1, first.JumpCount);
    }
}
