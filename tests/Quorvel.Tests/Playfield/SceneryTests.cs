/*
 * Exercises what moves or decorates the field around the ball: scrolling background and bars,
 * level content, fireworks, the progress bar, ping-pong movers and fading objects. Tests build a
 * field in its menu or infinite state, set flags or spawn objects, advance it by steps, frames or
 * seconds, then read the scene back. Scrolling and level movement both hang on the BackgroundMoved
 * flag of the shared RepeatBackground instance, so a field must exist before that instance is
 * used. Expected offsets come from clock time multiplied by speed, not from a sum of steps.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class SceneryTests
{
    /// <summary>
    /// Looks up the current background on each read and returns a plain vector, so a stored result
    /// stays a snapshot while the scenery moves on.
    /// </summary>
    private static Vector2 Offset => RepeatBackground.instance!.renderer.Material!.TextureOffset;

    [Fact]
    public void TheBackgroundKeepsItsOffsetAfterACrashAndJumpsToTimeTimesSpeedAtTheNextFirstJump()
    {
        var field = FieldGame.Infinite();
        Assert.Equal(Vector2.Zero, Offset);
        field.Game.Tap();
        field.Game.Seconds(0.5);
        Assert.Equal(field.LastStepTime * FieldBuilder.InfiniteBackgroundSpeed, Offset.X, 4);

        // GroundTouched is true while the run lives and drops to false at the crash; with no more
        // taps the ball simply falls until then.
        Assert.True(field.StepUntil(() => !field.Manager.GroundTouched, 300));
        var atCrash = Offset;
        field.Game.Seconds(4);
        Assert.Equal(atCrash, Offset);

        field.Game.Click("InfiniteGamePlayButton");
        field.Game.Seconds(1);
        Assert.Equal(atCrash, Offset);
        // The offset stood still for five seconds while the clock ran on. As it is computed from
        // the clock, the first jump makes up the whole gap at once instead of resuming from
        // atCrash.
        field.Game.Tap();
        Assert.Equal(field.LastStepTime * FieldBuilder.InfiniteBackgroundSpeed, Offset.X, 4);
        Assert.True(Offset.X > atCrash.X + 0.2f);
    }

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0.05f)] // a normal level's ball sets 0.05
    [InlineData(true, -0.05f)] // a mirror level's, -0.05: the other way
    public void TheBackgroundScrollsAtTheModesSpeed(bool inLevels, float levelSpeed)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = inLevels;
        var background = RepeatBackground.instance!;
        background.LevelBackgroundSpeed = levelSpeed;
        // Setting the flag directly starts the scrolling without a jump, so no ball code can
        // overwrite the speed chosen above.
        background.BackgroundMoved = true;
        field.Steps(1);

        var speed = inLevels ? levelSpeed : background.InfiniteBackgroundSpeed;
        Assert.Equal(field.LastStepTime * speed, Offset.X, 4);
        Assert.Equal(MathF.Sign(speed), MathF.Sign(Offset.X));
    }

    [Fact]
    public void TheBarsScrollWithTheBackgroundAtTheHoopsSpeed()
    {
        var field = FieldGame.Infinite();
        RepeatBackground.instance!.BackgroundMoved = true;
        field.Steps(3);
        var footer = field.Scene.Find("Footer")!.GetComponent<SpriteRenderer>()!;

        // The offset counts texture repeats, so it is multiplied by the width of one repeat (bar
        // width divided by TileX) to get world units. A growing offset slides the picture left,
        // hence the opposite sign to the hoops' speed.
        var textureWidth = footer.Size.X / footer.TileX;
        var unitsPerSecond = footer.Material!.TextureOffset.X * textureWidth / field.LastStepTime;
        Assert.Equal(-HoopFactory.SetSpeed, unitsPerSecond, 1);
    }

    /// <summary>
    /// The bars are centred at y = 5 and y = -5, so half the height gives the inner edge: 5 - 1.1 =
    /// 3.9 leaves a ball at 2 free, 5 - 3.5 = 1.5 does not. The tall footer's edge at -1.75 lies
    /// 0.25 below the ball's centre, so that case depends on the ball's radius.
    /// </summary>
    [Theory]
    [InlineData("Header", 20f, 2.2f, 2f, false)]
    [InlineData("Header", 20f, 7f, 2f, true)] // the tall bar reaches down to y = 1.5
    [InlineData("Footer", 20f, 3f, -1.5f, false)]
    [InlineData("Footer", 20f, 6.5f, -1.5f, true)] // and up to y = -1.75
    public void TheBarsAreSolidExactlyWhereTheyAreDrawn(string bar, float width, float height, float ballY, bool ends)
    {
        var field = FieldGame.Infinite();
        field.Scene.Find(bar)!.GetComponent<SpriteRenderer>()!.Size = new Vector2(width, height);
        // Gives the collider a step to take over the drawn size before the ball is placed beside
        // it.
        field.Steps(1);
        field.Put(-1f, ballY, gravityScale: 0f);

        field.Steps(3);

        Assert.Equal(new Vector2(width, height), field.Scene.Find(bar)!.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(ends, !field.Manager.GroundTouched);
    }

    [Fact]
    public void TheBarsAreTaggedGroundAtTheirEndSizes()
    {
        var field = FieldGame.Menu();
        // With these sizes the inner edges lie at 3.9 and -3.5, leaving an open field 7.4 units
        // high.
        foreach (var (name, y, size) in new[] { ("Header", 5f, new Vector2(20f, 2.2f)), ("Footer", -5f, new Vector2(20f, 3f)) })
        {
            var bar = field.Scene.Find(name)!;
            Assert.Equal("Ground", bar.Tag);
            Assert.Equal(y, bar.Transform.Position.Y);
            Assert.Equal(size, bar.GetComponent<SpriteRenderer>()!.Size);
        }

        Assert.NotNull(field.Scene.Find("BackYard"));
    }

    [Fact]
    public void ASecondBackgroundOrASecondLiveLevelContentDestroysItself()
    {
        var field = FieldGame.Menu();
        var first = RepeatBackground.instance;
        var extra = field.Scene.Spawn(Band("Extra", new RepeatBackground()));
        var level = new SceneObject("Level A");
        var mover = level.AddComponent(new LevelMove { LevelMoveSpeed = -1f });
        field.Scene.Spawn(level);
        // Spawned after Level A, so the slot is already claimed; the whole scene object goes, not
        // just the extra component.
        var rival = field.Scene.Spawn(Band("Level B", new LevelMove()));
        field.Steps(1);

        Assert.True(extra.IsDestroyed);
        Assert.Same(first, RepeatBackground.instance);
        Assert.True(rival.IsDestroyed);
        Assert.Same(mover, LevelMove.instance);

        // The step lets the destruction take effect before Level C appears, so the new mover meets
        // a slot whose owner is gone.
        field.Scene.Destroy(level);
        field.Steps(1);
        var next = new LevelMove();
        field.Scene.Spawn(Band("Level C", next));
        field.Steps(1);
        Assert.Same(next, LevelMove.instance); // a destroyed level's slot is taken over
    }

    [Theory]
    [InlineData(0f, -1.5f)]
    [InlineData(180f, 1.5f)] // a mirror level is turned half about y: the same speed the other way
    public void LevelContentMovesAlongItsOwnAxisWhileTheSceneryMoves(float turn, float movedX)
    {
        var field = FieldGame.Menu();
        var level = new SceneObject("Level");
        level.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        level.AddComponent(new LevelMove { LevelMoveSpeed = -1.5f });
        field.Scene.Spawn(level);
        // The content must stay put until the scenery moves. The 50 steps that follow make one
        // second, so a speed of -1.5 along the level's own x axis gives -1.5, or +1.5 once the
        // half turn has reversed that axis.
        field.Steps(10);
        Assert.Equal(0f, level.Transform.Position.X, 4);

        RepeatBackground.instance!.BackgroundMoved = true;
        field.Steps(50);
        Assert.Equal(movedX, level.Transform.Position.X, 3);
    }

    [Fact]
    public void AFireworkPlaysItsCrackleAndGoesAfterOneSecond()
    {
        var field = FieldGame.Menu();
        var firework = field.Scene.Instantiate(field.Manager.BlastParticles.ObjectList[1], Vector3.Zero);
        field.Game.Frames(1);
        Assert.Equal(1, field.Count("LevelWinFireworksAudio"));
        Assert.True(firework.GetComponent<ParticleEmitter>()!.LiveCount > 0);

        // Together with the frame above this stays just under one second; the next 0.1 takes it
        // past.
        field.Game.Seconds(0.95);
        Assert.False(firework.IsDestroyed);
        field.Game.Seconds(0.1);
        Assert.True(firework.IsDestroyed);
    }

    [Fact]
    public void EachProgressStepGrowsTheBarByOnePartAndSetsOffFiveFireworks()
    {
        var field = FieldGame.Menu();
        var host = new SceneObject("Progress");
        var bar = host.AddComponent(new ScrollBar { HandleSize = 0f });
        var progress = host.AddComponent(new ProgressBar { progress = bar, totalnumber = 4f, BlastParticles = field.Manager.BlastParticles.ObjectList.ToArray() });
        field.Scene.Spawn(host);
        field.Game.Frames(1);
        Assert.Equal(0.25f, progress.eachdivided);

        for (var call = 1; call <= 2; call++)
        {
            // Counted anew each round because the first call's fireworks are still alive one frame
            // later: the second round adds five to those.
            var before = field.Scene.Roots.Count(r => r.Name.StartsWith("Fireworks", StringComparison.Ordinal));
            progress.IncreseProgress();
            field.Game.Frames(1);
            var bursts = field.Scene.Roots.Where(r => r.Name.StartsWith("Fireworks", StringComparison.Ordinal)).ToList();
            Assert.Equal(before + 5, bursts.Count);
            // Bursts land on whole-number points, four possible x values by six y values.
            Assert.All(bursts, b =>
            {
                var p = b.Transform.Position;
                Assert.Equal(MathF.Round(p.X), p.X);
                Assert.Equal(MathF.Round(p.Y), p.Y);
                Assert.InRange(p.X, -2f, 1f);
                Assert.InRange(p.Y, -3f, 2f);
            });
            Assert.Equal(0.25f * call, bar.HandleSize, 5);
        }
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.25, 0.25f)]
    [InlineData(1.0, 1f)]
    [InlineData(1.5, 0.5f)]
    [InlineData(2.0, 0f)]
    [InlineData(3.0, 1f)]
    [InlineData(4.75, 0.75f)]
    public void AMoverFollowsATriangleWaveOfTheGameClock(double s, float phase)
    {
        // The phase climbs from 0 to 1 and back over 2 / speed seconds: at 1.5 s it is 2 - 1.5 =
        // 0.5, and 4.75 s is 0.75 into the third cycle. Halving the speed and doubling the time
        // must give the same phase.
        var mover = new PingPong { speed = 1f };
        Assert.Equal(phase, mover.PhaseAt(s), 4);
        mover.speed = 0.5f;
        Assert.Equal(phase, mover.PhaseAt(s * 2.0), 4);
    }

    [Fact]
    public void AMoverSitsBetweenItsEndsByTheClock()
    {
        var field = FieldGame.Menu();
        var root = new SceneObject("Mover Test");
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var moving = new SceneObject("Moving");
        var mover = moving.AddComponent(new PingPong { a = a, b = b, speed = 0.5f });
        root.AddChild(a);
        root.AddChild(b);
        root.AddChild(moving);
        field.Scene.Spawn(root);

        field.Game.Seconds(1);
        // The exact comparison below holds only if the mover placed itself using this same clock
        // time. One second at speed 0.5 gives a phase near 0.5, about midway between the ends.
        var p = mover.PhaseAt(field.Scene.Clock.Time);
        Assert.Equal(Vector3.Lerp(a.Transform.Position, b.Transform.Position, p), moving.Transform.Position);
        Assert.InRange(p, 0.4f, 0.6f);
    }

    [Fact]
    public void AFadingObjectFadesOutOnATapAndBackWhenFIsReleased()
    {
        var field = FieldGame.Menu();
        var faded = Band("Faded", new Fading());
        field.Scene.Spawn(faded);
        field.Game.Frames(1);
        var material = faded.GetComponent<SpriteRenderer>()!.Material!;

        field.Scene.Input.PostPointer(new Vector2(540f, 1800f), down: true);
        // A frame between press and release lets the input be seen as two separate events.
        field.Game.Frames(1);
        field.Scene.Input.PostPointer(new Vector2(540f, 1800f), down: false);
        // A full fade takes about a second, so this is halfway; the further 0.6 s runs past its
        // end.
        field.Game.Seconds(0.5);
        Assert.InRange(material.Color.A, 0.4f, 0.6f);
        field.Game.Seconds(0.6);
        Assert.InRange(material.Color.A, 0f, 0.02f); // short of the target by less than one frame's share

        field.Scene.Input.PostKey(Key.F, down: true);
        field.Game.Frames(1);
        field.Scene.Input.PostKey(Key.F, down: false);
        field.Game.Seconds(1.1);
        Assert.InRange(material.Color.A, 0.98f, 1f);
    }

    /// <summary>
    /// The renderer is added before the component under test, which for a background or a fading
    /// object works on that renderer's material.
    /// </summary>
    private static SceneObject Band(string name, Component component)
    {
        var o = new SceneObject(name);
        o.AddComponent(new SpriteRenderer { Sprite = "Pixel" });
        o.AddComponent(component);
        return o;
    }
}
