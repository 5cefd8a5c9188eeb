/*
 * Pins down how the game clock turns frames into fixed physics steps, scaled game time and
 * unscaled real time. Each test drives frames through the fixture, then reads the clock directly
 * or through a probe that records what its step and frame callbacks see. Pausing works on the same
 * time scale that the other tests set by hand, so the pause tests also check which speed returns
 * afterwards.
 */
using Quorvel.Engine.Timing;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class TimeTests
{
    private readonly EngineFixture _f = new();

    /// <summary>
    /// 60 frames make one real second, and a step is 0.02 seconds of game time: 1 / 0.02 = 50 steps
    /// at normal speed, 100 at double speed, none at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 600, 500)]
    [InlineData(2f, 60, 100)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Physics_steps_follow_game_time(float timeScale, int frames, int expectedSteps)
    {
        var p = _f.Probe("p");
        _f.Spawn("P", components: p);
        _f.Clock.TimeScale = timeScale;
        _f.Frames(frames);

        Assert.Equal(expectedSteps, _f.Clock.StepCount);
        Assert.Equal(expectedSteps, p.StepCount);
        Assert.Equal(frames, p.FrameCount); // frames run whatever the time scale
    }

    [Fact]
    public void Each_step_sees_its_own_game_time_one_fixed_step_apart()
    {
        var times = new List<double>();
        var p = _f.Probe("p");
        // The checks sit in the callbacks because the clock's time differs between a step and the
        // frame around it.
        p.WhenStep = _ =>
        {
            Assert.True(_f.Clock.InPhysicsStep);
            times.Add(_f.Clock.Time);
        };
        var frameTimes = new List<double>();
        p.WhenFrame = _ =>
        {
            Assert.False(_f.Clock.InPhysicsStep);
            frameTimes.Add(_f.Clock.Time);
        };
        _f.Spawn("P", components: p);
        _f.Frames(30);

        for (var i = 0; i < times.Count; i++)
        {
            // The first step reads 0.02, the second 0.04: the step's own time, not that of the
            // frame which ran it.
            Assert.Equal((i + 1) * GameClock.FixedStep, times[i], 6);
        }

        for (var i = 0; i < frameTimes.Count; i++)
        {
            Assert.Equal((i + 1) * EngineFixture.FrameSeconds, frameTimes[i], 5);
        }
    }

    /// <summary>
    /// 0.1 / 0.02 gives 5 steps and 0.16 / 0.02 gives 8; the two longer frames would need more than
    /// the cap allows and stop at it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.16f, 8)]
    [InlineData(1f, GameClock.MaxStepsPerFrame)]
    [InlineData(30f, GameClock.MaxStepsPerFrame)]
    public void One_long_frame_runs_at_most_the_catch_up_cap(float frameSeconds, int expectedSteps)
    {
        _f.Scene.RunFrame(frameSeconds);
        Assert.Equal(expectedSteps, _f.Clock.StepCount);

        // The backlog is dropped, not replayed: normal frames run one step or none.
        for (var i = 0; i < 30; i++)
        {
            var before = _f.Clock.StepCount;
            _f.Frames(1);
            // A normal frame lasts 1/60 second, less than one step, so a second step in it could
            // only come from kept backlog.
            Assert.InRange(_f.Clock.StepCount - before, 0, 1);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Game_time_is_scaled_and_real_time_is_not(float timeScale)
    {
        _f.Clock.TimeScale = timeScale;
        _f.Frames(60);

        Assert.Equal(1.0, _f.Clock.RealTime, 4);
        Assert.Equal(timeScale, _f.Clock.Time, 4);
        Assert.Equal(EngineFixture.FrameSeconds, _f.Clock.UnscaledDeltaTime, 6);
        // Only this delta carries the scale: at 0.5 it is half of the unscaled one, at 0 it is
        // zero while frames still count.
        Assert.Equal(EngineFixture.FrameSeconds * timeScale, _f.Clock.DeltaTime, 6);
        Assert.Equal(60, _f.Clock.FrameCount);
        Assert.Equal(1.0, _f.Services.Clock.SecondsSinceStart, 4);
    }

    [Fact]
    public void Pausing_stops_game_time_and_resuming_restores_it()
    {
        _f.Frames(30);
        var time = _f.Clock.Time;
        var steps = _f.Clock.StepCount;
        _f.Services.Pause.Paused = true;
        _f.Frames(30);
        Assert.Equal(0f, _f.Clock.TimeScale);
        Assert.Equal(time, _f.Clock.Time);
        Assert.Equal(steps, _f.Clock.StepCount);

        _f.Services.Pause.Paused = false;
        _f.Frames(30);
        Assert.Equal(1f, _f.Clock.TimeScale);
        // 30 frames before the pause and 30 after make one second; the 30 paused frames add
        // nothing.
        Assert.Equal(1.0, _f.Clock.Time, 4);
    }

    /// <summary>
    /// The columns are the speed before the pause, a speed set during it (null for none) and the
    /// speed expected after resuming.
    /// </summary>
    [Theory]
    [InlineData(2f, null, 2f)]
    [InlineData(0.5f, null, 0.5f)]
    [InlineData(2f, 1f, 1f)] // a speed change during the pause waits for the resume
    public void Resuming_restores_the_speed_in_force_before_the_pause(float before, float? setWhilePaused, float after)
    {
        var pause = _f.Services.Pause;
        _f.Clock.TimeScale = before;
        pause.Paused = true;
        if (setWhilePaused is { } scale)
        {
            // The new speed is only stored for the resume; the clock itself must stay at 0 until
            // then.
            pause.RunningTimeScale = scale;
            Assert.Equal(0f, _f.Clock.TimeScale);
        }

        pause.Paused = true; // pausing twice keeps the first speed
        pause.Paused = false;

        Assert.Equal(after, _f.Clock.TimeScale);
    }

    [Fact]
    public void Interpolation_stays_between_zero_and_one()
    {
        // Frames and steps have different lengths, so 120 frames sample many different leftovers
        // between two steps.
        for (var i = 0; i < 120; i++)
        {
            _f.Frames(1);
            Assert.InRange(_f.Clock.Interpolation, 0f, 1f);
        }
    }
}
