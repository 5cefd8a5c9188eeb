/*
 * Compares hoop sets and star bursts taken from the pool with newly built ones. Placer builds a
 * one-hoop template and, for a reused case, first sends an instance through LiveAndGo, so that the
 * later placement gets the worn object back; the four behaviour methods then play the same scene
 * with either kind. A second route wears an instance of each pooled template by hand in Wear and
 * compares it with a fresh one field by field. Both routes destroy the old object and run a step
 * before they ask for the next instance.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Playfield;

/// <summary>Hoop sets and star bursts are reused: a reused one must play exactly as a new one.</summary>
public sealed class HoopPoolTests
{
    private const string Swish = "SwishAudio";
    /// <summary>
    /// Wide enough for a ball falling through the centre to miss both rims, which a swish needs.
    /// </summary>
    private const float WideOpening = 2f;
    private const float RimOffset = 0.25f; // this far off the ring's centre the ball grazes a rim and still drops in

    /// <summary>
    /// A counted pass switches the pass line's collider off, so a disabled collider serves as the
    /// sign that the ball went through.
    /// </summary>
    private static bool Passed(SceneObject set) => !FieldGame.PassLine(set).ColliderEnabled;

    private static SceneObject? Colliders(SceneObject set) => FieldGame.Hoops(set)[0].FindChild(HoopFactory.CollidersName);

    private static int Alive(FieldGame field, string name) => field.Scene.Roots.Count(r => r.Name == name && !r.IsDestroyed);

    /// <summary>
    /// A whole life for an instance of <paramref name="template"/>: a swish through its first hoop
    /// (rims removed, underside disarmed, ring faded halfway and lit, a star burst), then carried
    /// along with its removal pending, and taken away as a game over takes the hoops.
    /// </summary>
    private static SceneObject LiveAndGo(FieldGame field, Template template)
    {
        var set = field.Scene.Instantiate(template, new Vector3(-1f, 0f, 0f));
        field.Steps(1);
        field.Put(-1f, 1.5f);
        Assert.True(field.StepUntil(() => Passed(set), 100));
        // Parks the ball weightless under the hoop, so the run stays alive while the ring is still
        // fading.
        field.Put(-1f, -1.5f, gravityScale: 0f);
        field.Steps(10);
        // Moving the scenery for ten steps starts the set's ten-second lifetime. The flag is
        // cleared again so that the next set placed does not move at once.
        RepeatBackground.instance!.BackgroundMoved = true;
        field.Steps(10);
        RepeatBackground.instance.BackgroundMoved = false;
        field.Scene.Destroy(set);
        field.Steps(1);
        return set;
    }

    /// <summary>
    /// A one-hoop template, and what places each case's instance (before the ball is put, as
    /// the other hoop tests do): new, or the one a whole life went through.
    /// </summary>
    private static Func<float, float, SceneObject> Placer(FieldGame field, float opening, bool reused)
    {
        var template = HoopFactory.Set("Pool Test", new HoopSpec(0f, 0f, opening));
        // The earlier life is played here, before the caller takes its baselines, which is why the
        // behaviours compare score, coins and sounds with values read after placing.
        var old = reused ? LiveAndGo(field, template) : null;
        return (x, y) =>
        {
            var set = field.Scene.Instantiate(template, new Vector3(x, y, 0f));
            if (old is not null)
            {
                // Makes sure the pool really returned the worn object; otherwise the reused case
                // would quietly test a new one.
                Assert.Same(old, set);
            }

            return set;
        };
    }

    public static TheoryData<string, bool> Behaviours()
    {
        var data = new TheoryData<string, bool>();
        foreach (var behaviour in new[] { "swish", "rim then pass", "enter from below", "ten seconds" })
        {
            data.Add(behaviour, false);
            data.Add(behaviour, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void AReusedHoopPlaysAsANewOne(string behaviour, bool reused)
    {
        var field = FieldGame.Infinite();
        switch (behaviour)
        {
            case "swish":
                Swishes(field, Placer(field, WideOpening, reused));
                break;
            case "rim then pass":
                GrazesThenPasses(field, Placer(field, HoopSets.EasyOpening, reused));
                break;
            case "enter from below":
                EndsTheRunFromBelow(field, Placer(field, HoopSets.EasyOpening, reused));
                break;
            case "ten seconds":
                GoesTenSecondsAfterItFirstMoved(field, Placer(field, HoopSets.EasyOpening, reused));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, null);
        }
    }

    private static void Swishes(FieldGame field, Func<float, float, SceneObject> place)
    {
        var set = place(-1f, 0f);
        var swishes = field.Count(Swish);
        var score = field.Manager.LastScore;
        var coins = field.Store.GetInt(StoreKeys.Diamond);
        Assert.True(FieldGame.Hoops(set)[0].FindChild(HoopFactory.BottomTriggerName)!.ActiveSelf);
        // Full opacity and no flash at the outset: a reused ring still carrying its last fade or
        // flash fails here.
        Assert.Equal((1f, 0f), (FieldGame.Ring(set).Material.Color.A, FieldGame.Ring(set).Flash));
        field.Put(-1f, 1.5f);

        Assert.True(field.StepUntil(() => Passed(set), 100));
        Assert.Equal(swishes + 1, field.Count(Swish));
        Assert.Equal(score + 1, field.Manager.LastScore);
        Assert.Equal(coins + 1, field.Store.GetInt(StoreKeys.Diamond));
        Assert.InRange(FieldGame.Ring(set).Flash, 0.8f, 1f);
        Assert.Null(Colliders(set)); // gone at once after a clean entry
        // Exactly one burst: in a reused case the burst of the earlier life must be gone by now.
        Assert.Equal(1, Alive(field, EffectTemplates.StarBurstName));
        Assert.Equal(0, field.LogCount(LogLines.BottomTriggerPlayer));

        field.Put(-1f, -1.5f, gravityScale: 0f);
        field.Game.Seconds(0.6);
        Assert.Equal("HoopClassic Fade", FieldGame.Ring(set).Material.Name);
        Assert.Equal(0f, FieldGame.Ring(set).Material.Color.A);
        // GroundTouched is true while the run is going and turns false when it ends, whatever its
        // name suggests.
        Assert.True(field.Manager.GroundTouched);
    }

    private static void GrazesThenPasses(FieldGame field, Func<float, float, SceneObject> place)
    {
        // Shifting the set a quarter unit to the left makes the ball, falling at x = −1, graze the
        // right-hand rim.
        var set = place(-1f - RimOffset, 1f);
        var rims = field.LogCount(LogLines.PlayerTouchedRim);
        var swishes = field.Count(Swish);
        var score = field.Manager.LastScore;
        field.Put(-1f, 2.6f);

        Assert.True(field.StepUntil(() => Passed(set), 150));
        Assert.Equal(rims + 1, field.LogCount(LogLines.PlayerTouchedRim));
        Assert.Equal(score + 1, field.Manager.LastScore);
        Assert.Equal(swishes, field.Count(Swish));
        // Keeps hold of the group, since looking it up again after its removal would give null.
        var colliders = Colliders(set);
        Assert.NotNull(colliders); // a broken streak leaves the rims a moment longer
        field.Put(-1f, -1.5f, gravityScale: 0f);
        Assert.True(field.StepUntil(() => colliders!.IsDestroyed, 30));
        Assert.True(field.Ball.isTouching);
    }

    private static void EndsTheRunFromBelow(FieldGame field, Func<float, float, SceneObject> place)
    {
        place(-1f, 1f);
        var bottom = field.LogCount(LogLines.BottomTriggerPlayer);
        field.Put(-1f, -1f, vy: 6f, gravityScale: 0f);

        Assert.True(field.StepUntil(() => !field.Manager.GroundTouched, 60));
        Assert.Equal(bottom + 1, field.LogCount(LogLines.BottomTriggerPlayer));
        Assert.False(field.Ball.isTouching);
    }

    private static void GoesTenSecondsAfterItFirstMoved(FieldGame field, Func<float, float, SceneObject> place)
    {
        // The set starts at x = 4 and y = 2, so its path to the left passes well above the ball
        // floating at y = 0 and the run is not disturbed.
        var set = place(4f, 2f);
        field.Put(-1f, 0f, gravityScale: 0f);
        var placed = set.Transform.Position;
        field.Steps(50);
        Assert.Equal(placed, set.Transform.Position); // still until the scenery moves

        RepeatBackground.instance!.BackgroundMoved = true;
        Assert.True(field.StepUntil(() => set.Transform.Position != placed, 5));
        var firstMoved = field.Scene.Clock.Time;
        // The limit of 600 steps is 12 s, beyond the ten-second lifetime. A removal still pending
        // from an earlier life would come more than a second early, as over fifty steps have
        // passed since that set moved.
        Assert.True(field.StepUntil(() => set.IsDestroyed, 600));
        Assert.Equal(firstMoved + CircleMove.LifetimeSeconds, field.Scene.Clock.Time, 1);
    }

    /// <summary>
    /// Fills a bare GameManager to list the names without launching a game; each case then finds
    /// the template of that name in its own session.
    /// </summary>
    public static TheoryData<string> PooledTemplates()
    {
        var gm = new GameManager();
        Game.Scenes.PlayContent.Fill(gm);
        var names = gm.Circles1.ObjectList.Concat(gm.Circles2.ObjectList).Concat(gm.Circles3.ObjectList).Select(t => t.Name);
        return new TheoryData<string>(names.Append(EffectTemplates.StarBurstName));
    }

    private static Template SessionTemplate(FieldGame field, string name)
    {
        var gm = field.Manager;
        return name == EffectTemplates.StarBurstName
            ? gm.StarBlastParticles
            : gm.Circles1.ObjectList.Concat(gm.Circles2.ObjectList).Concat(gm.Circles3.ObjectList).Single(t => t.Name == name);
    }

    [Theory]
    [MemberData(nameof(PooledTemplates))]
    public void EveryPooledTemplateIsPooledAndComesBackFieldForFieldAsANewInstance(string name)
    {
        var field = FieldGame.Infinite();
        var template = SessionTemplate(field, name);
        Assert.True(template.Pooled);
        var at = new Vector3(3f, 1.5f, 0f);
        var used = field.Scene.Instantiate(template, at);
        field.Steps(3);
        Wear(field, used);
        field.Steps(5);
        field.Scene.Destroy(used);
        field.Steps(1);

        // Order matters: the pool holds the used object, so the first call takes that one and the
        // second has to build another. Both then age by the same three steps at the same place.
        var reused = field.Scene.Instantiate(template, at);
        var fresh = field.Scene.Instantiate(template, at);
        field.Steps(3);

        Assert.Same(used, reused);
        Assert.NotSame(fresh, reused);
        Assert.Empty(InstanceComparison.Differences(fresh, reused));
    }

    /// <summary>Everything play does to a hoop set or a star burst, short of the ball.</summary>
    private static void Wear(FieldGame field, SceneObject root)
    {
        var scene = field.Scene;
        RepeatBackground.instance!.BackgroundMoved = true;
        var hoops = FieldGame.Hoops(root);
        for (var i = 0; i < hoops.Count; i++)
        {
            var ring = FieldGame.Ring(root, i);
            ring.Material = field.Manager.CircleFadeMaterials.MaterialList[0];
            ring.GetComponent<RingFade>()!.FadeTo(0f, Player.PassFadeSeconds);
            ring.Flash = 1f;
            FieldGame.PassLine(root, i).ColliderEnabled = false;
            hoops[i].FindChild(HoopFactory.BottomTriggerName)!.SetActive(false);
            var colliders = hoops[i].FindChild(HoopFactory.CollidersName)!;
            // The first hoop loses its rims at once, while further hoops get the delayed removal,
            // which is still pending seven steps (0.14 s) later when the caller destroys the set.
            if (i == 0)
            {
                scene.Destroy(colliders);
            }
            else
            {
                scene.Destroy(colliders, CircleCollition.LateRemovalSeconds);
            }
        }

        // A root without an emitter skips this, just as one without hoops skips the loop above.
        if (root.GetComponent<Engine.Visuals.ParticleEmitter>() is { } emitter)
        {
            emitter.Stop();
            emitter.Burst = 1;
        }

        root.Transform.Position += new Vector3(-1f, 0.5f, 0f);
        field.Steps(2);
        RepeatBackground.instance.BackgroundMoved = false;
    }

    [Fact]
    public void AHoopTakenAwayMidFadeComesBackUnfadedInTheChosenSkin()
    {
        var field = FieldGame.Infinite();
        var template = HoopFactory.Set("Pool Test", new HoopSpec(0f, 0f, WideOpening));
        var used = field.Scene.Instantiate(template, new Vector3(-1f, 0f, 0f));
        field.Steps(1);
        field.Put(-1f, 1.5f);
        Assert.True(field.StepUntil(() => Passed(used), 100));
        field.Put(-1f, -1.5f, gravityScale: 0f);
        field.Steps(5);
        Assert.True(FieldGame.Ring(used).GetComponent<RingFade>()!.IsFading);
        field.Scene.Destroy(used);
        field.Steps(1);

        var next = field.Scene.Instantiate(template, new Vector3(2f, 0f, 0f));
        // A fade completes within 0.6 s, as the swish case shows, so one left over from the
        // earlier life would have reached zero opacity by now.
        field.Game.Seconds(0.6);

        Assert.Same(used, next);
        var ring = FieldGame.Ring(next);
        Assert.False(ring.GetComponent<RingFade>()!.IsFading);
        Assert.Equal(("HoopClassic", 1f, 0f), (ring.Material.Name, ring.Material.Color.A, ring.Flash));
        Assert.True(FieldGame.PassLine(next).ColliderEnabled);
        // Both rim colliders have to be back, although the swish removed their whole group.
        Assert.Equal(2, FieldGame.Hoops(next)[0].FindChild(HoopFactory.CollidersName)!.Children.Count(c => c.GetComponent<CircleCollider>() is not null));
    }
}
