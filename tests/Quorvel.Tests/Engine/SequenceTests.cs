/*
 * Tests sequences: iterators that a component runs and that pause at each yielded Wait. Marks
 * yields the waits it is given and notes the frame and time at each point it reaches, so _marks
 * shows when the sequence was resumed. Tests start it on a Probe, advance the fixture and compare
 * the marks with the frame or game time expected. Logged writes to the fixture's event log
 * instead, to be ordered against the probe's hooks.
 */
using Quorvel.Engine;
using Quorvel.Engine.Timing;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class SequenceTests
{
    private readonly EngineFixture _f = new();
    private readonly List<(string Mark, long Frame, double Time)> _marks = new();

    [Fact]
    public void The_first_step_runs_at_once()
    {
        var p = Owner();
        // No frame is run after this, so the one mark must have been made inside StartSequence
        // itself.
        p.StartSequence(Marks(Wait.NextFrame));

        Assert.Single(_marks);
        Assert.Equal("0", _marks[0].Mark);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0f)]
    public void ForSeconds_waits_that_much_game_time(float timeScale, float seconds)
    {
        var p = Owner();
        _f.Frames(3);
        _f.Clock.TimeScale = timeScale;
        var startedAt = _f.Clock.Time;
        p.StartSequence(Marks(Wait.ForSeconds(seconds)));
        // The limit of 200 frames ends the loop if the sequence never resumes; the count below
        // then fails.
        for (var i = 0; i < 200 && _marks.Count < 2; i++)
        {
            _f.Frames(1);
        }

        Assert.Equal(2, _marks.Count);
        var waited = _marks[1].Time - startedAt;
        // A frame covers its length times the time scale in game time, so at scale 2 the wait may
        // overrun by twice as much.
        Assert.InRange(waited, seconds - 1e-6, seconds + (EngineFixture.FrameSeconds * timeScale) + 1e-6);
        // Holds for the row with 0 seconds as well: an empty wait still gives way until a later
        // frame.
        Assert.True(_marks[1].Frame > _marks[0].Frame);
    }

    [Fact]
    public void ForSeconds_stands_still_while_the_time_scale_is_zero()
    {
        var p = Owner();
        p.StartSequence(Marks(Wait.ForSeconds(0.5f)));
        _f.Clock.TimeScale = 0f;
        _f.Seconds(3);
        Assert.Single(_marks);

        _f.Clock.TimeScale = 1f;
        // Only 0.4 of the 0.5 s has passed, so the three frozen seconds must not have counted. The
        // next 0.2 s takes it past the end.
        _f.Seconds(0.4);
        Assert.Single(_marks);
        _f.Seconds(0.2);
        Assert.Equal(2, _marks.Count);
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("step")]
    [InlineData("start")]
    [InlineData("outside")]
    public void NextFrame_resumes_in_the_following_frame_only(string startedIn)
    {
        var p = _f.Probe("owner");
        var started = false;
        var startFrame = -1L;
        void Begin()
        {
            if (!started)
            {
                started = true;
                startFrame = _f.Clock.FrameCount;
                // The null in the middle must wait exactly as NextFrame does. Three waits give
                // four marks, each one frame after the last.
                p.StartSequence(Marks(Wait.NextFrame, null, Wait.NextFrame));
            }
        }

        switch (startedIn)
        {
            case "frame":
                p.WhenFrame = _ => Begin();
                break;
            case "step":
                p.WhenStep = _ => Begin();
                break;
            case "start":
                p.WhenStarted = _ => Begin();
                break;
        }

        _f.Spawn("Owner", components: p);
        _f.Frames(2);
        if (startedIn == "outside")
        {
            // Starts between two frames, when the clock still shows the last one; the first resume
            // is due in the next.
            Begin();
        }

        _f.Frames(6);

        Assert.Equal(4, _marks.Count);
        for (var i = 1; i < _marks.Count; i++)
        {
            Assert.Equal(startFrame + i, _marks[i].Frame);
        }
    }

    [Fact]
    public void A_sequence_resumes_after_the_frame_hooks()
    {
        var p = _f.Probe("owner");
        _f.Spawn("Owner", components: p);
        _f.Frames(1);
        p.StartSequence(Logged());
        _f.Frames(1);

        var frameHook = _f.Events.LastIndexOf("owner:frame");
        var resumed = _f.Events.IndexOf("seq:1");
        // A missing "seq:1" gives -1 and fails here too.
        Assert.True(resumed > frameHook);
    }

    [Fact]
    public void EndOfFrame_resumes_after_drawing_in_the_same_frame()
    {
        var p = Owner();
        _f.Frames(2);
        p.StartSequence(Marks(Wait.EndOfFrame, Wait.EndOfFrame));
        var frame = _f.Clock.FrameCount;
        // The frame and its end are run as separate calls, so the test can look in between and see
        // that the sequence is still waiting.
        _f.Scene.RunFrame(EngineFixture.FrameSeconds);
        Assert.Single(_marks);

        _f.Scene.EndOfFrame();
        Assert.Equal(2, _marks.Count);
        Assert.Equal(frame + 1, _marks[1].Frame);

        // Waiting for the end of the frame again from there means the next frame's end.
        _f.Scene.RunFrame(EngineFixture.FrameSeconds);
        Assert.Equal(2, _marks.Count);
        _f.Scene.EndOfFrame();
        Assert.Equal(3, _marks.Count);
        Assert.Equal(frame + 2, _marks[2].Frame);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    [InlineData("stop-all")]
    [InlineData("stop")]
    public void A_sequence_ends_when_its_owner_goes_away(string how)
    {
        var p = _f.Probe("owner");
        var parent = new SceneObject("Parent");
        var owner = EngineFixture.Make("Owner", components: p);
        parent.AddChild(owner);
        _f.Scene.Spawn(parent);
        _f.Frames(1);
        // Six waits leave plenty of steps to go after the two marks below, so a sequence that was
        // not stopped would add more.
        var seq = p.StartSequence(Marks(null, null, null, null, null, null));
        _f.Frames(1);
        Assert.Equal(2, _marks.Count);

        switch (how)
        {
            case "destroy":
                _f.Scene.Destroy(owner);
                break;
            case "deactivate":
                owner.SetActive(false);
                break;
            case "deactivate-parent":
                parent.SetActive(false);
                break;
            case "stop-all":
                p.StopAllSequences();
                break;
            default:
                seq.Stop();
                break;
        }

        _f.Frames(3);
        // Switching the owner and parent back on must not revive the sequence. A destroyed owner
        // cannot come back, so it skips this.
        if (!owner.IsDestroyed)
        {
            owner.SetActive(true);
            parent.SetActive(true);
            _f.Frames(3);
        }

        Assert.Equal(2, _marks.Count);
        Assert.True(seq.IsFinished);
    }

    [Fact]
    public void A_finished_sequence_is_finished()
    {
        var p = Owner();
        // The cast makes this an array holding one null wait. A bare null would be taken as the
        // array itself, and reading its length would fail.
        var seq = p.StartSequence(Marks((Wait?)null));
        Assert.False(seq.IsFinished);
        _f.Frames(2);
        Assert.True(seq.IsFinished);
        Assert.Equal(2, _marks.Count);
    }

    private Probe Owner()
    {
        var p = _f.Probe("owner");
        _f.Spawn("Owner", components: p);
        return p;
    }

    private IEnumerator<Wait?> Marks(params Wait?[] waits)
    {
        // Runs one time more than there are waits, so n waits give n + 1 marks: two waits mark
        // "0", "1" and "2". The body runs only when the sequence is advanced, so each mark has the
        // clock of that moment.
        for (var i = 0; i <= waits.Length; i++)
        {
            _marks.Add((i.ToString(System.Globalization.CultureInfo.InvariantCulture), _f.Clock.FrameCount, _f.Clock.Time));
            if (i < waits.Length)
            {
                yield return waits[i];
            }
        }
    }

    private IEnumerator<Wait?> Logged()
    {
        _f.Events.Add("seq:0");
        yield return Wait.NextFrame;
        _f.Events.Add("seq:1");
    }
}
