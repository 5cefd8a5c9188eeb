/*
 * Checks the hoops themselves: the structure and heights of the pool templates, how entering and
 * leaving a ring affects rims, score and run, how sets travel and expire, and which skin a new
 * hoop wears. The structure tests build templates from a GameManager filled by hand, with no game
 * launched; the others start an Infinite run, bring a set into its scene and step the physics
 * until the effect shows. Level rules are tried by setting InLevels and CurruntLevel on that
 * running game before the ball falls through the ring.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class HoopTests
{
    public static TheoryData<string> PoolTemplates() => new(PoolTemplateNames());

    private static List<string> PoolTemplateNames()
    {
        var gm = new GameManager();
        PlayContent.Fill(gm);
        return gm.Circles1.ObjectList.Concat(gm.Circles2.ObjectList).Concat(gm.Circles3.ObjectList).Select(t => t.Name).ToList();
    }

    private static Template PoolTemplate(string name)
    {
        var gm = new GameManager();
        PlayContent.Fill(gm);
        return gm.Circles1.ObjectList.Concat(gm.Circles2.ObjectList).Concat(gm.Circles3.ObjectList).Single(t => t.Name == name);
    }

    [Theory]
    [MemberData(nameof(PoolTemplates))]
    public void EveryPoolTemplateHasTheHoopStructureTheCodeExpects(string name)
    {
        var set = PoolTemplate(name).Build();

        Assert.Equal(PlayfieldTags.Obstacle, set.Tag);
        Assert.True(set.GetComponent<CircleMove>()!.CircleMoveSpeed < 0f);
        var hoops = FieldGame.Hoops(set);
        Assert.NotEmpty(hoops);
        foreach (var hoop in hoops)
        {
            // Uses the child path on which FieldGame.Ring depends, so a rearranged hierarchy
            // breaks this lookup too.
            var ring = hoop.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
            Assert.Equal((5, 15), (ring.BackOrder, ring.FrontOrder));

            var passes = Descendants(hoop).Where(o => o.Tag == PlayfieldTags.Passed).ToList();
            var pass = Assert.Single(passes);
            Assert.Same(hoop, pass.Parent!.Parent);
            Assert.True(pass.GetComponent<EdgeCollider>()!.IsTrigger);

            // The rims sit at the ends of the drawn tube: half the width in, less half the tube's thickness.
            var thickness = MathF.Min(ring.Size.X * 0.034f, ring.Size.Y * 0.15f);
            // For a ring 1.5 wide and 0.4 high the thickness is the smaller of 0.051 and 0.06,
            // which puts the rims at ±0.7245. Sorting by x makes rims[0] the left one.
            var rims = Descendants(hoop).Where(o => o.Tag == PlayfieldTags.LeftRight).Select(o => o.Transform.LocalPosition).OrderBy(p => p.X).ToList();
            Assert.Equal(2, rims.Count);
            Assert.Equal(-(ring.Size.X - thickness) / 2f, rims[0].X, 4);
            Assert.Equal((ring.Size.X - thickness) / 2f, rims[1].X, 4);
            Assert.All(rims, p => Assert.Equal(0f, p.Y));
            Assert.All(Descendants(hoop).Where(o => o.Tag == PlayfieldTags.LeftRight), o => Assert.False(o.GetComponent<CircleCollider>()!.IsTrigger));
            // The clear gap runs between the inner edges of the rims, so a rim radius comes off
            // each side.
            var opening = 2f * (rims[1].X - RingGeometry.RimRadius);
            Assert.InRange(opening, 0.9f, 1.15f);

            var ringTrigger = Descendants(hoop).Select(o => o.GetComponent<CircleCollition>()).Single(c => c is not null)!;
            Assert.True(ringTrigger.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
            var bottom = ringTrigger.BottomColliderObject;
            Assert.NotNull(bottom.GetComponent<BottomColliderCollition>());
            var bottomBox = bottom.GetComponent<BoxCollider>()!;
            Assert.True(bottomBox.IsTrigger);
            // The box's top edge is its offset plus half its height. It must stay below the pass
            // line, so that a ball dropping in comes to the line first.
            Assert.True(bottomBox.Offset.Y + (bottomBox.Size.Y / 2f) < pass.GetComponent<EdgeCollider>()!.Start.Y);
            Assert.DoesNotContain(pass, Descendants(ringTrigger.Root)); // the pass line outlives the rims
        }
    }

    [Fact]
    public void EveryPoolRingStaysBetweenTheBarsWithRoomForTheBall()
    {
        foreach (var name in PoolTemplateNames())
        {
            var set = PoolTemplate(name).Build();
            foreach (var hoop in FieldGame.Hoops(set))
            {
                // A hoop without a mover counts its own height as both low and high. Adding the
                // highest spawn height to high and the lowest to low tests the two extremes of
                // where a ring can be.
                var (low, high) = hoop.GetComponent<PingPong>() is { } mover
                    ? (mover.a.Transform.LocalPosition.Y, mover.b.Transform.LocalPosition.Y)
                    : (hoop.Transform.LocalPosition.Y, hoop.Transform.LocalPosition.Y);
                Assert.InRange(GameManager.SpawnMaxY + high, 0f, 2.5f);
                Assert.InRange(GameManager.SpawnMinY + low, -1.8f, 0f);
            }
        }
    }

    [Fact]
    public void TheHardPoolHasMovingHoops()
    {
        var gm = new GameManager();
        PlayContent.Fill(gm);
        Assert.Contains(gm.Circles3.ObjectList, t => FieldGame.Hoops(t.Build()).Any(h => h.GetComponent<PingPong>() is not null));
        Assert.DoesNotContain(gm.Circles1.ObjectList, t => FieldGame.Hoops(t.Build()).Any(h => h.GetComponent<PingPong>() is not null));
    }

    [Fact]
    public void ABallRisingIntoAHoopFromBelowEndsTheRun()
    {
        var field = FieldGame.Infinite();
        field.PlaceHoop(-1f, 1f);
        // With no gravity the ball climbs 6 × 0.02 = 0.12 a step and would cover the two units to
        // the hoop's centre in about 17 of the 60 steps.
        field.Put(-1f, -1f, vy: 6f, gravityScale: 0f);

        Assert.True(field.StepUntil(() => !field.Manager.GroundTouched, 60));

        Assert.Equal(1, field.LogCount(LogLines.BottomTriggerPlayer));
        Assert.False(field.Ball.isTouching);
        // Put left the gravity scale at 0, so 1.2 shows that the end of the run makes the ball
        // fall.
        Assert.Equal(1.2f, field.Ball.rb.GravityScale);
        Assert.Equal(1, field.Count("GameOverAudio"));
        Assert.Equal(0, field.Count("GroundTochAudio")); // the hoops' rules play no sound of their own
    }

    [Fact]
    public void ABallFallingInFromAboveDisarmsTheUndersideBeforeFallingThrough()
    {
        var field = FieldGame.Infinite();
        var set = field.PlaceHoop(-1f, 0f);
        // The underside trigger sits in the group that is removed after the ball leaves the ring,
        // so it is looked up before the fall.
        var bottom = set.GetChild(0).GetChild(2).FindChild("BottomTrigger")!;
        field.Put(-1f, 1.2f);

        Assert.True(field.StepUntil(() => !bottom.ActiveSelf, 60));
        Assert.True(field.StepUntil(() => field.Manager.LastScore == 1, 60));
        Assert.True(field.Manager.GroundTouched);
        Assert.Equal(0, field.LogCount(LogLines.BottomTriggerPlayer));
    }

    [Theory]
    [InlineData(true, 0, 1)] // swish flag set: the rims go at once
    [InlineData(false, 24, 26)] // streak broken: half a second (25 steps) later
    public void LeavingTheRingRemovesItsRimsAtOnceOrHalfASecondLater(bool swishFlag, int minSteps, int maxSteps)
    {
        var field = FieldGame.Infinite();
        var set = field.PlaceHoop(-1f, 0f, opening: 2f);
        var colliders = set.GetChild(0).GetChild(2);
        // Falls 4 × 0.02 = 0.08 a step with no gravity, so the way from 0.3 to below −0.3 takes
        // about eight steps.
        field.Put(-1f, 0.3f, vy: -4f, gravityScale: 0f);
        Assert.True(field.StepUntil(() => field.LogCount(LogLines.RingTriggerPlayer) == 1, 10));
        // Set between entering and leaving, since the exit is where the flag decides how soon the
        // rims go.
        field.Ball.isCampFirePlayed = swishFlag;

        // The ball leaves the trigger's band once its top is below the ring's centre.
        Assert.True(field.StepUntil(() => field.Ball.Transform.Position.Y < -0.3f, 20));
        var steps = 0;
        while (!colliders.IsDestroyed && steps < 60)
        {
            field.Steps(1);
            steps++;
        }

        Assert.InRange(steps, minSteps, maxSteps);
        Assert.False(set.IsDestroyed);
    }

    [Fact]
    public void HoopSetsStandStillBeforeTheFirstJumpAndVanishTenSecondsAfterTheyFirstMoved()
    {
        var field = FieldGame.Infinite();
        field.Manager.LaunchProjectile();
        field.Steps(1);
        var set = Assert.Single(field.Obstacles());
        var placed = set.Transform.Position;
        field.Game.Seconds(3);
        Assert.Equal(placed, set.Transform.Position);

        // A player that keeps the ball alive, from the first jump on.
        field.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer());
        Assert.True(field.StepUntil(() => set.Transform.Position != placed, 5));
        var firstMoved = field.Scene.Clock.Time;

        Assert.True(field.StepUntil(() => set.IsDestroyed, 600));
        Assert.Equal(firstMoved + CircleMove.LifetimeSeconds, field.Scene.Clock.Time, 1);
        // The run is still on, so the set went because its time was up and not because a game over
        // cleared the hoops.
        Assert.True(field.Manager.GroundTouched);
    }

    [Fact]
    public void HoopSetsMoveLeftAtOneAndAHalfUnitsPerSecondWhileTheSceneryMoves()
    {
        var field = FieldGame.Infinite();
        var set = field.PlaceHoop(4f, 3f);
        RepeatBackground.instance!.BackgroundMoved = true;
        field.Steps(50);
        // Fifty steps make one second, so the set has gone from 4 to 2.5; with the flag off,
        // another second leaves it there.
        Assert.Equal(4f - 1.5f, set.Transform.Position.X, 3);

        RepeatBackground.instance.BackgroundMoved = false;
        field.Steps(50);
        Assert.Equal(4f - 1.5f, set.Transform.Position.X, 3);
    }

    /// <summary>
    /// The saved text is matched as part of a material's name: "Gold" picks "Hoop Gold", while
    /// "Hoop" is also part of "HoopClassic".
    /// </summary>
    public static TheoryData<string?, string> Skins => new()
    {
        { null, "HoopClassic" }, // never chosen: the first skin
        { "HoopClassic", "HoopClassic" },
        { "Gold", "Hoop Gold" },
        { "Hoop", "Hoop Gold" }, // every match applies: the last wins
        { "Hoop Nobody Owns", "HoopClassic" }, // no match (an edited or older save): the classic skin
        { "", "HoopClassic" }, // an empty choice would match every skin: the classic one too
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void ANewHoopWearsTheChosenSkin(string? saved, string material)
    {
        var field = FieldGame.Infinite();
        field.Manager.CircleMaterials.MaterialList.Add(new Material("Hoop Gold", Palette.Gold));
        field.Manager.CircleFadeMaterials.MaterialList.Add(new Material("Hoop Gold Fade", Palette.Gold));
        if (saved is not null)
        {
            field.Store.SetString(StoreKeys.CircleMaterial, saved);
        }

        var set = HoopFactory.BuildSet("Test Hoop", "Obstacle", new[] { new HoopSpec(0f, 0f, 1f) });
        // A look that no case expects, so a hoop that kept its own material would fail.
        FieldGame.Ring(set).Material = new Material("Template Look", Color4.White);
        field.Scene.Spawn(set);
        field.Steps(1);

        Assert.Equal(material, FieldGame.Ring(set).Material.Name);
        // The manager keeps the saved text as it is, even when it matched no skin.
        Assert.Equal(saved ?? string.Empty, field.Manager.CircleMaterialActiveToggleName);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(23, true)]
    public void LeavingARingInTheTrainLevelSendsTheTrainAway(int level, bool trainStays)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = level;
        var train = field.Scene.Spawn(new SceneObject("MissTheTrain"));
        field.PlaceHoop(-1f, 0f, opening: 2f);
        field.Put(-1f, 1f);

        // A fall from 1 to −1 takes about sqrt(2 × 2 / 11.772) = 0.58 s, some 29 steps, and ends
        // with the ball clear of the ring.
        Assert.True(field.StepUntil(() => field.Ball.Transform.Position.Y < -1f, 60));

        Assert.Equal(trainStays, train.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)] // a rim-count level re-arms the count when the ball leaves a ring
    [InlineData(1, false)]
    public void LeavingARingReArmsTheRimCountOnlyInRimCountLevels(int level, bool armed)
    {
        var field = FieldGame.Infinite();
        field.Manager.InLevels = true;
        field.Manager.CurruntLevel = level;
        // Starts disarmed, so that true afterwards means the count was armed again during the
        // fall; level 1 must leave it false.
        field.Manager.LeftRightTouched = false;
        field.PlaceHoop(-1f, 0f, opening: 2f);
        field.Put(-1f, 1f);

        Assert.True(field.StepUntil(() => field.Ball.Transform.Position.Y < -1f, 60));

        Assert.Equal(armed, field.Manager.LeftRightTouched);
    }

    /// <summary>
    /// Walks depth first, a parent before its children, and leaves out the root itself. It is lazy,
    /// so each enumeration sees the tree as it stands at that moment.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }
}
