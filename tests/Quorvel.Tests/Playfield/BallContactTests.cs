/*
 * Drops the ball through hoops, or onto the ground, in an infinite-mode field and checks what each
 * contact pays, scores, lights, fades or ends. A test places its hoops, puts the ball above them,
 * steps the physics until the pass line's collider goes off, then reads the manager, the store,
 * the log and the sounds. Store values and hoops must be set up before the stepping, because the
 * results appear during it.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class BallContactTests
{
    private const string Swish = "SwishAudio";
    private const float RimOffset = 0.25f; // a ball this far off the ring's centre grazes a rim and still drops in

    /// <summary>
    /// A ring off-centre under the ball (its rim is touched on the way in), then a wide ring below
    /// it that the ball falls through cleanly.
    /// </summary>
    private static (FieldGame Field, SceneObject Grazed, SceneObject Clean) TwoRings(bool inLevels = false)
    {
        // The ball starts at x = -1, y = 2.6. The grazed ring's centre is at -1 - 0.25 = -1.25, so
        // the ball meets a rim; the clean ring is centred on -1 with an opening of 2, so the ball
        // falls through its middle.
        var field = FieldGame.Infinite();
        field.Manager.InLevels = inLevels;
        var grazed = field.PlaceHoop(-1f - RimOffset, 1f);
        var clean = field.PlaceHoop(-1f, -1.4f, opening: 2f);
        field.Put(-1f, 2.6f);
        return (field, grazed, clean);
    }

    /// <summary>
    /// A hoop's pass line loses its collider once the ball has gone through, so a disabled collider
    /// means passed. It stays off, which makes this usable as a stop condition for StepUntil.
    /// </summary>
    private static bool Passed(SceneObject set) => !FieldGame.PassLine(set).ColliderEnabled;

    /// <summary>Holds the ball still under the hoop it has just gone through, so the run (and the hoop) outlive the fade.</summary>
    private static void CatchBelow(FieldGame field) => field.Put(-1f, -1.5f, gravityScale: 0f);

    [Fact]
    public void APassAfterARimContactPaysNothingAndTheNextCleanPassIsASwish()
    {
        var (field, grazed, clean) = TwoRings();
        // Vibration must be on before the first pass, or the zero count after the grazed ring
        // would prove nothing.
        field.Store.SetString(StoreKeys.Vibration, StoreKeys.On);

        Assert.True(field.StepUntil(() => Passed(grazed), 150));
        Assert.Equal(1, field.LogCount(LogLines.PlayerTouchedRim));
        Assert.Equal(0, field.Count(Swish));
        Assert.Equal(0, field.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(0, field.Game.Vibration.Count);
        Assert.False(field.Ball.CampFire.IsPlaying);
        Assert.True(field.Ball.isCampFirePlayed); // every pass sets the swish flag again

        // The same fall goes on into the second ring. The counts run from the start of the test
        // and were zero after the first pass, so each 1 below belongs to this one.
        Assert.True(field.StepUntil(() => Passed(clean), 150));
        Assert.Equal(1, field.Count(Swish));
        Assert.Equal(1, field.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal("1", field.Manager.DiamondValueText.Text);
        Assert.Equal(1, field.Game.Vibration.Count);
        Assert.True(field.Ball.CampFire.IsPlaying);
        // Single also proves that the grazed pass left no burst of its own.
        var burst = Assert.Single(field.Scene.Roots, r => r.Name == "Star Burst" && !r.IsDestroyed);
        Assert.Equal(FieldGame.PassLine(clean).Transform.Position, burst.Transform.Position);
        Assert.InRange(FieldGame.Ring(clean).Flash, 0.8f, 1f); // lit at the swish, dying away frame by frame
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void EveryPassScoresInInfiniteModeAndNoneInLevels(bool inLevels, int score)
    {
        // The ball goes through both rings, so infinite mode scores 1 + 1 = 2: the rim contact
        // costs the coin but not the point. In levels the same fall leaves the score at 0.
        var (field, _, clean) = TwoRings(inLevels);

        Assert.True(field.StepUntil(() => Passed(clean), 300));

        Assert.Equal(score, field.Manager.LastScore);
        Assert.Equal(score, field.Store.GetInt(StoreKeys.LastScore));
        Assert.Equal(score, field.ScoreLabel);
    }

    [Theory]
    [InlineData(40, 41)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)] // held at the top, never wrapped negative
    [InlineData(-5, -4)] // an edited negative balance is kept as it is
    public void ASwishAddsOneToTheStoredCoinsNotToTheOnesInMemory(int stored, int after)
    {
        var field = FieldGame.Infinite();
        var set = field.PlaceHoop(-1f, 0f, opening: 2f);
        field.Store.SetInt(StoreKeys.Diamond, stored);
        // The value in memory differs from each stored one, so the source of the sum shows: with
        // 40 stored the result must be 41, where counting from memory would give 4.
        field.Manager.Diamond = 3;
        field.Put(-1f, 1.5f);

        Assert.True(field.StepUntil(() => Passed(set), 100));

        Assert.Equal(after, field.Manager.Diamond);
        Assert.Equal(after, field.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Manager.DiamondValueText.Text);
    }

    [Fact]
    public void APassTriggerCountsOnce()
    {
        var field = FieldGame.Infinite();
        var set = field.PlaceHoop(-1f, 0f, opening: 2f);
        field.Put(-1f, 1.5f);
        Assert.True(field.StepUntil(() => Passed(set), 100));
        // Lets the ball move on from the first pass before it is put back above the ring.
        field.Steps(5);

        // Through the same pass line again, from above.
        field.Put(-1f, 0.5f);
        // A fixed number of steps, because Passed is already true and could not show a second
        // pass.
        field.Steps(40);

        Assert.Equal(1, field.Manager.LastScore);
        Assert.Equal(1, field.LogCount(LogLines.PlayerPassedHoop));
    }

    [Fact]
    public void TheRingFadesOutInItsFadeMaterialOverHalfASecond()
    {
        var field = FieldGame.Infinite();
        var set = field.PlaceHoop(-1f, 0f, opening: 2f);
        field.Put(-1f, 1.5f);
        Assert.True(field.StepUntil(() => Passed(set), 100));
        CatchBelow(field);

        var ring = FieldGame.Ring(set);
        Assert.Equal("HoopClassic Fade", ring.Material.Name);
        // Halfway through the half second the alpha should be near 0.5, and the range leaves room
        // for frame rounding. The next wait brings the total to 0.55 s, just past the end.
        field.Game.Seconds(0.25);
        Assert.InRange(ring.Material.Color.A, 0.3f, 0.7f);
        field.Game.Seconds(0.3);
        Assert.Equal(0f, ring.Material.Color.A);
        Assert.False(set.IsDestroyed);
        Assert.NotSame(field.Manager.CircleFadeMaterials.MaterialList[0], ring.Material);
        Assert.Equal(1f, field.Manager.CircleFadeMaterials.MaterialList[0].Color.A); // each ring fades its own copy
    }

    [Fact]
    public void WithASavedSkinThatMatchesNoMaterialTheRingFadesInTheClassicFade()
    {
        var field = FieldGame.Infinite();
        field.Store.SetString(StoreKeys.CircleMaterial, "Hoop Nobody Owns");
        var set = field.PlaceHoop(-1f, 0f, opening: 2f);
        field.Steps(1);
        // A look that is neither a skin nor a fade, so the name checked at the end can only have
        // been set by the pass.
        FieldGame.Ring(set).Material = new Engine.Visuals.Material("Template Look", Engine.Visuals.Color4.White);
        field.Put(-1f, 1.5f);

        Assert.True(field.StepUntil(() => Passed(set), 100));
        CatchBelow(field);
        field.Game.Seconds(0.6);

        Assert.Equal("HoopClassic Fade", FieldGame.Ring(set).Material.Name);
        Assert.Equal(0f, FieldGame.Ring(set).Material.Color.A);
        Assert.Equal(1, field.LogCount("No hoop skin matches the saved choice \"Hoop Nobody Owns\"; using the first one."));
        Assert.False(set.IsDestroyed);
    }

    [Fact]
    public void ARimContactNeverEndsAnInfiniteRun()
    {
        var (field, grazed, _) = TwoRings();

        // Passing the grazed ring includes a rim contact, and both flags below must still be true
        // afterwards, as they are while a run goes on.
        Assert.True(field.StepUntil(() => Passed(grazed), 150));

        Assert.True(field.Ball.isTouching);
        Assert.True(field.Manager.GroundTouched);
    }

    [Fact]
    public void TouchingTheGroundDropsTheBallAndEndsTheRun()
    {
        var field = FieldGame.Infinite();
        field.Game.Tap();
        // Lit by hand, since no swish happens here; otherwise the check that the ground puts it
        // out would pass without testing anything.
        field.Ball.CampFire.Play();

        // GroundTouched is true during the run and turns false when the ball reaches the ground,
        // so the wait is for false.
        Assert.True(field.StepUntil(() => !field.Manager.GroundTouched, 200));

        Assert.False(field.Ball.isTouching);
        Assert.False(field.Ball.CampFire.IsPlaying);
        Assert.Equal(0f, field.Ball.constantForce2D.Torque);
        Assert.False(RepeatBackground.instance!.BackgroundMoved);
        Assert.Equal(1, field.Count("GroundTochAudio"));
        Assert.Equal(1, field.Count("GameOverAudio"));
    }
}
