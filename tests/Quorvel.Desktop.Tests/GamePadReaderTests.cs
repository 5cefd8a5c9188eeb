/*
 * Drives a GamePadReader with made-up pad states and checks what reaches the scene's input. Tests
 * put states into _slots, which the reader polls through a delegate, and each Read passes one
 * frame to the reader and then runs one scene frame. Presses and repeats are logged by the two
 * filters during that scene frame, releases by polling after it, all into the shared list _seen.
 * The tests then compare that list, so the order of reader first, scene second, polling last
 * matters.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvel.Desktop.Devices;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Xunit;

namespace Quorvel.Desktop.Tests;

public sealed class GamePadReaderTests
{
    private const float Frame = 1f / 60f;
    private const Buttons DPadButtons = Buttons.DPadUp | Buttons.DPadDown | Buttons.DPadLeft | Buttons.DPadRight;

    /// <summary>
    /// A null slot stands for no pad; the delegate looks here on each call, so a changed slot
    /// counts from the next Read.
    /// </summary>
    private readonly GamePadState?[] _slots = new GamePadState?[GamePad.MaximumGamePadCount];
    private readonly Scene _scene = new(new HeadlessServices().Hub);
    private readonly List<string> _seen = new();
    private readonly GamePadReader _reader;

    public GamePadReaderTests()
    {
        _reader = new GamePadReader(_scene.Input, i => _slots[i] ?? GamePadState.Default);
        // Returning false lets the press through: the first test still sees GetPadButton(A) as
        // true afterwards.
        _scene.Input.PressFilter = e =>
        {
            _seen.Add(e.Button + " down");
            return false;
        };
        _scene.Input.RepeatFilter = e => _seen.Add(e.Button + " down");
    }

    [Fact]
    public void A_pad_plugged_in_later_works_at_once_and_one_pulled_out_lets_go()
    {
        Read(); // no pad yet
        _slots[2] = Pad(Buttons.A);
        Read();
        Assert.Equal(["A down"], _seen);
        Assert.True(_scene.Input.GetPadButton(PadButton.A));

        _slots[2] = null; // unplugged with A still held
        Read();
        Assert.Equal(["A down", "A up"], _seen);
        Assert.False(_scene.Input.GetPadButton(PadButton.A));
    }

    [Fact]
    public void Two_pads_count_as_one_and_the_left_stick_is_the_d_pad()
    {
        _slots[0] = Pad(Buttons.B);
        _slots[1] = Pad(Buttons.B, stick: new Vector2(0f, -0.9f));
        Read();
        // A connected pad with nothing pressed. The exact list below proves that this causes
        // neither a "B up" nor a second "B down".
        _slots[0] = Pad(0); // B is still held on the second pad
        Read();

        Assert.Equal(["B down", "DPadDown down"], _seen);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay_and_a_lost_window_releases_everything()
    {
        _slots[0] = Pad(Buttons.DPadRight | Buttons.Start);
        // Half a period past the second repeat: repeats fall due at delay and delay + 1 period,
        // the third only at delay + 2 periods, so frame rounding cannot change the count.
        var frames = (int)MathF.Ceiling((GamePadReader.RepeatDelaySeconds + (1.5f * GamePadReader.RepeatPeriodSeconds)) / Frame);
        for (var i = 0; i < frames; i++)
        {
            Read();
        }

        Assert.Equal(3, _seen.Count(s => s == "DPadRight down")); // the press and two repeats
        Assert.Equal(1, _seen.Count(s => s == "Start down")); // only directions repeat

        // The slot still reports both buttons as pressed, so the releases can come only from the
        // inactive window.
        _reader.Read(windowActive: false, Frame);
        Collect();
        Assert.Contains("DPadRight up", _seen);
        Assert.Contains("Start up", _seen);
    }

    /// <summary>
    /// Direction bits are masked out of the button set and passed as the D-pad part, where the
    /// state keeps them.
    /// </summary>
    private static GamePadState Pad(Buttons buttons, Vector2 stick = default) =>
        new(new GamePadThumbSticks(stick, Vector2.Zero), new GamePadTriggers(0f, 0f), new GamePadButtons(buttons & ~DPadButtons), new GamePadDPad(
            Pressed(buttons, Buttons.DPadUp), Pressed(buttons, Buttons.DPadDown), Pressed(buttons, Buttons.DPadLeft), Pressed(buttons, Buttons.DPadRight)));

    private static ButtonState Pressed(Buttons all, Buttons one) => (all & one) != 0 ? ButtonState.Pressed : ButtonState.Released;

    private void Read()
    {
        _reader.Read(windowActive: true, Frame);
        Collect();
    }

    // The scene applies what was posted at its next frame: the filters see each press and repeat, the frame each release.
    private void Collect()
    {
        var input = _scene.Input;
        _scene.RunFrame(Frame);
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (input.GetPadButtonUp(button))
            {
                _seen.Add(button + " up");
            }
        }
    }
}
