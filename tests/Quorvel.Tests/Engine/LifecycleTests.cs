/*
 * Checks the order and number of lifecycle hook calls as objects are spawned, switched, destroyed,
 * pooled and quit. Probes count their own hooks and also write them to the fixture's shared Events
 * list, so tests can check counts on one component or the order across several. Creation runs
 * inside the call that first makes an object active in the scene, start waits for the loop, and
 * destruction is marked at once but carried out after the loop. Tests therefore alternate direct
 * calls with frames or steps and look at the state on both sides of them.
 */
using Quorvel.Engine;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class LifecycleTests
{
    private readonly EngineFixture _f = new();

    [Fact]
    public void Creation_runs_at_once_when_spawned_active_and_start_waits_for_the_loop()
    {
        var p = _f.Probe("a");
        _f.Spawn("A", components: p);

        // Checked before any frame has run, so creation must have happened inside Spawn itself.
        Assert.Equal(1, p.Creates);
        Assert.Equal(0, p.Starts);

        // Three frames and not one, so that a start repeated on later frames would show.
        _f.Frames(3);
        Assert.Equal(1, p.Creates);
        Assert.Equal(1, p.Starts);
    }

    [Theory]
    [InlineData(false, true)] // the object itself starts inactive
    [InlineData(true, false)] // its parent starts inactive
    public void Creation_waits_until_the_object_is_first_active_in_the_hierarchy(bool selfActive, bool parentActive)
    {
        var p = _f.Probe("child");
        var parent = new SceneObject("Parent");
        var child = EngineFixture.Make("Child", components: p);
        parent.AddChild(child);
        // Both flags are set before the spawn, so the tree joins the scene with one of its two
        // levels switched off.
        child.SetActive(selfActive);
        parent.SetActive(parentActive);
        _f.Scene.Spawn(parent);
        _f.Frames(2);

        Assert.Equal(0, p.Creates);
        Assert.Equal(0, p.Starts);

        // In each row one of these calls changes nothing and the other completes the chain.
        // Creation must happen within that call, as no frame runs before the check.
        child.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(1, p.Creates);

        _f.Frames(1);
        Assert.Equal(1, p.Starts);

        // Creation belongs to the first activation alone; switching off and on again must not
        // repeat it.
        child.SetActive(false);
        child.SetActive(true);
        Assert.Equal(1, p.Creates);
    }

    [Fact]
    public void Start_runs_after_the_creating_code_finished_and_before_the_first_step_and_frame()
    {
        SceneObject? spawned = null;
        var spawner = _f.Probe("spawner");
        // The spawn happens in the middle of a frame loop, and the null check keeps it to the
        // first frame. The marker added after it shows what had already run when Spawn returned.
        spawner.WhenFrame = self =>
        {
            if (spawned is null)
            {
                spawned = _f.Spawn("New", components: _f.Probe("new"));
                _f.Events.Add("spawner:after-spawn");
            }
        };
        _f.Spawn("Spawner", components: spawner);
        _f.Frames(4);

        // The shared list also holds the spawner's own hooks, which are filtered out so that the
        // positions below are fixed.
        var own = _f.Events.Where(e => e.StartsWith("new:", StringComparison.Ordinal) || e == "spawner:after-spawn").ToList();
        Assert.Equal("new:create", own[0]);
        Assert.Equal("spawner:after-spawn", own[1]);
        // Being third puts start ahead of any step or frame of the new object. Which of those two
        // comes first is left open.
        Assert.Equal("new:start", own[2]);
        Assert.Contains("new:step", own);
        Assert.Contains("new:frame", own);
        Assert.Equal(1, own.Count(e => e == "new:start"));
    }

    [Fact]
    public void A_parents_creation_hook_finds_its_whole_tree_already_in_the_scene()
    {
        Scene? childSceneSeenByParent = null;
        var parentProbe = _f.Probe("parent");
        var parent = EngineFixture.Make("Parent", components: parentProbe);
        var child = EngineFixture.Make("Child", components: _f.Probe("child"));
        parent.AddChild(child);
        // Set before the spawn because the hook runs during it. The child's scene is read inside
        // the hook; reading it afterwards would not show whether the child had joined in time.
        parentProbe.WhenCreated = _ => childSceneSeenByParent = child.Scene;

        _f.Scene.Spawn(parent);

        Assert.Same(_f.Scene, childSceneSeenByParent);
    }

    /// <summary>
    /// The last three rows each switch off one of the conditions, so each must be enough by itself
    /// to stop the hooks.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> HookGates => new()
    {
        // object active, parent active, component enabled, hooks expected
        { true, true, true, true },
        { false, true, true, false },
        { true, false, true, false },
        { true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(HookGates))]
    public void Step_and_frame_hooks_run_only_while_active_and_enabled(bool selfActive, bool parentActive, bool enabled, bool expected)
    {
        var p = _f.Probe("p");
        var parent = new SceneObject("Parent");
        var child = EngineFixture.Make("Child", components: p);
        parent.AddChild(child);
        _f.Scene.Spawn(parent);
        _f.Frames(2); // created and started while everything is on

        // The two frames above have already raised the counters, so the checks below use the
        // difference.
        var steps = p.StepCount;
        var frames = p.FrameCount;
        child.SetActive(selfActive);
        parent.SetActive(parentActive);
        p.Enabled = enabled;
        _f.Frames(6);

        Assert.Equal(expected, p.StepCount > steps);
        Assert.Equal(expected, p.FrameCount > frames);
        // Frame hooks match the six frames exactly. Steps are checked only for having grown, since
        // their number depends on how the fixed step divides the frame time.
        Assert.Equal(expected ? 6 : 0, p.FrameCount - frames);
    }

    [Fact]
    public void Destroy_takes_effect_after_the_loop()
    {
        var victimProbe = _f.Probe("victim");
        var victim = _f.Spawn("Victim", components: victimProbe);
        var killer = _f.Probe("killer");
        var seenDuringLoop = false;
        killer.WhenFrame = _ =>
        {
            if (!victim.IsDestroyed)
            {
                _f.Scene.Destroy(victim);
                // Read straight after the Destroy call: the victim is already marked as destroyed,
                // but it is still among the roots and its destroy hook has not run.
                seenDuringLoop = _f.Scene.Roots.Contains(victim) && victimProbe.Destroys == 0;
            }
        };
        var witness = _f.Probe("witness");
        // The start value of -1 means "never looked". The expected 0 therefore also proves that
        // the witness ran after the killer within the same frame.
        var witnessSaw = -1;
        witness.WhenFrame = _ =>
        {
            if (victim.IsDestroyed && witnessSaw < 0)
            {
                witnessSaw = victimProbe.Destroys;
            }
        };
        _f.Spawn("Killer", components: killer);
        _f.Spawn("Witness", components: witness);
        _f.Frames(1);

        Assert.True(seenDuringLoop);
        Assert.Equal(0, witnessSaw); // the frame loop ran to its end before the teardown
        Assert.Equal(1, victimProbe.Destroys);
        Assert.DoesNotContain(victim, _f.Scene.Roots);
    }

    [Theory]
    [InlineData(1.0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1.0f, 0.5f)]
    [InlineData(0.3f, 0.3f, 0.3f)]
    public void Delayed_destroy_happens_at_the_earliest_requested_time(float first, float second, float expected)
    {
        var p = _f.Probe("p");
        var o = _f.Spawn("O", components: p);
        // The second request may bring the time forward but not push it back: 0.5 followed by 1.0
        // still destroys at 0.5.
        _f.Scene.Destroy(o, first);
        _f.Scene.Destroy(o, second);

        // Stays NaN if nothing is destroyed within 120 frames, which is two seconds, and the range
        // check then fails.
        var destroyedAt = double.NaN;
        for (var i = 0; i < 120 && double.IsNaN(destroyedAt); i++)
        {
            _f.Frames(1);
            if (p.Destroys > 0)
            {
                destroyedAt = _f.Clock.Time;
            }
        }

        // Destruction is looked for once a frame, so it may be seen up to one frame late; the tiny
        // margin below allows for rounding in the summed time.
        Assert.InRange(destroyedAt, expected - 1e-6, expected + EngineFixture.FrameSeconds);
        Assert.Equal(1, p.Destroys);
    }

    [Fact]
    public void Delayed_destroy_waits_in_game_time()
    {
        var p = _f.Probe("p");
        var o = _f.Spawn("O", components: p);
        _f.Scene.Destroy(o, 0.5f);
        _f.Clock.TimeScale = 0f;
        // Two real seconds are four times the delay, but at time scale 0 no game time passes.
        _f.Seconds(2);
        Assert.Equal(0, p.Destroys);

        _f.Clock.TimeScale = 1f;
        // The 36 frames cover the full 0.5 s delay, which had not begun to run down during the
        // pause.
        _f.Seconds(0.6);
        Assert.Equal(1, p.Destroys);
    }

    [Theory]
    [InlineData("parent")]
    [InlineData("child-then-parent")]
    [InlineData("parent-then-child")]
    public void Children_are_destroyed_with_the_parent_once_each(string order)
    {
        var pp = _f.Probe("parent");
        var cp = _f.Probe("child");
        var gp = _f.Probe("grandchild");
        var parent = EngineFixture.Make("Parent", components: pp);
        var child = EngineFixture.Make("Child", components: cp);
        var grandchild = EngineFixture.Make("Grandchild", components: gp);
        // No case destroys the grandchild by name, so its single destroy hook has to come through
        // the tree.
        child.AddChild(grandchild);
        parent.AddChild(child);
        _f.Scene.Spawn(parent);
        _f.Frames(1);

        switch (order)
        {
            case "parent":
                _f.Scene.Destroy(parent);
                break;
            // The child is reached twice here, once by its own request and once through its
            // parent, and must still be torn down once.
            case "child-then-parent":
                _f.Scene.Destroy(child);
                _f.Scene.Destroy(parent);
                break;
            default:
                _f.Scene.Destroy(parent);
                _f.Scene.Destroy(child);
                break;
        }

        // The second frame would expose a teardown that was left queued and ran again.
        _f.Frames(2);

        Assert.Equal(1, pp.Destroys);
        Assert.Equal(1, cp.Destroys);
        Assert.Equal(1, gp.Destroys);
        Assert.True(grandchild.IsDestroyed);
        Assert.Empty(_f.Scene.Roots);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_living_parent()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        parent.AddChild(child);
        _f.Scene.Spawn(parent);
        _f.Scene.Destroy(child);
        _f.Frames(1);

        // The child must be taken out of its parent's list as well as being marked destroyed.
        Assert.Empty(parent.Children);
        Assert.False(parent.IsDestroyed);
    }

    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive", false)]
    [InlineData("parent-inactive", false)]
    [InlineData("destroyed", false)]
    [InlineData("destroyed-this-loop", false)]
    public void Find_and_FindWithTag_skip_inactive_and_destroyed_objects(string state, bool found)
    {
        var parent = new SceneObject("Parent");
        var target = new SceneObject("Target", "Wanted");
        parent.AddChild(target);
        _f.Scene.Spawn(parent);
        _f.Frames(1);
        // The "active" row matches no case and leaves the tree as it is.
        switch (state)
        {
            case "inactive":
                target.SetActive(false);
                break;
            case "parent-inactive":
                parent.SetActive(false);
                break;
            case "destroyed":
                _f.Scene.Destroy(target);
                _f.Frames(1);
                break;
            // No frame runs here, so the target is still in the tree and the searches must go by
            // its destroyed mark.
            case "destroyed-this-loop":
                _f.Scene.Destroy(target);
                break;
        }

        Assert.Equal(found, _f.Scene.Find("Target") is not null);
        Assert.Equal(found, _f.Scene.FindWithTag("Wanted") is not null);
        // FindAllWithTag fills a list supplied by the caller, and it must skip the same objects as
        // the two single searches.
        var all = new List<SceneObject>();
        _f.Scene.FindAllWithTag("Wanted", all);
        Assert.Equal(found ? 1 : 0, all.Count);
    }

    [Fact]
    public void Find_returns_an_active_object_when_an_inactive_one_has_the_same_name()
    {
        // The hidden twin joins first, so a search that gave up at the first matching name or tag
        // would find it and miss the active one.
        var hidden = _f.Spawn("Twin", "T");
        hidden.SetActive(false);
        var shown = _f.Spawn("Twin", "T");

        Assert.Same(shown, _f.Scene.Find("Twin"));
        Assert.Same(shown, _f.Scene.FindWithTag("T"));
    }

    [Fact]
    public void Objects_created_in_a_frame_hook_join_the_loop_after_it()
    {
        Probe? born = null;
        var spawner = _f.Probe("spawner");
        var bornInFrame = -1L;
        spawner.WhenFrame = _ =>
        {
            if (born is null)
            {
                born = _f.Probe("born");
                _f.Spawn("Born", components: born);
                // Compared after the frame with the clock's count, to show that the checks on the
                // new object fall in the very frame it was born in.
                bornInFrame = _f.Clock.FrameCount;
            }
        };
        _f.Spawn("Spawner", components: spawner);
        _f.Frames(1);

        Assert.NotNull(born);
        // The object is already in the scene, but the loop that was running when it joined must
        // not pick it up.
        Assert.Equal(0, born!.FrameCount);
        Assert.Equal(0, born.Starts);
        Assert.Equal(bornInFrame, _f.Clock.FrameCount);

        _f.Frames(1);
        // Start and the first frame hook both come in the next frame, so waiting to start costs no
        // further frame.
        Assert.Equal(1, born.Starts);
        Assert.Equal(1, born.FrameCount);
    }

    [Fact]
    public void Objects_created_in_a_physics_step_get_no_step_hook_in_that_step()
    {
        Probe? born = null;
        // Both counters begin at -1, a value no step can have, so "not seen yet" can't be mistaken
        // for a real step number.
        var stepOfBirth = -1L;
        var firstStepSeen = -1L;
        var spawner = _f.Probe("spawner");
        spawner.WhenStep = _ =>
        {
            if (born is null)
            {
                born = _f.Probe("born");
                born.WhenStep = _ =>
                {
                    if (firstStepSeen < 0)
                    {
                        firstStepSeen = _f.Clock.StepCount;
                    }
                };
                _f.Spawn("Born", components: born);
                stepOfBirth = _f.Clock.StepCount;
            }
        };
        _f.Spawn("Spawner", components: spawner);
        _f.Steps(3);

        Assert.True(stepOfBirth >= 0);
        // Both numbers are read inside step hooks, so a difference of 1 means the very next step,
        // neither the same one nor a later one.
        Assert.Equal(stepOfBirth + 1, firstStepSeen);
    }

    public static TheoryData<string> WaysToBecomeActive => new()
    {
        "switched on",
        "parent switched on",
        "enabled",
    };

    [Theory]
    [MemberData(nameof(WaysToBecomeActive))]
    public void A_component_waiting_to_start_starts_in_the_frame_it_becomes_active_and_enabled(string how)
    {
        var parent = new SceneObject("Parent");
        var p = _f.Probe("waiting");
        var child = EngineFixture.Make("Child", components: p);
        parent.AddChild(child);
        // Each case holds the component back in the way that its counterpart after the wait
        // undoes.
        if (how == "parent switched on")
        {
            parent.SetActive(false);
        }
        else if (how == "switched on")
        {
            child.SetActive(false);
        }
        else
        {
            p.Enabled = false;
        }

        _f.Scene.Spawn(parent);

        // Kept from starting for a while, with other components joining and starting meanwhile.
        _f.Spawn("Other", components: _f.Probe("other"));
        _f.Frames(5);
        Assert.Equal(0, p.Starts);

        switch (how)
        {
            case "switched on":
                child.SetActive(true);
                break;
            case "parent switched on":
                parent.SetActive(true);
                break;
            case "enabled":
                p.Enabled = true;
                break;
        }

        _f.Frames(1);

        Assert.Equal(1, p.Starts);
        // Exactly one frame hook shows two things: none ran during the five frames of waiting, and
        // the first came in the same frame as the start.
        Assert.Equal(1, p.FrameCount);
    }

    [Fact]
    public void Quit_calls_every_live_quit_hook_once()
    {
        var a = _f.Probe("a");
        var b = _f.Probe("b");
        _f.Spawn("A", components: a);
        _f.Spawn("B", components: b);
        _f.Frames(1);
        _f.Scene.Quit();
        // The second call must do nothing, otherwise the counts below would be 2.
        _f.Scene.Quit();

        Assert.Equal(1, a.Quits);
        Assert.Equal(1, b.Quits);
        Assert.True(_f.Scene.HasQuit);
    }
    /// <summary>
    /// The larger counts make enough joining and leaving to show whether dead entries pile up or
    /// disturb the order of the live ones.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(300)]
    [InlineData(1200)]
    public void Quit_hooks_run_in_joining_order_for_the_live_components_alone_after_much_coming_and_going(int comings)
    {
        _f.Spawn("First", components: _f.Probe("first"));
        // The factory runs when the pool has nothing to give. One instance at most is in use at a
        // time, so the rounds pass the same object along.
        var pooled = new Template("Pooled", () => EngineFixture.Make("Pooled", components: _f.Probe("pooled"))) { Pooled = true };
        for (var i = 0; i < comings; i++)
        {
            var used = _f.Scene.Instantiate(pooled);
            if (i == 0)
            {
                used.AddComponent(_f.Probe("added")); // dropped when the pooled object comes back
            }

            var gone = _f.Spawn("Gone", components: _f.Probe("gone"));
            _f.Frames(1);
            _f.Scene.Destroy(used);
            _f.Scene.Destroy(gone);
            // The teardown in this frame returns the pooled object, which makes it available to
            // the next round.
            _f.Frames(1);
        }

        // The pooled object joins anew here, after First and before Last, and that is the place
        // its quit hook must take.
        _f.Scene.Instantiate(pooled);
        _f.Spawn("Last", components: _f.Probe("last"));
        _f.Frames(1);
        // The list still holds the hooks of all the rounds, so it is emptied to leave the quit
        // calls alone.
        _f.Events.Clear();

        _f.Scene.Quit();

        // Neither "gone", which was destroyed each round, nor "added", which was dropped on reuse,
        // may appear.
        Assert.Equal(["first:quit", "pooled:quit", "last:quit"], _f.Events);
    }
}
