/*
 * Checks how posted pointer, key and touch events reach physics steps and frame hooks, and which
 * of them the UI keeps. The constructor spawns a probe whose hooks poll the input and note the
 * step or frame number of each press they see. Tests post events, advance the fixture's clock and
 * compare those lists, so a press that is lost, late or delivered twice changes the list.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class InputTests
{
    private static readonly Vector2 FieldPoint = new(540f, 1500f);
    private static readonly Vector2 ButtonPoint = new(540f, 300f);

    private readonly EngineFixture _f = new();
    /// <summary>
    /// The lists hold clock numbers rather than a plain count, so a test can check when a press
    /// arrived as well as how often.
    /// </summary>
    private readonly List<long> _stepPresses = new();
    private readonly List<long> _framePresses = new();
    private readonly List<long> _stepKeys = new();
    private readonly Probe _reader;

    public InputTests()
    {
        _reader = _f.Probe("reader");
        _reader.WhenStep = _ =>
        {
            if (_f.Scene.Input.GetPointerDown())
            {
                _stepPresses.Add(_f.Clock.StepCount);
            }

            if (_f.Scene.Input.GetKeyDown(Key.Space))
            {
                _stepKeys.Add(_f.Clock.StepCount);
            }
        };
        _reader.WhenFrame = _ =>
        {
            if (_f.Scene.Input.GetPointerDown())
            {
                _framePresses.Add(_f.Clock.FrameCount);
            }
        };
        _f.Spawn("Reader", components: _reader);
        // Gets the reader created, started and stepping before a test posts anything, so a press
        // can't be missed merely because its hooks weren't running yet.
        _f.Steps(2);
    }

    /// <summary>
    /// In the second row the press is posted before frame 0, the two 0.005 s frames run no step,
    /// and the press is still waiting when frame 2 runs one.
    /// </summary>
    public static TheoryData<float[], int> FrameLengths => new()
    {
        // lengths of the frames after the press; index of the frame whose first step gets it
        { new[] { 0.02f, 0.02f }, 0 },
        { new[] { 0.005f, 0.005f, 0.02f, 0.02f }, 2 }, // frames with no step keep the press
        { new[] { 0.045f, 0.02f }, 0 }, // two steps in one frame: only the first
        { new[] { 0.16f, 0.02f }, 0 }, // a long catch-up frame: still only the first
        { new[] { 0.005f, 0.05f, 0.02f }, 1 },
    };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Each_press_reaches_exactly_one_physics_step_the_first_after_it(float[] frames, int deliveringFrame)
    {
        _f.Scene.Input.PostPointer(FieldPoint, down: true);
        var expectedStep = -1L;
        for (var i = 0; i < frames.Length; i++)
        {
            var before = _f.Clock.StepCount;
            _f.Scene.RunFrame(frames[i]);
            if (i == deliveringFrame)
            {
                Assert.True(_f.Clock.StepCount > before);
                // The hook reads StepCount before its own step is added, so the first step of this
                // frame records the count taken before the frame. With 2 steps done, it records 2.
                expectedStep = before;
            }
            else if (i < deliveringFrame)
            {
                Assert.Equal(before, _f.Clock.StepCount);
            }
        }

        // Comparing the whole list also rules out a second delivery in a later step of the same
        // frame or in a later frame.
        Assert.Equal(new[] { expectedStep }, _stepPresses);
    }

    [Fact]
    public void Frame_hooks_see_the_presses_of_their_frame_only()
    {
        _f.Scene.Input.PostPointer(FieldPoint, down: true);
        _f.Frames(1);
        // FrameCount still has the value the frame hook saw, so it can be read after the frame has
        // ended.
        var frame = _f.Clock.FrameCount;
        _f.Scene.Input.PostPointer(FieldPoint, down: false);
        _f.Frames(3);

        Assert.Equal(new[] { frame }, _framePresses);
        Assert.False(_f.Scene.Input.PointerHeld);
    }

    [Fact]
    public void Two_presses_in_one_frame_reach_the_same_first_step()
    {
        _f.Scene.Input.PostKey(Key.Space, down: true);
        _f.Scene.Input.PostKey(Key.Space, down: false);
        _f.Scene.Input.PostPointer(FieldPoint, down: true);
        // This frame is long enough for two steps. Both presses must land in the first one, and
        // the key press must arrive although the key was already released before the step ran.
        _f.Scene.RunFrame(0.045f);

        Assert.Single(_stepKeys);
        Assert.Equal(_stepKeys, _stepPresses);
        Assert.False(_f.Scene.Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_key_repeat_while_held_is_not_a_new_press()
    {
        _f.Scene.Input.PostKey(Key.Space, down: true);
        _f.Steps(1);
        _f.Scene.Input.PostKey(Key.Space, down: true); // the device repeating a held key
        _f.Steps(3);
        Assert.Single(_stepKeys);
        Assert.True(_f.Scene.Input.GetKey(Key.Space));

        // Only a release re-arms the key: the next down after it counts as the second press.
        _f.Scene.Input.PostKey(Key.Space, down: false);
        _f.Steps(1);
        _f.Scene.Input.PostKey(Key.Space, down: true);
        _f.Steps(1);
        Assert.Equal(2, _stepKeys.Count);
    }

    [Fact]
    public void Presses_made_while_paused_do_not_fire_on_resume()
    {
        _f.Services.Pause.Paused = true;
        _f.Scene.Input.PostPointer(FieldPoint, down: true);
        _f.Scene.Input.PostKey(Key.Space, down: true);
        // The frame hook sees the press once in three paused frames. No step runs to collect it,
        // and it must be dropped rather than kept for the first step after resuming.
        _f.Frames(3);
        Assert.Single(_framePresses); // the menus still see it
        _f.Services.Pause.Paused = false;
        _f.Frames(10);

        Assert.Empty(_stepPresses);
        Assert.Empty(_stepKeys);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_touch_counts_as_a_pointer_press_only_when_touches_report_as_pointer(bool touchAlsoReportsPointer, bool seen)
    {
        _f.Scene.Input.TouchAlsoReportsPointer = touchAlsoReportsPointer;
        _f.Scene.Input.PostTouch(1, FieldPoint, began: true);
        _f.Steps(1);

        Assert.Equal(seen ? 1 : 0, _stepPresses.Count);
        Assert.Equal(seen ? 1 : 0, _framePresses.Count);
        Assert.Equal(1, _f.Scene.Input.TouchCount);
    }

    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(false, 1, 1)]
    public void With_multi_touch_off_only_the_first_touch_is_reported(bool multiTouch, int touches, int presses)
    {
        _f.Scene.Input.MultiTouchEnabled = multiTouch;
        _f.Scene.Input.PostTouch(1, FieldPoint, began: true);
        _f.Steps(1);
        // The second touch begins a step after the first, so with multi-touch on the two presses
        // are recorded in separate steps and the count is 2.
        _f.Scene.Input.PostTouch(2, FieldPoint + new Vector2(100f, 0f), began: true);
        _f.Steps(1);

        Assert.Equal(touches, _f.Scene.Input.TouchCount);
        Assert.Equal(presses, _stepPresses.Count);

        // Releasing touch 2 must be harmless even when multi-touch is off and it was never
        // reported; the count still ends at 0.
        _f.Scene.Input.PostTouch(2, FieldPoint, began: false);
        _f.Scene.Input.PostTouch(1, FieldPoint, began: false);
        _f.Steps(1);
        Assert.Equal(0, _f.Scene.Input.TouchCount);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("touch")]
    public void A_press_on_a_button_is_the_uis_and_clicks_on_release(string device)
    {
        var clicks = 0;
        var button = new Button { Position = ButtonPoint, Size = new Vector2(300f, 120f), Clicked = () => clicks++ };
        _f.Spawn("Button", components: button);
        Press(device, ButtonPoint, down: true);
        // The second step shows that holding the button neither clicks nor ends the press.
        _f.Steps(2);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);

        Press(device, ButtonPoint, down: false);
        _f.Steps(2);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        // Both the press and the release have passed by now, so empty lists mean that the game saw
        // neither.
        Assert.Empty(_stepPresses);
        Assert.Empty(_framePresses);

        Press(device, FieldPoint, down: true); // off the button the game gets it
        _f.Steps(1);
        Assert.Single(_stepPresses);
        Assert.Equal(1, clicks);
    }

    private void Press(string device, Vector2 at, bool down)
    {
        if (device == "touch")
        {
            // Down and up share the id 7, which lets the release be matched to its touch.
            _f.Scene.Input.PostTouch(7, at, down);
        }
        else
        {
            _f.Scene.Input.PostPointer(at, down);
        }
    }
}
