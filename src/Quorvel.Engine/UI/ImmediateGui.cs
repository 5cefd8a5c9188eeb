using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Controls asked for anew on every pass, in screen (window) pixels from the top left, on top
/// of everything else. <see cref="Button"/> answers true in the pass that handles the release
/// of a press that began on it and ends inside it. A control that would reach past the
/// screen's edge is moved in until it lies inside, so a window smaller than the screen a
/// control was laid out for still shows and reaches it. The host offers pointer events first
/// (<see cref="OfferPointer"/>): presses on a control are the controls' and never reach the game.
/// </summary>
public sealed class ImmediateGui
{
    private const int Capacity = 16;

    private readonly List<GuiCommand> _commands = new(Capacity);
    private readonly List<GuiCommand> _drawn = new(Capacity);
    private readonly List<(Vector2 Point, bool Down)> _pending = new(8);
    private (Vector2 Point, bool Down)? _event;
    private int _nextControl;
    private int _held = -1;

    /// <summary>Screen size of the current pass, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(UiElement.CanvasWidth, UiElement.CanvasHeight);

    /// <summary>True in the pass that draws; false in a pass that handles a pointer event.</summary>
    public bool IsDrawPass => _event is null;

    /// <summary>What the last drawing pass drew, in order (later over earlier).</summary>
    public IReadOnlyList<GuiCommand> Drawn => _drawn;

    /// <summary>Passes run so far.</summary>
    public long Passes { get; private set; }

    /// <summary>
    /// Takes a pointer event when it belongs to the controls: a press on a button the last pass
    /// drew, or the release of a press they took. Returns false (and keeps nothing) otherwise.
    /// </summary>
    public bool OfferPointer(Vector2 screenPoint, bool down)
    {
        var taken = down ? HitsDrawnButton(screenPoint) : _held >= 0 || PendingPress();
        if (taken)
        {
            _pending.Add((screenPoint, down));
        }

        return taken;
    }

    /// <summary>A button: drawn in the drawing pass; true when a click on it ends in this pass.</summary>
    public bool Button(ScreenRect rect, string text)
    {
        var id = _nextControl++;
        var r = rect.KeptInside(ScreenSize.X, ScreenSize.Y);
        if (_event is not { } e)
        {
            _commands.Add(new GuiCommand(GuiCommandKind.Button, r, text, _held == id));
            return false;
        }

        if (e.Down)
        {
            if (r.Contains(e.Point))
            {
                _held = id;
            }

            return false;
        }

        if (_held != id)
        {
            return false;
        }

        _held = -1;
        return r.Contains(e.Point);
    }

    /// <summary>A line of text, left-aligned and vertically centred in <paramref name="rect"/>.</summary>
    public void Label(ScreenRect rect, string text) => Add(GuiCommandKind.Label, rect, text);

    /// <summary>A dark translucent panel behind other controls.</summary>
    public void Box(ScreenRect rect) => Add(GuiCommandKind.Box, rect, string.Empty);

    /// <summary>Runs the passes of one frame: one per waiting pointer event, then the drawing pass.</summary>
    internal void RunPasses(float screenWidth, float screenHeight, Action<ImmediateGui> pass)
    {
        ScreenSize = new Vector2(screenWidth, screenHeight);
        for (var i = 0; i < _pending.Count; i++)
        {
            _event = _pending[i];
            Run(pass);
            if (!_pending[i].Down)
            {
                _held = -1; // a release nobody claimed ends the press all the same
            }
        }

        _pending.Clear();
        _event = null;
        _commands.Clear();
        Run(pass);
        _drawn.Clear();
        _drawn.AddRange(_commands);
    }

    private void Run(Action<ImmediateGui> pass)
    {
        _nextControl = 0;
        Passes++;
        pass(this);
    }

    private void Add(GuiCommandKind kind, ScreenRect rect, string text)
    {
        if (_event is null)
        {
            _commands.Add(new GuiCommand(kind, rect.KeptInside(ScreenSize.X, ScreenSize.Y), text, false));
        }
    }

    private bool HitsDrawnButton(Vector2 point)
    {
        for (var i = 0; i < _drawn.Count; i++)
        {
            if (_drawn[i].Kind == GuiCommandKind.Button && _drawn[i].Rect.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    private bool PendingPress()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Down)
            {
                return true;
            }
        }

        return false;
    }
}
