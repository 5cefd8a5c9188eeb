/*
 * Checks how a RigidBody moves, by running a set number of physics steps and comparing the result
 * with a formula worked out in the test. Most tests spawn a ball through the fixture, set
 * velocity, drag, constraints or forces on its body, call Steps and read back the body and its
 * transform. Others build the object by hand, where its colliders, its parent or a value set
 * before spawning matter. xUnit makes a new instance for each case, so no world is shared between
 * cases.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class RigidBodyTests
{
    /// <summary>
    /// The length of one physics step, 0.02 s: the test below that moves at 2 for ten steps expects
    /// 0.4.
    /// </summary>
    private const float Dt = GameClock.FixedStep;
    private const float G = 9.81f;

    private readonly EngineFixture _f = new();

    [Theory]
    [InlineData(1.2f, 1)]
    [InlineData(1.2f, 10)]
    [InlineData(1.2f, 50)]
    [InlineData(1f, 25)]
    [InlineData(3f, 20)]
    [InlineData(-1.2f, 20)]
    [InlineData(0f, 20)]
    public void A_body_falls_under_its_own_gravity_scale(float gravityScale, int steps)
    {
        var ball = _f.SpawnBall(new Vector2(0f, 100f), gravityScale: gravityScale);
        var body = ball.GetComponent<RigidBody>()!;
        _f.Steps(steps);

        // Each step adds the same amount of speed. At scale 1.2 over 50 steps this is 9.81 × 1.2 ×
        // 0.02 × 50, about 11.77 downwards; a negative scale makes the body rise.
        var expectedV = -G * gravityScale * Dt * steps;
        Assert.Equal(expectedV, body.Velocity.Y, Tolerance(expectedV));
        Assert.Equal(0f, body.Velocity.X, 5);

        // Semi-implicit Euler: each step moves by the velocity it has just reached.
        var expectedY = 100f - (G * gravityScale * Dt * Dt * steps * (steps + 1) / 2f);
        // The speeds 1, 2, … n steps' worth add up to n(n + 1) / 2. Ten steps at scale 1.2 give 55
        // × 0.0047, a fall of about 0.259. Moving by the old velocity would give 45 in place of
        // 55.
        Assert.Equal(expectedY, ball.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 10f, "circle")]
    [InlineData(2f, 10f, "circle")]
    [InlineData(0.5f, -7f, "circle")]
    [InlineData(2f, 30f, "box")]
    [InlineData(3f, 30f, "box+trigger")]
    [InlineData(2f, 30f, "trigger")]
    [InlineData(2f, 30f, "none")]
    public void A_force_for_one_step_changes_the_velocity_by_force_times_step_over_mass(float mass, float force, string colliders)
    {
        var o = new SceneObject("Body");
        var body = o.AddComponent(new RigidBody { Mass = mass, GravityScale = 0f });
        // The mass must come from the body alone, whatever its colliders' size or kind. "none"
        // matches no case and leaves the body without a collider.
        switch (colliders)
        {
            case "circle":
                o.AddComponent(new CircleCollider { Radius = 0.3f });
                break;
            case "box":
                o.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.8f) });
                break;
            case "box+trigger":
                o.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.8f) });
                o.AddComponent(new CircleCollider { Radius = 2f, IsTrigger = true });
                break;
            case "trigger":
                o.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
                break;
        }

        _f.Scene.Spawn(o);
        _f.Steps(2);
        // The y force is twice the x force, so mixed-up axes would show.
        body.AddForce(new Vector2(force, 2f * force));
        _f.Steps(1);

        // For example, force 10 on mass 2 for one step gives 10 × 0.02 / 2 = 0.1.
        var expected = force * Dt / mass;
        Assert.Equal(expected, body.Velocity.X, Tolerance(expected));
        Assert.Equal(2f * expected, body.Velocity.Y, Tolerance(2f * expected));

        _f.Steps(3); // the force acted for one step only
        Assert.Equal(expected, body.Velocity.X, Tolerance(expected));
    }

    [Fact]
    public void A_force_added_in_a_step_hook_acts_in_that_step()
    {
        var probe = _f.Probe("jumper");
        var ball = _f.SpawnBall(Vector2.Zero, extra: probe);
        var body = ball.GetComponent<RigidBody>()!;
        var jumped = false;
        probe.WhenStep = _ =>
        {
            // The hook runs in every step, so the flag and the step number limit the jump to one.
            if (!jumped && _f.Clock.StepCount == 3)
            {
                jumped = true;
                // Clearing the velocity first leaves only what the force adds: 30 × 0.02 = 0.6
                // divided by the mass.
                body.Velocity = Vector2.Zero;
                body.AddForce(new Vector2(0f, 30f));
            }
        };
        _f.Steps(4);

        Assert.True(jumped);
        Assert.Equal(30f * Dt / body.Mass, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void Linear_drag_divides_the_velocity_each_step(float drag)
    {
        var ball = _f.SpawnBall(Vector2.Zero);
        var body = ball.GetComponent<RigidBody>()!;
        body.LinearDrag = drag;
        body.Velocity = new Vector2(4f, -2f);
        _f.Steps(10);

        // With drag 5 each step divides by 1 + 5 × 0.02 = 1.1. After ten steps about 0.386 is
        // left, so 4 becomes 1.54. Drag 0 gives a factor of 1 and changes nothing.
        var factor = MathF.Pow(1f / (1f + (drag * Dt)), 10);
        Assert.Equal(4f * factor, body.Velocity.X, 4);
        Assert.Equal(-2f * factor, body.Velocity.Y, 4);
    }

    public static TheoryData<BodyConstraints, bool, bool, bool> Freezes => new()
    {
        // constraint, x kept, y kept, rotation kept
        { BodyConstraints.None, false, false, false },
        { BodyConstraints.FreezePositionX, true, false, false },
        { BodyConstraints.FreezePositionY, false, true, false },
        { BodyConstraints.FreezeRotation, false, false, true },
        { BodyConstraints.FreezeAll, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Constraints_hold_what_they_freeze(BodyConstraints constraints, bool xKept, bool yKept, bool rotationKept)
    {
        // Torque, gravity and a starting velocity together push on x, y and rotation, so whatever
        // is not frozen has to move.
        var spin = new ConstantForce { Torque = -0.2f };
        var ball = _f.SpawnBall(new Vector2(1f, 2f), gravityScale: 1.2f, extra: spin);
        var body = ball.GetComponent<RigidBody>()!;
        body.Constraints = constraints;
        body.Velocity = new Vector2(3f, 1f);
        _f.Steps(30);

        var p = ball.Transform.Position;
        // Compares two booleans, so a free axis that stays put fails just as a frozen one that
        // moves.
        Assert.Equal(xKept, MathF.Abs(p.X - 1f) < 1e-5f);
        Assert.Equal(yKept, MathF.Abs(p.Y - 2f) < 1e-5f);
        Assert.Equal(rotationKept, MathF.Abs(ball.Transform.LocalEulerAngles.Z) < 1e-4f);
    }

    [Fact]
    public void Releasing_a_constraint_lets_the_body_move_again()
    {
        var ball = _f.SpawnBall(new Vector2(1f, 2f), gravityScale: 1f);
        var body = ball.GetComponent<RigidBody>()!;
        body.Constraints = BodyConstraints.FreezePositionY;
        _f.Steps(10);
        Assert.Equal(2f, ball.Transform.Position.Y, 5);

        body.Constraints = BodyConstraints.None;
        _f.Steps(10);
        // Ten steps from rest fall about 0.216, to roughly 1.784, which clears the 1.9 limit.
        Assert.True(ball.Transform.Position.Y < 1.9f);
    }

    [Theory]
    [InlineData("between-frames")]
    [InlineData("in-step-hook")]
    public void A_position_set_by_the_game_is_honoured(string when)
    {
        var probe = _f.Probe("clamp");
        var ball = _f.SpawnBall(new Vector2(-1f, 0f), extra: probe);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(-5f, 0f);
        if (when == "in-step-hook")
        {
            // Clamp x into a band every step, as a ball held beside the field would be.
            probe.WhenStep = self =>
            {
                var p = self.Transform.Position;
                self.Transform.Position = new Vector3(Math.Clamp(p.X, -1.2f, -0.8f), p.Y, p.Z);
            };
            _f.Steps(20);
            // The body still moves after the hook has clamped it, so it may end one step beyond
            // the band: 5 × 0.02 = 0.1 to the left.
            Assert.InRange(ball.Transform.Position.X, -1.2f - 0.1f - 1e-4f, -0.8f);
            return;
        }

        _f.Steps(5);
        ball.Transform.Position = new Vector3(3f, 4f, 0f);
        _f.Steps(1);
        // One more step at -5 from the new place gives 3 - 0.1 = 2.9. The velocity is kept through
        // the move.
        Assert.Equal(3f - (5f * Dt), ball.Transform.Position.X, 4); // moved on from where it was put
        Assert.Equal(4f, ball.Transform.Position.Y, 4);
        Assert.Equal(-5f, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_body_under_a_parent_moves_in_the_world_as_on_its_own(float parentTurn)
    {
        var parent = new SceneObject("Carrier");
        // At 90 degrees the child's own x axis points up in the world. A velocity wrongly taken as
        // local would show up in y.
        parent.Transform.SetPositionAndRotation(new Vector3(5f, 2f, 0f), new Vector3(0f, 0f, parentTurn));
        var body = new RigidBody { GravityScale = 0f };
        var ball = EngineFixture.Make("Ball", "Player", body, new CircleCollider { Radius = 0.2f });
        ball.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.AddChild(ball);
        _f.Scene.Spawn(parent);
        var start = ball.Transform.Position2D;
        body.Velocity = new Vector2(1f, 0f);
        _f.Steps(10);

        var moved = ball.Transform.Position2D - start;
        Assert.Equal(10f * Dt, moved.X, 4);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, body.AngularVelocity, 4);
        Assert.Equal(parentTurn, ball.Transform.EulerAngles.Z, 3); // it has not turned
    }

    [Fact]
    public void A_velocity_set_before_the_first_step_is_used()
    {
        var o = new SceneObject("Ball");
        var body = o.AddComponent(new RigidBody { GravityScale = 0f });
        o.AddComponent(new CircleCollider());
        // Set while the object is not yet in a scene, so the value has to survive the spawn.
        body.Velocity = new Vector2(2f, 0f);
        _f.Scene.Spawn(o);
        _f.Steps(10);

        Assert.Equal(2f, body.Velocity.X, 5);
        Assert.Equal(0.4f, o.Transform.Position.X, 4);
    }

    [Fact]
    public void Constant_torque_spins_the_body()
    {
        var spin = new ConstantForce { Torque = -0.2f };
        var ball = _f.SpawnBall(Vector2.Zero, extra: spin);
        var body = ball.GetComponent<RigidBody>()!;
        _f.Steps(20);

        Assert.True(body.AngularVelocity < 0f); // clockwise
        Assert.True(ball.Transform.LocalEulerAngles.Z < 0f);

        spin.Torque = 0f;
        // Both must be cleared: without torque the body would still keep the spin it has gained.
        // Staying at 0 then shows that no torque is left over.
        body.AngularVelocity = 0f;
        _f.Steps(5);
        Assert.Equal(0f, body.AngularVelocity, 5);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stands_still_and_resumes_when_switched_back()
    {
        var ball = _f.SpawnBall(new Vector2(0f, 10f), gravityScale: 1f);
        var body = ball.GetComponent<RigidBody>()!;
        _f.Steps(10);
        body.Simulated = false;
        // Taken after switching off, so any movement in the next 20 steps shows in the exact
        // comparison.
        var held = ball.Transform.Position;
        _f.Steps(20);
        Assert.Equal(held, ball.Transform.Position);

        // While it is off the game may move it freely (a ball gliding to the finish).
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        _f.Steps(5);
        Assert.Equal(5f, ball.Transform.Position.Y);

        body.Simulated = true;
        _f.Steps(5);
        Assert.True(ball.Transform.Position.Y < 5f);
    }

    /// <summary>
    /// Decimal places for Assert.Equal. A float holds about seven significant digits, so values of
    /// 10 and more are compared to one place fewer.
    /// </summary>
    private static int Tolerance(float expected) => MathF.Abs(expected) >= 10f ? 3 : 4;
}
