/*
 * These tests drive a particle emitter through a fixture whose scene and clock are advanced by
 * hand, then read back its live particles. Each test gets an emitter spawned by the helper at the
 * bottom, adjusts its settings, calls Play and runs frames or seconds before asserting. Bursts are
 * counted only after a frame has run, because the particles are checked as the outcome of stepping
 * the scene. The cases cover pool limits, lifetimes, pausing, steady emission, allocation and the
 * exact motion of a damped particle.
 */
using System.Numerics;
using Quorvel.Engine.Visuals;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.EngineTests;

/// <summary>
/// xUnit runs classes of the same collection one after another, never in parallel with each other.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class ParticleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case inherits another's
    /// clock, time scale or particles.
    /// </summary>
    private readonly EngineFixture _f = new();

    [Theory]
    [InlineData(10, 64, 10)]
    [InlineData(64, 64, 64)]
    [InlineData(100, 40, 40)]
    [InlineData(0, 64, 0)]
    public void A_burst_releases_its_count_up_to_the_pool_size(int burst, int max, int expected)
    {
        // The third row asks for 100 particles from a pool of 40 and expects 40: the excess is
        // dropped, and the test does not expect an exception.
        var emitter = Emitter(burst, max);
        emitter.Play();
        _f.Frames(1);

        Assert.Equal(expected, emitter.LiveCount);
        Assert.Equal(expected, emitter.Live.Length);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Particles_live_between_seven_tenths_of_their_lifetime_and_all_of_it(float lifetime)
    {
        var emitter = Emitter(20, 64);
        emitter.Lifetime = lifetime;
        emitter.Play();
        _f.Frames(1);

        // One frame has already run, so this brings the total to 0.7 of the lifetime, the earliest
        // any particle may die. For a lifetime of 0.5 that is 0.35 seconds, and all 20 must still
        // be alive.
        _f.Seconds((lifetime * 0.7f) - EngineFixture.FrameSeconds);
        Assert.Equal(20, emitter.LiveCount);
        // The total is now the full lifetime plus two frames, a margin for stepping in whole
        // frames, so even the longest-lived particle must be gone.
        _f.Seconds(lifetime * 0.3f + (2f * EngineFixture.FrameSeconds));
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void Particles_freeze_while_the_time_scale_is_zero()
    {
        var emitter = Emitter(12, 64);
        emitter.Play();
        _f.Frames(3);
        // A copy is taken so that the later comparison sees the particles as they were before the
        // pause.
        var before = emitter.Live.ToArray();
        _f.Clock.TimeScale = 0f;
        emitter.Play(); // asked while paused: waits for the game to run again
        _f.Seconds(2);

        Assert.Equal(before, emitter.Live.ToArray());
        _f.Clock.TimeScale = 1f;
        _f.Frames(1);
        // The first 12 are still alive and the burst requested during the pause adds 12 more, so
        // that request was held rather than lost.
        Assert.Equal(24, emitter.LiveCount);
    }

    [Fact]
    public void Particles_stay_in_the_world_when_the_emitter_moves()
    {
        var emitter = Emitter(5, 64);
        // With no speed of their own, particles could only leave the origin by following the
        // emitter.
        emitter.SpeedMin = 0f;
        emitter.SpeedMax = 0f;
        emitter.Play();
        _f.Frames(1);
        emitter.Transform.Position = new Vector3(10f, 0f, 0f);
        _f.Frames(3);

        Assert.All(emitter.Live.ToArray(), p => Assert.Equal(Vector2.Zero, p.Position));
    }

    [Fact]
    public void A_steady_emission_rate_emits_that_many_per_second()
    {
        // A burst of zero leaves the steady rate as the only source. The lifetime of 5 seconds
        // outlasts the two seconds run here, so nothing dies and the live count equals the number
        // emitted.
        var emitter = Emitter(0, 256);
        emitter.EmissionRate = 60f;
        emitter.Lifetime = 5f;
        emitter.Play();
        _f.Seconds(1);

        Assert.InRange(emitter.LiveCount, 58, 61);
        // Stop ends emission but leaves existing particles alone, hence the same range a second
        // later.
        emitter.Stop();
        _f.Seconds(1);
        Assert.InRange(emitter.LiveCount, 58, 61);
    }

    [Fact]
    public void Emitting_allocates_nothing_after_warm_up()
    {
        var emitter = Emitter(8, 128);
        emitter.EmissionRate = 120f;
        emitter.Lifetime = 0.5f;
        emitter.Acceleration = new Vector2(0f, -3f);
        emitter.Damping = 0.5f;
        emitter.Play();
        // Warm-up lets first-use allocations happen before the measurement starts. Acceleration
        // and damping are switched on so that their code is measured too.
        _f.Frames(120);

        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            if (i % 30 == 0)
            {
                emitter.Play();
            }

            _f.Frames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass from an emitter that had gone idle and therefore had nothing to
        // allocate.
        Assert.True(emitter.LiveCount > 0);
    }

    /// <summary>
    /// Rows change the frame length, the damping or neither between the two frames, so a damping
    /// factor kept from the first frame would give a wrong second one. A damping of 1 means no
    /// loss.
    /// </summary>
    public static TheoryData<float, float, float, float> DampedFrames => new()
    {
        // damping, first frame's length, second frame's length, damping in the second frame
        { 0.5f, 1f / 60f, 1f / 60f, 0.5f },
        { 0.5f, 1f / 60f, 1f / 30f, 0.5f },
        { 0.25f, 1f / 60f, 1f / 60f, 0.75f },
        { 0.5f, 1f / 60f, 1f / 60f, 1f },
        { 1f, 1f / 30f, 1f / 60f, 1f },
    };

    [Theory]
    [MemberData(nameof(DampedFrames))]
    public void Each_frame_keeps_the_velocity_the_damping_leaves_over_that_frames_length(float damping, float first, float second, float secondDamping)
    {
        var emitter = Emitter(8, 64);
        emitter.Damping = damping;
        emitter.Acceleration = new Vector2(0.5f, -2f);
        // Nobody dies within two frames, so index i refers to the same particle before and after.
        emitter.Lifetime = 100f;
        emitter.Play();
        _f.Frames(1);

        foreach (var (dt, kept) in new[] { (first, damping), (second, secondDamping) })
        {
            emitter.Damping = kept;
            var before = emitter.Live.ToArray();
            _f.Scene.RunFrame(dt);
            // Damping is the share of velocity kept per second, scaled to the frame by a power:
            // 0.5 over 1/60 second keeps about 0.9885.
            var factor = kept >= 1f ? 1f : MathF.Pow(kept, dt);
            var after = emitter.Live.ToArray();
            Assert.Equal(before.Length, after.Length);
            for (var i = 0; i < after.Length; i++)
            {
                // Acceleration is added first, then damping applied, and the new velocity moves
                // the particle. The comparisons have no tolerance, so reordering the emitter's
                // arithmetic can fail this test through rounding alone.
                var velocity = (before[i].Velocity + (emitter.Acceleration * dt)) * factor;
                Assert.Equal(velocity, after[i].Velocity);
                Assert.Equal(before[i].Position + (velocity * dt), after[i].Position);
            }
        }
    }

    /// <summary>
    /// Spawns the emitter without playing it, so a test can still change its settings before the
    /// first burst.
    /// </summary>
    private ParticleEmitter Emitter(int burst, int max)
    {
        var emitter = new ParticleEmitter { Burst = burst, MaxParticles = max };
        _f.Spawn("Sparks", components: emitter);
        return emitter;
    }
}
