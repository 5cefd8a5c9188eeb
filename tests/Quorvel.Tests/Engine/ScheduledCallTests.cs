/*
 * Tests the calls a component schedules with Invoke and InvokeRepeating: when they run, how often,
 * and what stops them. A Probe owns the schedule, and the scheduled action is usually Record,
 * which notes the clock's frame and time in _calls. Tests then advance the fixture by frames or
 * seconds and compare that list with the expected times.
 */
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class ScheduledCallTests
{
    private readonly EngineFixture _f = new();
    private readonly List<(long Frame, double Time)> _calls = new();

    [Theory]
    [InlineData("frame")]
    [InlineData("step")]
    [InlineData("start")]
    public void A_repeating_call_with_no_delay_runs_within_the_frame_then_every_period(string scheduledIn)
    {
        const float Period = 0.25f;
        var p = _f.Probe("owner");
        var scheduled = false;
        var scheduledFrame = -1L;
        var scheduledAt = double.NaN;
        void Schedule(Probe self)
        {
            // The frame and step hooks come round again and again; without this flag each would
            // add another repeating call.
            if (!scheduled)
            {
                scheduled = true;
                scheduledFrame = _f.Clock.FrameCount;
                scheduledAt = _f.Clock.Time;
                self.InvokeRepeating(Record, 0f, Period);
            }
        }

        switch (scheduledIn)
        {
            case "frame":
                p.WhenFrame = Schedule;
                break;
            case "step":
                p.WhenStep = Schedule;
                break;
            default:
                p.WhenStarted = Schedule;
                break;
        }

        _f.Spawn("Owner", components: p);
        // Stops after the very frame in which the call was scheduled, so the single entry checked
        // below must have run in that same frame.
        for (var i = 0; i < 5 && !scheduled; i++)
        {
            _f.Frames(1); // the first 60 Hz frame has no physics step yet
        }

        Assert.True(scheduled);
        Assert.Single(_calls);
        Assert.Equal(scheduledFrame, _calls[0].Frame);

        // A little over one second covers the calls at 0, 0.25, 0.5, 0.75 and 1.0, five in all,
        // with 0.01 s to spare for rounding.
        _f.Seconds(1.01);
        Assert.Equal(5, _calls.Count);
        for (var i = 1; i < _calls.Count; i++)
        {
            // Each time is measured from the moment of scheduling, not from the call before, so
            // lateness may not add up: every call is at most one frame late.
            Assert.InRange(_calls[i].Time - scheduledAt, (i * Period) - 1e-6, (i * Period) + EngineFixture.FrameSeconds + 1e-6);
        }
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_of_game_time()
    {
        var p = Owner();
        p.Invoke(Record, 0.5f);
        Assert.True(p.IsInvoking(Record));
        _f.Seconds(0.45);
        Assert.Empty(_calls);

        _f.Seconds(0.1);
        Assert.Single(_calls);
        Assert.InRange(_calls[0].Time, 0.5 - 1e-6, 0.5 + EngineFixture.FrameSeconds);
        Assert.False(p.IsInvoking(Record));
        _f.Seconds(2);
        Assert.Single(_calls);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("cancel-inside")]
    [InlineData("destroy")]
    [InlineData("pause")]
    public void Calls_stop(string how)
    {
        var p = Owner();
        // Declared before it is assigned because the lambda refers to itself in order to cancel
        // itself.
        Action? self = null;
        self = () =>
        {
            Record();
            if (how == "cancel-inside")
            {
                p.CancelInvoke(self!);
            }
        };
        p.InvokeRepeating(self, 0.1f, 0.1f);
        // A second, single call of the same action, so cancelling has to remove both. At 0.15 s
        // only the repeat due at 0.1 has run.
        p.Invoke(self, 0.35f);
        _f.Seconds(0.15);
        Assert.Single(_calls);

        switch (how)
        {
            case "cancel":
                p.CancelInvoke(self);
                break;
            case "destroy":
                _f.Scene.Destroy(p.SceneObject);
                break;
            case "pause":
                _f.Services.Pause.Paused = true;
                break;
        }

        _f.Seconds(1);
        Assert.Single(_calls);
        if (how != "destroy")
        {
            // Pausing only holds the calls back, so they are still pending; cancelling removes
            // them. A destroyed owner is not asked.
            Assert.Equal(how == "pause", p.IsInvoking(self));
        }
    }

    [Fact]
    public void CancelInvoke_matches_a_fresh_delegate_of_the_same_operation_and_owner_only()
    {
        var a = Owner();
        var b = Owner();
        a.InvokeRepeating(Record, 0f, 0.1f);
        b.InvokeRepeating(Record, 0f, 0.1f);
        // A new delegate object, equal to the first by target and method. Both probes scheduled
        // that same operation, so only the owner tells their calls apart.
        a.CancelInvoke(new Action(Record));
        _f.Seconds(0.55);

        Assert.False(a.IsInvoking(Record));
        Assert.True(b.IsInvoking(Record));
        Assert.InRange(_calls.Count, 5, 7); // b alone: at 0, 0.1, … 0.5
    }

    private Probe Owner()
    {
        var p = _f.Probe("owner");
        _f.Spawn("Owner", components: p);
        return p;
    }

    private void Record() => _calls.Add((_f.Clock.FrameCount, _f.Clock.Time));
}
