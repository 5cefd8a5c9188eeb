using Microsoft.Xna.Framework.Input;
using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Devices;

/// <summary>
/// Polls every gamepad slot each frame and posts button edges to the scene. All pads count as
/// one: a button is down while it is down on any pad. Polling every slot is what makes a pad
/// plugged in mid-run work at once, and a pad pulled out releases what it held. A direction
/// held down repeats, as a held arrow key does, so a long list can be crossed.
/// </summary>
public sealed class GamePadReader
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelaySeconds = 0.45f;

    public const float RepeatPeriodSeconds = 0.12f;

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    private readonly InputState _input;
    private readonly Func<int, GamePadState> _poll;
    private readonly bool[] _down = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] _now = new bool[Enum.GetValues<PadButton>().Length];
    private readonly PadButton[] _stick = new PadButton[GamePad.MaximumGamePadCount];
    private readonly float[] _heldFor = new float[Enum.GetValues<PadButton>().Length];

    /// <summary>Reads the pads through <paramref name="poll"/> (a slot's state; MonoGame's own by default).</summary>
    public GamePadReader(InputState input, Func<int, GamePadState>? poll = null)
    {
        _input = input;
        _poll = poll ?? GamePad.GetState;
    }

    /// <summary>Posts this frame's pad changes; <paramref name="windowActive"/> false reads every pad as released.</summary>
    public void Read(bool windowActive, float frameSeconds)
    {
        Array.Clear(_now);
        if (windowActive)
        {
            for (var i = 0; i < _stick.Length; i++)
            {
                ReadPad(i);
            }
        }

        foreach (var button in Buttons)
        {
            var now = _now[(int)button];
            if (now != _down[(int)button])
            {
                _down[(int)button] = now;
                _heldFor[(int)button] = 0f;
                _input.PostPad(button, now);
            }
            else if (now && IsDirection(button))
            {
                var before = _heldFor[(int)button];
                var after = before + frameSeconds;
                _heldFor[(int)button] = after;
                if (after >= RepeatDelaySeconds && Repeats(before, after))
                {
                    _input.PostPad(button, down: true);
                }
            }
        }
    }

    private static bool IsDirection(PadButton button) =>
        button is PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight;

    // A repeat falls due each time the held time crosses the delay plus a whole number of periods.
    private static bool Repeats(float before, float after) =>
        MathF.Floor((after - RepeatDelaySeconds) / RepeatPeriodSeconds) > MathF.Floor((before - RepeatDelaySeconds) / RepeatPeriodSeconds)
        || before < RepeatDelaySeconds;

    private void ReadPad(int index)
    {
        var state = _poll(index);
        if (!state.IsConnected)
        {
            _stick[index] = PadButton.None;
            return;
        }

        var b = state.Buttons;
        var d = state.DPad;
        Mark(PadButton.A, b.A);
        Mark(PadButton.B, b.B);
        Mark(PadButton.X, b.X);
        Mark(PadButton.Y, b.Y);
        Mark(PadButton.Start, b.Start);
        Mark(PadButton.Back, b.Back);
        Mark(PadButton.LeftShoulder, b.LeftShoulder);
        Mark(PadButton.RightShoulder, b.RightShoulder);
        Mark(PadButton.DPadUp, d.Up);
        Mark(PadButton.DPadDown, d.Down);
        Mark(PadButton.DPadLeft, d.Left);
        Mark(PadButton.DPadRight, d.Right);

        var stick = state.ThumbSticks.Left;
        _stick[index] = StickDirection.Next(stick.X, stick.Y, _stick[index]);
        if (_stick[index] != PadButton.None)
        {
            _now[(int)_stick[index]] = true;
        }
    }

    private void Mark(PadButton button, ButtonState state)
    {
        if (state == ButtonState.Pressed)
        {
            _now[(int)button] = true;
        }
    }
}
