/*
 * Checks which contact events the physics scene sends to components, and when. Probes sit on balls
 * and boxes and record what they hear as kind, other collider and tag; a test spawns the objects,
 * runs a number of physics steps and compares the recorded kinds in order. Triggers give enter and
 * leave, solid shapes begin and end, and a contact cut off by switching or destroying one side
 * gives no closing event. Switch turns the words in the theory rows into calls on an object. Sweep
 * and Cradle build fixtures of their own, because their tests compare two separate runs.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class ContactEventTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each fact and each theory row, so no scene,
    /// clock or recorded contact carries over between cases.
    /// </summary>
    private readonly EngineFixture _f = new();

    [Fact]
    public void A_ball_through_a_trigger_enters_and_leaves_once_each_naming_the_other_side()
    {
        var ballProbe = _f.Probe("ball");
        // Without gravity the ball falls at a steady 3 units a second. The box reaches up to 0.25
        // and the radius is 0.25, so they meet at a height of 0.5, after 0.5 s, and part at -0.5,
        // after about 0.83 s. The 150 steps have to cover both.
        var ball = _f.SpawnBall(new Vector2(0f, 2f), extra: ballProbe);
        ball.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, -3f);
        var zoneProbe = _f.Probe("zone");
        var zone = _f.SpawnBox(Vector2.Zero, new Vector2(2f, 0.5f), trigger: true, "Zone", "Passed", zoneProbe);
        _f.Steps(150);

        // Comparing the whole sequence pins order and count together, so an event repeated while
        // the two overlap would fail here.
        Assert.Equal(new[] { "enter", "leave" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.All(ballProbe.Contacts, c => Assert.Same(zone.GetComponent<Collider>(), c.Other));
        Assert.All(ballProbe.Contacts, c => Assert.Equal("Passed", c.Tag));
        Assert.Equal(new[] { "enter", "leave" }, zoneProbe.Contacts.Select(c => c.Kind));
        // Both sides hear the same contact, but each is told about the other: the zone's probe
        // sees the ball's default tag "Player", the ball's probe sees "Passed".
        Assert.All(zoneProbe.Contacts, c => Assert.Equal("Player", c.Tag));
    }

    [Fact]
    public void A_ball_on_solid_ground_begins_once_and_ends_once_when_it_jumps_off()
    {
        var ballProbe = _f.Probe("ball");
        var ball = _f.SpawnBall(new Vector2(0f, 0.5f), gravityScale: 1f, extra: ballProbe);
        var groundProbe = _f.Probe("ground");
        // The ground's top lies at 0 (-0.5 plus half of 1), so a ball of radius 0.25 comes to rest
        // with its centre near 0.25.
        _f.SpawnBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), trigger: false, "Ground", "Ground", groundProbe);
        _f.Steps(100);

        // The ball lies on the ground for many of these steps, yet a lasting contact is reported
        // just once, when it starts.
        Assert.Equal(new[] { "begin" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.Equal("Ground", ballProbe.Contacts[0].Tag);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f); // resting on it, not through it

        // Setting the velocity directly throws the ball upwards; ten steps are enough to part it
        // from the ground and bring the end event to both sides.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, 6f);
        _f.Steps(10);
        Assert.Equal(new[] { "begin", "end" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.Equal(new[] { "begin", "end" }, groundProbe.Contacts.Select(c => c.Kind));
    }

    [Theory]
    [InlineData("destroy-other")]
    [InlineData("destroy-self")]
    [InlineData("disable-other-collider")]
    [InlineData("disable-own-collider")]
    [InlineData("stop-simulation")]
    [InlineData("deactivate-other")]
    [InlineData("spawn-trigger")]
    public void A_handler_may_change_the_world_because_events_come_after_the_step(string action)
    {
        var ballProbe = _f.Probe("ball");
        var ball = _f.SpawnBall(new Vector2(0f, 1f), extra: ballProbe);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(0f, -3f);
        var zoneProbe = _f.Probe("zone");
        var zone = _f.SpawnBox(Vector2.Zero, new Vector2(2f, 0.5f), trigger: true, "Zone", "Passed", zoneProbe);
        // The action runs inside the event call itself. The test on kind and object lets it run
        // for the first zone's enter alone, so in the spawn case neither the later leave nor the
        // new trigger sets it off again.
        ballProbe.WhenContact = (_, kind, other) =>
        {
            if (kind != "enter" || other.SceneObject != zone)
            {
                return;
            }

            switch (action)
            {
                case "destroy-other":
                    _f.Scene.Destroy(zone);
                    break;
                case "destroy-self":
                    _f.Scene.Destroy(ball);
                    break;
                case "disable-other-collider":
                    other.ColliderEnabled = false;
                    break;
                case "disable-own-collider":
                    ball.GetComponent<CircleCollider>()!.ColliderEnabled = false;
                    break;
                case "stop-simulation":
                    body.Simulated = false;
                    break;
                case "deactivate-other":
                    zone.SetActive(false);
                    break;
                // This is the "spawn-trigger" row. The new box spans -3.25 to -2.75, so the ball,
                // starting at 1 and moving at 3 units a second, meets it at -2.5 and has left it
                // at -3.5, 1.5 s after the start.
                default:
                    _f.SpawnBox(new Vector2(0f, -3f), new Vector2(2f, 0.5f), trigger: true, "Late", "Late");
                    break;
            }
        };
        _f.Steps(100);

        // In this case the first zone stays in place, so its leave still arrives, and the trigger
        // born inside a handler must work like one made beforehand.
        if (action == "spawn-trigger")
        {
            Assert.Equal(new[] { "enter:Passed", "leave:Passed", "enter:Late", "leave:Late" }, ballProbe.Contacts.Select(c => c.Kind + ":" + c.Tag));
            return;
        }

        // The other actions remove one side of the pair during the enter event. Both sides must
        // still have heard that enter, and neither hears a leave afterwards.
        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.Equal(new[] { "enter" }, zoneProbe.Contacts.Select(c => c.Kind));
    }

    /// <summary>
    /// Rows pair the side to switch with the way to do it. "deactivate-parent" suits the zone,
    /// which hangs under a holder, and "simulation" suits the ball, which carries the rigid body.
    /// </summary>
    public static TheoryData<string, string> SilentEnds => new()
    {
        { "zone", "collider-switch" },
        { "zone", "deactivate" },
        { "zone", "deactivate-parent" },
        { "ball", "collider-switch" },
        { "ball", "deactivate" },
        { "ball", "simulation" },
        { "zone", "component" },
        { "ball", "component" },
        { "zone", "destroy" },
        { "ball", "destroy" },
    };

    [Theory]
    [MemberData(nameof(SilentEnds))]
    public void Switching_a_side_off_ends_the_contact_silently_and_switching_it_on_enters_again(string side, string how)
    {
        var ballProbe = _f.Probe("ball");
        // The ball floats at rest in the middle of a 3 by 3 zone, so the two overlap throughout
        // and any change in the contact comes from the switching.
        var ball = _f.SpawnBall(Vector2.Zero, extra: ballProbe);
        var zoneProbe = _f.Probe("zone");
        var holder = _f.Spawn("Holder");
        var zone = EngineFixture.Make("Zone", "Zone", new BoxCollider { Size = new Vector2(3f, 3f), IsTrigger = true }, zoneProbe);
        // The holder is already in the scene, so adding the zone as its child brings the zone in
        // too. The parent is needed by the "deactivate-parent" row.
        holder.AddChild(zone);
        _f.Steps(3);
        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));

        var target = side == "zone" ? zone : ball;
        Switch(target, how, on: false);
        _f.Steps(10);
        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.Equal(new[] { "enter" }, zoneProbe.Contacts.Select(c => c.Kind));
        // A destroyed object can't be switched back on, and Switch ignores its flag for this word,
        // so calling it again would just destroy once more.
        if (how == "destroy")
        {
            return;
        }

        Switch(target, how, on: true);
        _f.Steps(10);
        // Two enters stand side by side with no leave between them: switching on starts a new
        // contact, though the old one ended unannounced.
        Assert.Equal(new[] { "enter", "enter" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.Equal(new[] { "enter", "enter" }, zoneProbe.Contacts.Select(c => c.Kind));
    }

    [Theory]
    [InlineData("collider-switch")]
    [InlineData("component")]
    public void A_switched_off_floor_holds_nothing_up(string how)
    {
        var probe = _f.Probe("ball");
        var ball = _f.SpawnBall(new Vector2(0f, 0.5f), gravityScale: 1f, extra: probe);
        var floor = _f.SpawnBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), trigger: false, "Ground", "Ground");
        _f.Steps(50);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);

        // The ball has had time to settle by now, so losing the floor must set a resting body
        // moving again.
        Switch(floor, how, on: false);
        _f.Steps(50);

        Assert.True(ball.Transform.Position.Y < -1f);
        // The contact was cut off by the switch and not by movement, so no end follows the begin.
        Assert.Equal(new[] { "begin" }, probe.Contacts.Select(c => c.Kind));
    }

    [Fact]
    public void Switching_one_collider_of_an_object_leaves_its_others_contacts_alone()
    {
        var ballProbe = _f.Probe("ball");
        _f.SpawnBall(Vector2.Zero, extra: ballProbe);
        var big = new BoxCollider { Size = new Vector2(4f, 4f), IsTrigger = true };
        var small = new BoxCollider { Size = new Vector2(2f, 2f), IsTrigger = true };
        _f.Spawn("Zone", "Zone", big, small);
        _f.Steps(3);
        // Events are counted per collider pair: the ball lies inside both boxes of the one object
        // and so enters twice.
        Assert.Equal(2, ballProbe.Count("enter"));

        small.ColliderEnabled = false;
        _f.Steps(5);
        Assert.Equal(2, ballProbe.Count("enter"));

        small.ColliderEnabled = true;
        _f.Steps(5);
        // The small box adds one enter, 2 + 1 = 3. A total of 4 would mean that switching it had
        // also restarted the big box's contact.
        Assert.Equal(3, ballProbe.Count("enter"));
        Assert.Equal(0, ballProbe.Count("leave"));
    }

    [Fact]
    public void A_body_switched_back_on_does_not_re_enter_what_it_never_left()
    {
        var ballProbe = _f.Probe("ball");
        var ball = _f.SpawnBall(Vector2.Zero, extra: ballProbe);
        var trigger = new CircleCollider { Radius = 0.6f, IsTrigger = true };
        ball.AddComponent(trigger);
        _f.SpawnBox(Vector2.Zero, new Vector2(3f, 3f), trigger: true, "Zone", "Zone");
        _f.Steps(3);
        // Here the ball owns two colliders, the solid one of radius 0.25 and the trigger of 0.6.
        // Each of them enters the zone, and the pair on the same object adds nothing.
        Assert.Equal(2, ballProbe.Count("enter"));

        var body = ball.GetComponent<RigidBody>()!;
        body.Simulated = true; // already on: nothing happens
        trigger.ColliderEnabled = false;
        _f.Steps(3);
        trigger.ColliderEnabled = true;
        _f.Steps(3);

        // The third enter comes from the ball's own trigger going off and on. Had setting
        // Simulated to its present value rebuilt the body, the solid collider would have entered
        // again as well.
        Assert.Equal(3, ballProbe.Count("enter"));
        Assert.Equal(0, ballProbe.Count("leave"));
    }

    [Theory]
    [InlineData("teleport")]
    [InlineData("translate")]
    public void A_trigger_on_a_moving_object_without_a_body_follows_its_transform(string move)
    {
        var ballProbe = _f.Probe("ball");
        _f.SpawnBall(Vector2.Zero, extra: ballProbe);
        var mover = _f.Probe("mover");
        var zone = _f.SpawnBox(new Vector2(5f, 0f), new Vector2(0.5f, 2f), trigger: true, "Hoop", "Hoop", mover);
        _f.Steps(5);
        // The hoop's near edge is at 4.75 and the ball ends at 0.25, so nothing may be reported
        // before the hoop moves.
        Assert.Empty(ballProbe.Contacts);

        if (move == "teleport")
        {
            zone.Transform.Position = Vector3.Zero;
            // Steps must run between the two moves, because the overlap at the origin is noticed
            // by a physics step and not by setting the position.
            _f.Steps(3);
            Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));
            zone.Transform.Position = new Vector3(-5f, 0f, 0f);
            _f.Steps(3);
        }
        else
        {
            // The hook runs once per physics step, so 100 steps carry the hoop 10 units, from 5 to
            // about -5. It overlaps the ball while its centre is within 0.5 of the origin (0.25
            // half width plus 0.25 radius).
            mover.WhenStep = self => self.Transform.Translate(new Vector3(-0.1f, 0f, 0f));
            _f.Steps(100);
        }

        Assert.Equal(new[] { "enter", "leave" }, ballProbe.Contacts.Select(c => c.Kind));
        Assert.All(ballProbe.Contacts, c => Assert.Equal("Hoop", c.Tag));
    }

    [Fact]
    public void A_trigger_put_back_across_the_field_touches_nothing_on_the_way()
    {
        var ballProbe = _f.Probe("ball");
        _f.SpawnBall(Vector2.Zero, extra: ballProbe);
        var zone = _f.SpawnBox(new Vector2(6f, 0f), new Vector2(2.5f, 2f), trigger: true, "Scenery", "Scenery");
        _f.Steps(3);
        // The straight line from 6 to -6 runs through the ball. A position set this way has to
        // count as a placement and not as a movement swept through what lies between.
        zone.Transform.Position = new Vector3(-6f, 0f, 0f);
        _f.Steps(10);

        Assert.Empty(ballProbe.Contacts);
        Assert.Equal(-6f, zone.Transform.Position.X);
    }

    [Fact]
    public void A_trigger_turning_around_a_ball_inside_it_reports_one_enter()
    {
        var ballProbe = _f.Probe("ball");
        _f.SpawnBall(Vector2.Zero, radius: 0.2f, extra: ballProbe);
        var spinner = _f.Probe("spinner");
        // A turn of 3 degrees a step makes half a turn in 60 steps. The box is at least 0.75 deep
        // from its centre in all directions and the ball's radius is 0.2, so the ball stays inside
        // at every angle and a second enter could come only from the turning itself.
        spinner.WhenStep = self => self.Transform.LocalEulerAngles += new Vector3(0f, 0f, 3f);
        _f.SpawnBox(Vector2.Zero, new Vector2(3f, 1.5f), trigger: true, "Blade", "Blade", spinner);
        _f.Steps(60);

        Assert.Equal(new[] { "enter" }, ballProbe.Contacts.Select(c => c.Kind));
    }

    [Fact]
    public void A_turning_trigger_that_sweeps_off_the_ball_reports_the_leave()
    {
        var ballProbe = _f.Probe("ball");
        _f.SpawnBall(new Vector2(1.2f, 0f), radius: 0.1f, extra: ballProbe);
        var spinner = _f.Probe("spinner");
        var turned = 0;
        spinner.WhenStep = self =>
        {
            // Turning stops after 30 steps, at 90 degrees. The ball sits 1.2 from the centre and
            // comes free when 1.2 times the sine of the angle passes 0.3, at about 14.5 degrees.
            // Turning on through all 60 steps would bring the blade's other end round to the ball
            // and add a second enter.
            if (turned < 30)
            {
                turned++;
                self.Transform.LocalEulerAngles += new Vector3(0f, 0f, 3f);
            }
        };
        _f.SpawnBox(Vector2.Zero, new Vector2(3f, 0.4f), trigger: true, "Blade", "Blade", spinner);
        _f.Steps(60);

        Assert.Equal(new[] { "enter", "leave" }, ballProbe.Contacts.Select(c => c.Kind));
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(-90f)]
    public void A_fast_ball_does_not_pass_through_a_thin_edge(float speed)
    {
        // Faster than its own size per step: only the time-of-impact solver keeps it out.
        var probe = _f.Probe("ball");
        var ball = _f.SpawnBall(new Vector2(0f, 3f), radius: 0.1f, extra: probe);
        ball.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, speed);
        _f.Spawn("Floor", "Ground", new EdgeCollider { Start = new Vector2(-5f, 0f), End = new Vector2(5f, 0f) });
        _f.Steps(20);

        // Just the first event is pinned, since the ball may part from the edge again within the
        // 20 steps.
        Assert.Equal("begin", probe.Contacts[0].Kind);
        Assert.True(ball.Transform.Position.Y > 0f);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(-30f)]
    public void A_trigger_never_slows_a_ball_down(float speed)
    {
        var ball = _f.SpawnBall(new Vector2(0f, 3f), radius: 0.1f);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(0f, speed);
        _f.SpawnBox(Vector2.Zero, new Vector2(4f, 0.5f), trigger: true, "Zone", "Zone");
        _f.Spawn("Line", "Passed", new EdgeCollider { Start = new Vector2(-5f, -1f), End = new Vector2(5f, -1f), IsTrigger = true });
        // Built by hand because SpawnBall makes a solid collider. It adds a trigger that has a
        // rigid body of its own to the two that have none.
        var rest = new SceneObject("Resting", "Player");
        rest.AddComponent(new RigidBody { GravityScale = 0f });
        rest.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        rest.Transform.Position = new Vector3(0f, -2f, 0f);
        _f.Scene.Spawn(rest);
        _f.Steps(10);

        Assert.Equal(speed, body.Velocity.Y, 4);
        // With no gravity the distance is speed times time. This catches a ball that was held up
        // for part of a step even if its velocity came out unchanged.
        Assert.Equal(3f + (speed * 10f * GameClock.FixedStep), ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void Every_enabled_component_of_the_object_hears_the_event()
    {
        var asleep = _f.Probe("asleep");
        var awake = _f.Probe("awake");
        var ball = _f.SpawnBall(Vector2.Zero, extra: new Component[] { asleep, awake });
        // Disabled before the first step, so the enter finds one sleeping and one waking component
        // on the same object.
        asleep.Enabled = false;
        _f.SpawnBox(Vector2.Zero, new Vector2(2f, 2f), trigger: true, "Zone", "Zone");
        _f.Steps(3);

        Assert.Empty(asleep.Contacts);
        Assert.Equal(new[] { "enter" }, awake.Contacts.Select(c => c.Kind));
        Assert.NotNull(ball);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_shape_that_stood_still_for_seconds_moves_and_touches_as_a_new_one_does(bool trigger, bool reused)
    {
        var fresh = Sweep(restSeconds: 0, trigger, reused);
        var rested = Sweep(restSeconds: 3, trigger, reused);

        // Heights are compared as exact floats, step by step, so resting must leave no trace at
        // all in the simulation, not merely a small one.
        Assert.Equal(fresh.Heights, rested.Heights);
        Assert.Equal(fresh.Touches, rested.Touches);
        Assert.Equal(trigger ? "enter" : "begin", fresh.Touches[0].Kind);
        if (!trigger)
        {
            // The block rises 150 times 0.02, from -2 to about 1, which puts its top near 1.25. A
            // ball still below 1 would have been passed through or pushed aside.
            Assert.True(fresh.Heights[^1] > 1f, "the rising block did not carry the ball up");
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.31f)]
    public void A_ball_landing_on_two_shapes_at_once_that_stood_still_moves_as_onto_new_ones(float right)
    {
        // At 0.3 the blocks lie evenly about the falling ball, which meets both at the same
        // moment; at 0.31 the gap is slightly off centre.
        var fresh = Cradle(restSeconds: 0, right);
        var rested = Cradle(restSeconds: 3, right);

        Assert.Equal(fresh, rested);
    }

    /// <summary>
    /// A block (or, reused, a block of a pooled life that stood still before) left alone for
    /// <paramref name="restSeconds"/>, then raised step by step into a ball floating above it:
    /// the ball's height on every step, and what the ball felt and on which step of the rise.
    /// </summary>
    private static (List<float> Heights, List<(long Step, string Kind)> Touches) Sweep(int restSeconds, bool trigger, bool reused)
    {
        var f = new EngineFixture();
        var block = new Template("Block", () =>
        {
            var o = new SceneObject("Block");
            o.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.5f), IsTrigger = trigger });
            return o;
        })
        { Pooled = true };
        // The rest belongs to the earlier life here. Destroying takes effect at the end of a
        // frame, so one frame must run before the next Instantiate can get the pooled object back.
        if (reused)
        {
            var before = f.Scene.Instantiate(block, new Vector3(0f, -2f, 0f));
            f.Seconds(restSeconds);
            f.Scene.Destroy(before);
            f.Frames(1);
        }

        var shape = f.Scene.Instantiate(block, new Vector3(0f, -2f, 0f));
        // A reused block gets no rest in its second life, so any difference between the runs can
        // come only from what the first life left behind.
        f.Seconds(reused ? 0 : restSeconds);
        var probe = f.Probe("ball");
        var ball = f.SpawnBall(Vector2.Zero, extra: probe);
        var touches = new List<(long, string)>();
        // Steps are counted from the start of the rise, as the rested run has already used up
        // steps while waiting.
        var start = f.Clock.StepCount;
        probe.WhenContact = (_, kind, _) => touches.Add((f.Clock.StepCount - start, kind));
        var heights = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            // A trigger block reaches the ball after a rise of 1.5, about 75 steps, and is clear
            // of it after 2.5, about 125, so the 150 steps hold both events.
            shape.Transform.Position += new Vector3(0f, 0.02f, 0f);
            f.Steps(1);
            heights.Add(ball.Transform.Position.Y);
        }

        return (heights, touches);
    }

    /// <summary>Two blocks side by side made before the ball, a gap between them too narrow for it; the ball's path after landing between them.</summary>
    private static List<Vector2> Cradle(int restSeconds, float right)
    {
        var f = new EngineFixture();
        f.SpawnBox(new Vector2(-0.3f, 0f), new Vector2(0.4f, 0.2f), trigger: false, "Left");
        f.SpawnBox(new Vector2(right, 0f), new Vector2(0.4f, 0.2f), trigger: false, "Right");
        // The rest must come before the ball exists; otherwise the ball would fall during it and
        // the two paths could not be compared.
        f.Seconds(restSeconds);
        var ball = f.SpawnBall(new Vector2(0f, 1f), gravityScale: 1f);
        var path = new List<Vector2>();
        for (var i = 0; i < 240; i++)
        {
            f.Steps(1);
            path.Add(ball.Transform.Position2D);
        }

        return path;
    }

    /// <summary>
    /// The caller must choose a word that fits the target: "deactivate-parent" needs a parent and
    /// "simulation" a rigid body, or the call throws. Words not listed end in the default case,
    /// which destroys the target whatever the flag says.
    /// </summary>
    private static void Switch(SceneObject target, string how, bool on)
    {
        switch (how)
        {
            case "collider-switch":
                target.GetComponent<Collider>()!.ColliderEnabled = on;
                break;
            case "deactivate":
                target.SetActive(on);
                break;
            case "deactivate-parent":
                target.Parent!.SetActive(on);
                break;
            case "component":
                target.GetComponent<Collider>()!.Enabled = on;
                break;
            case "simulation":
                target.GetComponent<RigidBody>()!.Simulated = on;
                break;
            default:
                target.Scene!.Destroy(target);
                break;
        }
    }
}
