using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>
/// Keys, gamepad buttons, primary pointer and touches. Devices post events between frames. Queries made in a
/// frame hook see the presses of this frame; queries made in a physics step see the presses
/// delivered to that step: each press reaches exactly one physics step, the first that runs
/// after it, so no tap is lost when a frame runs no step and none counts twice when it runs two.
/// </summary>
public sealed class InputState
{
    private const int EventCapacity = 64;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly List<InputEvent> _posted = new(EventCapacity);
    private readonly List<InputEvent> _frame = new(EventCapacity);
    private readonly List<InputEvent> _pendingForStep = new(EventCapacity);
    private readonly List<InputEvent> _step = new(EventCapacity);
    private readonly bool[] _held;
    private readonly bool[] _padHeld;
    private readonly List<int> _touches = new(8);

    public InputState()
    {
        _held = new bool[KeyCount];
        _padHeld = new bool[PadButtonCount];
    }

    /// <summary>When on (the phone default) a touch is also reported as a primary pointer press.</summary>
    public bool TouchAlsoReportsPointer { get; set; } = true;

    /// <summary>When off, only the first touch is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Gets the first look at pointer and touch presses; returns true to consume one (a UI control took it).</summary>
    public Func<InputEvent, bool>? PointerFilter { get; set; }

    /// <summary>
    /// Gets the first look at key and pad presses; returns true to consume one (the focused UI
    /// took it), so a key that starts a run is not also the run's first jump. Held state is
    /// kept either way.
    /// </summary>
    public Func<InputEvent, bool>? PressFilter { get; set; }

    /// <summary>Sees the device's repeats of a held key (a menu moves on while an arrow is held); they reach nothing else.</summary>
    public Action<InputEvent>? RepeatFilter { get; set; }

    /// <summary>
    /// Gets the very first look at key and pad presses, before the focus: while set (a settings
    /// row waiting for the key to bind) it may take a press so nothing else sees it.
    /// </summary>
    public Func<InputEvent, bool>? PressCapture { get; set; }

    /// <summary>Which keys and pad buttons jump and pause.</summary>
    public InputBindings Bindings { get; set; } = new();

    internal bool InPhysicsStep { get; set; }

    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public int TouchCount => _touches.Count;

    private List<InputEvent> View => InPhysicsStep ? _step : _frame;

    /// <summary>Queues a device event for the next frame.</summary>
    public void Post(InputEvent e) => _posted.Add(e);

    public void PostKey(Key key, bool down) =>
        Post(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, default, 0));

    public void PostPointer(Vector2 canvasPosition, bool down) =>
        Post(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, Key.None, canvasPosition, 0));

    public void PostTouch(int id, Vector2 canvasPosition, bool began) =>
        Post(new InputEvent(began ? InputEventKind.TouchBegan : InputEventKind.TouchEnded, Key.None, canvasPosition, id));

    public void PostPad(PadButton button, bool down) =>
        Post(new InputEvent(down ? InputEventKind.PadDown : InputEventKind.PadUp, Key.None, default, 0, button));

    /// <summary>The mouse moved to a canvas point (no button changed).</summary>
    public void PostPointerMove(Vector2 canvasPosition) =>
        Post(new InputEvent(InputEventKind.PointerMoved, Key.None, canvasPosition, 0));

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => Has(InputEventKind.KeyDown, key, PadButton.None);

    public bool GetKeyUp(Key key) => Has(InputEventKind.KeyUp, key, PadButton.None);

    public bool GetPadButton(PadButton button) => _padHeld[(int)button];

    public bool GetPadButtonDown(PadButton button) => Has(InputEventKind.PadDown, Key.None, button);

    public bool GetPadButtonUp(PadButton button) => Has(InputEventKind.PadUp, Key.None, button);

    /// <summary>The primary pointer went down (a touch counts too while touches report as pointer).</summary>
    public bool GetPointerDown()
    {
        var view = View;
        for (var i = 0; i < view.Count; i++)
        {
            var kind = view[i].Kind;
            if (kind == InputEventKind.PointerDown || (kind == InputEventKind.TouchBegan && TouchAlsoReportsPointer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first touch began (in a physics step: since the previous step, even if it has ended since).</summary>
    public bool FirstTouchBegan() => HasKind(InputEventKind.TouchBegan);

    /// <summary>Moves the posted events into this frame; called by the scene at the start of a frame.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        foreach (var e in _posted)
        {
            Apply(e);
        }

        _posted.Clear();
    }

    internal void BeginStep()
    {
        InPhysicsStep = true;
        _step.Clear();
        _step.AddRange(_pendingForStep);
        _pendingForStep.Clear();
    }

    internal void EndStep()
    {
        _step.Clear();
        InPhysicsStep = false;
    }

    /// <summary>While the game is paused no step runs; presses made then must not fire on resume.</summary>
    internal void DropPendingStepPresses() => _pendingForStep.Clear();

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (_held[(int)e.Key])
                {
                    // Key repeat from the device is not a new press; only the menus may step on with it.
                    if (PressCapture is null)
                    {
                        RepeatFilter?.Invoke(e);
                    }

                    return;
                }

                _held[(int)e.Key] = true;
                if (PressCapture?.Invoke(e) == true || PressFilter?.Invoke(e) == true)
                {
                    return;
                }

                break;
            case InputEventKind.KeyUp:
                _held[(int)e.Key] = false;
                break;
            case InputEventKind.PadDown:
                if (_padHeld[(int)e.Button])
                {
                    if (PressCapture is null)
                    {
                        RepeatFilter?.Invoke(e); // the pad reader's repeat of a held direction
                    }

                    return;
                }

                _padHeld[(int)e.Button] = true;
                if (PressCapture?.Invoke(e) == true || PressFilter?.Invoke(e) == true)
                {
                    return;
                }

                break;
            case InputEventKind.PadUp:
                _padHeld[(int)e.Button] = false;
                break;
            case InputEventKind.PointerMoved:
                PointerPosition = e.Position;
                PointerFilter?.Invoke(e);
                return; // a move is nobody's press
            case InputEventKind.PointerDown:
                PointerHeld = true;
                PointerPosition = e.Position;
                if (PointerFilter?.Invoke(e) == true)
                {
                    return;
                }

                break;
            case InputEventKind.PointerUp:
                PointerHeld = false;
                PointerPosition = e.Position;
                if (PointerFilter?.Invoke(e) == true)
                {
                    return;
                }

                break;
            case InputEventKind.TouchBegan:
                if (!MultiTouchEnabled && _touches.Count > 0)
                {
                    return;
                }

                _touches.Add(e.TouchId);
                if (PointerFilter?.Invoke(e) == true)
                {
                    return;
                }

                break;
            case InputEventKind.TouchEnded:
                if (!_touches.Remove(e.TouchId))
                {
                    return;
                }

                if (PointerFilter?.Invoke(e) == true)
                {
                    return;
                }

                break;
        }

        _frame.Add(e);
        _pendingForStep.Add(e);
    }

    // A key event carries no pad button and a pad event no key, so one test serves both.
    private bool Has(InputEventKind kind, Key key, PadButton button)
    {
        var view = View;
        for (var i = 0; i < view.Count; i++)
        {
            if (view[i].Kind == kind && view[i].Key == key && view[i].Button == button)
            {
                return true;
            }
        }

        return false;
    }

    private bool HasKind(InputEventKind kind)
    {
        var view = View;
        for (var i = 0; i < view.Count; i++)
        {
            if (view[i].Kind == kind)
            {
                return true;
            }
        }

        return false;
    }
}
