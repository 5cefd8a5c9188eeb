/*
 * Checks that a pooled template's destroyed instance comes back from the next Instantiate in the
 * same scene, indistinguishable from a fresh build. Rig supplies the sample tree and counts its
 * builds in _builds, while UseAndReplace drives the usual cycle of instantiate, use, destroy and
 * instantiate again, with Change as one possible use. The tests then tell reuse from rebuilding by
 * object identity and build count, and look for leftovers of the first life in state, logged
 * events, ball contacts and delayed work. Frames or physics steps run between the calls, because
 * starting, parking and contacts are observed only after the scene has advanced.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Playfield;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class TemplatePoolTests
{
    private static readonly Vector2 ZoneSize = new(1f, 1f);
    private static readonly Vector3 TipPosition = new(0.5f, 0f, 0f);
    private static readonly Color4 SpriteColor = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// xUnit constructs the class anew for each test case, so the scene, its waiting instances and
    /// the event log start fresh each time.
    /// </summary>
    private readonly EngineFixture _f = new();
    /// <summary>
    /// Counts runs of the build delegate, not calls to Rig or Instantiate; a reuse is recognised by
    /// this number standing still.
    /// </summary>
    private int _builds;

    /// <summary>
    /// The template under test: a root with a sprite and a probe; a trigger zone (with a tip
    /// below it); a spare part the build leaves switched off.
    /// </summary>
    private Template Rig(bool pooled = true) => new("Rig", () =>
    {
        // Inside the delegate, so it rises whoever asks for the build: Instantiate, Prewarm or a
        // direct Build.
        _builds++;
        var root = EngineFixture.Make("Rig", "Rig", _f.Probe("root"), new SpriteRenderer { Sprite = "Star", Color = SpriteColor, Order = 3 });
        var zone = EngineFixture.Make("Zone", "Zone", new BoxCollider { Size = ZoneSize, IsTrigger = true }, _f.Probe("zone"));
        var tip = new SceneObject("Tip");
        // A position away from zero lets the tests tell a restored build value from a plain reset
        // to the origin.
        tip.Transform.LocalPosition = TipPosition;
        zone.AddChild(tip);
        root.AddChild(zone);
        var spare = new SceneObject("Spare");
        // Being inactive is part of the built state: a restore that simply switched every part on
        // would be caught by this one.
        spare.SetActive(false);
        root.AddChild(spare);
        return root;
    })
    { Pooled = pooled };

    /// <summary>An instance of <paramref name="template"/> destroyed after <paramref name="use"/>, and the next instance.</summary>
    private (SceneObject Used, SceneObject Next) UseAndReplace(Template template, Action<SceneObject>? use = null)
    {
        // The two instances get different positions, so a reused one that kept its old place would
        // show.
        var used = _f.Scene.Instantiate(template, new Vector3(3f, 0f, 0f));
        _f.Frames(2);
        use?.Invoke(used);
        // Lets a frame run with the change in force, so the instance is destroyed in its altered
        // state and not in the moment of the change.
        _f.Frames(1);
        // A use may destroy the instance itself; this keeps the helper from destroying it a second
        // time.
        if (!used.IsDestroyed)
        {
            _f.Scene.Destroy(used);
        }

        // Separates the destruction from the next Instantiate by a frame, so the instance can be
        // waiting when it is asked for.
        _f.Frames(1);
        // On reuse both tuple items are one object, so after this call Used shows the state of the
        // new life, not of the destroyed one.
        return (used, _f.Scene.Instantiate(template, new Vector3(-3f, 1f, 0f)));
    }

    /// <summary>
    /// Two instances are asked for in both cases: pooled, the first build serves twice (1);
    /// unpooled, each needs its own (2).
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_next_instance_of_a_pooled_template_is_the_destroyed_one_built_again_by_no_one(bool pooled, int builds)
    {
        var (used, next) = UseAndReplace(Rig(pooled));

        Assert.Equal(pooled, ReferenceEquals(used, next));
        Assert.Equal(builds, _builds);
        // For the pooled case this is the very object that was destroyed, so the destroyed mark
        // has to be lifted on reuse.
        Assert.False(next.IsDestroyed);
        Assert.Equal(new Vector3(-3f, 1f, 0f), next.Transform.Position);
    }

    [Fact]
    public void Build_always_builds_even_for_a_pooled_template()
    {
        // Build is the raw factory and hands out no waiting instance: two calls give two objects
        // and two builds, whatever Pooled says.
        var template = Rig();
        var a = template.Build();
        var b = template.Build();

        Assert.NotSame(a, b);
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void A_reused_instance_is_destroyed_then_created_and_started_again_as_a_new_one()
    {
        var (_, next) = UseAndReplace(Rig());
        // Gives the second life a frame in which to start; without it the last expected event
        // could be missing.
        _f.Frames(1);

        // Drops the per-step and per-frame entries, whose number depends on timing, and the zone's
        // events, leaving the root's life cycle in order. The first life must end with its
        // destroyed event before the second create.
        var own = _f.Events.Where(e => e.StartsWith("root:", StringComparison.Ordinal) && !e.EndsWith("step", StringComparison.Ordinal) && !e.EndsWith("frame", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "root:create", "root:start", "root:destroyed", "root:create", "root:start" }, own);
        Assert.Same(next, _f.Scene.Find("Rig"));
    }

    /// <summary>
    /// The columns are pooled, the count asked for, and the number of instances that Prewarm should
    /// really build.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(false, 3, 0)] // nothing to keep an unpooled build in
    [InlineData(true, 0, 0)]
    public void Prewarming_builds_ahead_and_play_then_takes_those_instances_building_nothing(bool pooled, int count, int builtAhead)
    {
        var template = Rig(pooled);

        Assert.Equal(builtAhead, _f.Scene.Prewarm(template, count));
        Assert.Equal(builtAhead, _builds);
        // The count is a level to fill up to, not an amount to add: with 3 already waiting, asking
        // for 3 again builds 0.
        Assert.Equal(0, _f.Scene.Prewarm(template, count)); // already warm, or never: nothing more
        Assert.Null(_f.Scene.Find("Rig")); // waiting, not in play

        // With 3 warm instances, three spawns leave _builds at 3 and are three distinct objects;
        // the fourth spawn below takes it to 4. With none warm, this list is empty and that spawn
        // is build number 1.
        var spawned = Enumerable.Range(0, builtAhead).Select(i => _f.Scene.Instantiate(template, new Vector3(i, 0f, 0f))).ToList();
        Assert.Equal(builtAhead, _builds);
        Assert.Equal(builtAhead, spawned.Distinct().Count());
        _f.Scene.Instantiate(template);
        Assert.Equal(builtAhead + 1, _builds); // past the warm ones, play builds as before
    }

    [Fact]
    public void A_prewarmed_instance_lives_as_a_new_one_and_its_trigger_meets_the_ball()
    {
        var ballProbe = _f.Probe("ball");
        // The ball sits at the origin, where the rig will also appear, so the two overlap from the
        // first step on.
        _f.SpawnBall(Vector2.Zero, radius: 0.2f, extra: ballProbe);
        var template = Rig();
        _f.Scene.Prewarm(template, 1);

        var rig = _f.Scene.Instantiate(template, Vector3.Zero);
        _f.Steps(3);

        Assert.Equal(1, _builds);
        Assert.Same(rig, _f.Scene.Find("Rig"));
        Assert.False(rig.FindChild("Spare")!.ActiveSelf);
        Assert.Equal(TipPosition, rig.FindChild("Zone")!.FindChild("Tip")!.Transform.LocalPosition);
        // One create and one start in all: building ahead logs no create, which comes only when
        // the instance enters play.
        Assert.Equal(new[] { "root:create", "root:start" }, _f.Events.Where(e => e == "root:create" || e == "root:start"));
        // A collider that waited before entering play must still be registered with physics, or
        // the ball would get no contact.
        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));
    }

    [Fact]
    public void A_parked_instance_is_found_by_no_one()
    {
        var template = Rig();
        var used = _f.Scene.Instantiate(template);
        _f.Frames(1);
        _f.Scene.Destroy(used);
        _f.Frames(3);

        // Lookups by root name, child name and tag are each tried, since a parked tree must be out
        // of reach through its parts as well as its root.
        Assert.Null(_f.Scene.Find("Rig"));
        Assert.Null(_f.Scene.Find("Zone"));
        Assert.Null(_f.Scene.FindWithTag("Zone"));
        Assert.DoesNotContain(used, _f.Scene.Roots);
    }

    /// <summary>
    /// Each string selects a case in Change and must match it exactly; an unknown one throws there.
    /// A new kind of change needs an entry in both places.
    /// </summary>
    public static TheoryData<string> PlayChanges() => new()
    {
        "renamed and retagged",
        "switched off and on",
        "moved, turned and scaled",
        "part destroyed on its own",
        "part left to be destroyed later",
        "collider switched off and resized",
        "sprite repainted",
        "component switched off",
        "parts added",
    };

    [Theory]
    [MemberData(nameof(PlayChanges))]
    public void Whatever_play_changed_comes_back_as_the_build_left_it(string change)
    {
        // The full set of checks below runs after every change, so a restore that mends one
        // property while upsetting another is caught too.
        var (used, next) = UseAndReplace(Rig(), root => Change(root, change));
        Assert.Same(used, next);
        _f.Frames(1);

        var zone = next.FindChild("Zone")!;
        var tip = next.FindChild("Tip")!;
        var spare = next.FindChild("Spare")!;
        // Compares names in order, so a restored part must also return to its place among its
        // siblings.
        Assert.Equal(new[] { "Zone", "Spare" }, next.Children.Select(c => c.Name));
        Assert.Equal(new[] { "Tip" }, zone.Children.Select(c => c.Name));
        Assert.Empty(tip.Children);
        Assert.Equal("Zone", zone.Tag);
        Assert.True(zone.ActiveSelf);
        Assert.False(spare.ActiveSelf);
        Assert.Same(zone, tip.Parent);
        Assert.False(tip.IsDestroyed);
        Assert.Equal(Vector3.Zero, zone.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, zone.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.One, zone.Transform.LocalScale);
        Assert.Equal(TipPosition, tip.Transform.LocalPosition);
        var box = zone.GetComponent<BoxCollider>()!;
        Assert.True(box.ColliderEnabled);
        Assert.Equal(ZoneSize, box.Size);
        Assert.All(zone.Components, c => Assert.True(c.Enabled));
        var sprite = next.GetComponent<SpriteRenderer>()!;
        Assert.Equal((SpriteColor, true, Vector2.One, 3, "Star"), (sprite.Color, sprite.Visible, sprite.Size, sprite.Order, sprite.Sprite));
        // The sprite and the probe from the build; a ring added during play would make it 3.
        Assert.Equal(2, next.Components.Count);
        Assert.Same(tip, _f.Scene.Find("Tip"));

        // The longest delay set in Change is 5 seconds, so after 6 a destruction left over from
        // the first life would have struck.
        _f.Seconds(6); // past any destruction asked for before the instance went
        Assert.False(next.IsDestroyed);
        Assert.False(tip.IsDestroyed);
    }

    private void Change(SceneObject root, string change)
    {
        var zone = root.FindChild("Zone")!;
        var tip = root.FindChild("Tip")!;
        switch (change)
        {
            case "renamed and retagged":
                zone.Name = "Renamed";
                zone.Tag = "Other";
                break;
            case "switched off and on":
                // Reverses both built states: the zone was on and the spare was off.
                zone.SetActive(false);
                root.FindChild("Spare")!.SetActive(true);
                break;
            case "moved, turned and scaled":
                zone.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
                zone.Transform.LocalEulerAngles = new Vector3(0f, 180f, 30f);
                zone.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                tip.Transform.LocalPosition = Vector3.Zero;
                break;
            case "part destroyed on its own":
                // Only the part goes, while its root lives on for a frame. The test still expects
                // the same root back with this same child in it.
                _f.Scene.Destroy(tip);
                break;
            case "part left to be destroyed later":
                // Both delays outlast the first life, since UseAndReplace destroys the root long
                // before 5 seconds pass. Neither may carry over to the second life.
                _f.Scene.Destroy(tip, 5f);
                _f.Scene.Destroy(root, 5f);
                break;
            case "collider switched off and resized":
                var box = zone.GetComponent<BoxCollider>()!;
                box.ColliderEnabled = false;
                box.Size = new Vector2(3f, 3f);
                break;
            case "sprite repainted":
                var sprite = root.GetComponent<SpriteRenderer>()!;
                sprite.Color = Color4.White;
                sprite.Visible = false;
                sprite.Size = new Vector2(4f, 4f);
                sprite.Order = 9;
                sprite.Sprite = "Pixel";
                break;
            case "component switched off":
                zone.GetComponent<Probe>()!.Enabled = false;
                break;
            case "parts added":
                // Adds to two levels, a component on the root and a child on the nested tip, so
                // removing additions at the root alone would not be enough.
                root.AddComponent(new RingRenderer());
                tip.AddChild(new SceneObject("Extra"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [Fact]
    public void Sequences_calls_and_destructions_of_a_destroyed_instance_never_reach_the_reused_one()
    {
        // The instance goes in one physics step and comes back in the next step of the same
        // frame: before the loops that would drop its leftovers have run.
        var template = Rig();
        var used = _f.Scene.Instantiate(template);
        _f.Frames(1);
        var probe = used.GetComponent<Probe>()!;
        var ticks = 0;
        var called = 0;
        // Three kinds of pending work are left on the instance: a sequence without end, a call due
        // in 0.5 seconds and a part's destruction due in 0.5 seconds.
        probe.StartSequence(Tick(() => ticks++));
        probe.Invoke(() => called++, 0.5f);
        _f.Scene.Destroy(used.FindChild("Tip")!, 0.5f);
        SceneObject? next = null;
        var step = 0;
        // A separate object does the swap from its step callback, because the instance cannot go
        // and return between two steps from outside RunFrame.
        _f.Spawn("Swapper", components: new Probe("swapper", _f.Events)
        {
            WhenStep = _ =>
            {
                step++;
                if (step == 1)
                {
                    _f.Scene.Destroy(used);
                }
                else if (step == 2)
                {
                    next = _f.Scene.Instantiate(template);
                }
            },
        });
        // Taken before the swap frame, so even one tick during that frame or later fails the test.
        var ticksBefore = ticks;
        // The earlier frame left about 0.0167 seconds unspent; with 0.04 added that makes 0.0567,
        // which holds two steps of 0.02.
        _f.Scene.RunFrame(0.04f); // two steps
        // Runs past the 0.5 second delays, so leftover work would have had its chance to act on
        // the reused instance.
        _f.Seconds(1);

        Assert.Same(used, next);
        Assert.Equal(ticksBefore, ticks);
        Assert.Equal(0, called);
        Assert.False(next!.FindChild("Tip")!.IsDestroyed);
    }

    /// <summary>
    /// Never finishes on its own, so the ticks stop only when the engine drops the sequence.
    /// </summary>
    private static IEnumerator<Quorvel.Engine.Timing.Wait?> Tick(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void A_trigger_ends_its_contacts_silently_when_parked_and_meets_a_ball_inside_it_anew_when_reused()
    {
        var ballProbe = _f.Probe("ball");
        _f.SpawnBall(Vector2.Zero, radius: 0.2f, extra: ballProbe);
        var template = Rig();
        var used = _f.Scene.Instantiate(template, Vector3.Zero);
        _f.Steps(3);
        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));

        _f.Scene.Destroy(used);
        _f.Steps(3);
        // No "leave" is added: parking removes the contact without telling the ball.
        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));

        var next = _f.Scene.Instantiate(template, Vector3.Zero);
        _f.Steps(3);
        Assert.Same(used, next);
        // The second "enter" shows the old contact was forgotten; had it been remembered, the
        // overlap would count as continuing and report nothing new.
        Assert.Equal(new[] { "enter", "enter" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.Same(next.FindChild("Zone")!.GetComponent<Collider>(), ballProbe.Contacts[1].Other);

        // Moving out of reach while still in play is an ordinary separation, which does report
        // "leave", unlike parking.
        next.Transform.Position = new Vector3(5f, 0f, 0f);
        _f.Steps(3);
        Assert.Equal(new[] { "enter", "enter", "leave" }, ballProbe.Contacts.Select(c => c.Kind));
    }

    [Fact]
    public void An_instance_with_a_part_still_in_play_elsewhere_is_not_reused()
    {
        var template = Rig();
        var keeper = _f.Spawn("Keeper");
        // Moves the tip under another object before the rig is destroyed, so the old tree can no
        // longer be made whole without taking a live part from the keeper.
        var (used, next) = UseAndReplace(template, root => keeper.AddChild(root.FindChild("Tip")!));

        Assert.NotSame(used, next);
        Assert.Equal(2, _builds);
        var kept = keeper.FindChild("Tip")!;
        Assert.False(kept.IsDestroyed);
        Assert.Same(keeper, kept.Parent);
    }

    [Fact]
    public void Each_scene_reuses_only_its_own_instances()
    {
        var template = Rig();
        var other = new EngineFixture();
        var used = _f.Scene.Instantiate(template);
        _f.Frames(1);
        _f.Scene.Destroy(used);
        _f.Frames(1);

        // The other scene asks first, while an instance waits in this one; instances kept on the
        // shared template would be handed across here.
        var elsewhere = other.Scene.Instantiate(template);
        var here = _f.Scene.Instantiate(template);

        Assert.NotSame(used, elsewhere);
        Assert.Same(used, here);
        Assert.Same(other.Scene, elsewhere.Scene);
    }

    [Fact]
    public void A_reused_emitter_starts_empty_and_plays_its_burst_again()
    {
        var template = new Template("Burst", () =>
            EngineFixture.Make("Burst", components: new ParticleEmitter { Burst = 10, MaxParticles = 16, PlayOnStart = true, Lifetime = 5f }))
        { Pooled = true };
        // The first life alters the burst size and emits again, leaving both a changed setting and
        // live particles to be cleared.
        var (used, next) = UseAndReplace(template, root =>
        {
            var emitter = root.GetComponent<ParticleEmitter>()!;
            emitter.Burst = 3;
            emitter.Play();
        });
        _f.Frames(1);

        var reused = next.GetComponent<ParticleEmitter>()!;
        Assert.Same(used, next);
        Assert.Equal(10, reused.Burst);
        // Exactly 10 means only the new burst is alive. The 5 second lifetime is far longer than
        // these few frames, so old particles could not have expired by themselves and would raise
        // the count.
        Assert.Equal(10, reused.LiveCount);
        Assert.True(reused.IsPlaying);
    }

    [Fact]
    public void A_reused_ring_wears_the_look_it_was_built_with()
    {
        var built = new Material("Built", SpriteColor) { Accent = Color4.White };
        var template = new Template("Ring", () =>
            EngineFixture.Make("Ring", components: new RingRenderer { Material = built, Size = new Vector2(2f, 0.6f) }))
        { Pooled = true };
        var (_, next) = UseAndReplace(template, root =>
        {
            var ring = root.GetComponent<RingRenderer>()!;
            // Replaces the material and then recolours the replacement, so both the reference and
            // the values behind it differ from the build.
            ring.Material = new Material("Swapped", Color4.White);
            ring.Material.Color = Color4.Clear;
            ring.Flash = 1f;
            ring.Size = Vector2.One;
        });

        var reused = next.GetComponent<RingRenderer>()!;
        Assert.Equal(("Built", SpriteColor, 0f, new Vector2(2f, 0.6f)), (reused.Material.Name, reused.Material.Color, reused.Flash, reused.Size));
        // The ring wears a material equal to the built one but a separate object, so the
        // comparison above has to go by name and colour.
        Assert.NotSame(built, reused.Material);
    }

    [Fact]
    public void A_pooled_template_may_not_hold_interface_parts()
    {
        var template = new Template("Menu", () => EngineFixture.Make("Menu", components: new Label())) { Pooled = true };

        // The refusal comes at Instantiate, not when the template is constructed, since the parts
        // are known only once the delegate has run.
        Assert.Throws<InvalidOperationException>(() => _f.Scene.Instantiate(template));
    }
}
