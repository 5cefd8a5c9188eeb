using System.Numerics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus. Focus reaches exactly what the mouse reaches: the shown,
/// interactable buttons of open panels, minus everything under the topmost modal layer (a
/// full-canvas press catcher). That layer's panel is the focus scope; a scope that opens
/// focuses its first sensible control and gives the focus back when it closes. Arrows and the
/// D-pad move spatially, Tab and the shoulders cycle in reading order, Enter, Space and A press,
/// Escape and B go back. With nothing to focus (a run) every key is left to the game.
/// </summary>
public sealed class UiFocus
{
    /// <summary>How much a step sideways counts against a step in the asked direction when choosing a neighbour.</summary>
    public const float SidewaysWeight = 2f;

    /// <summary>Canvas pixels a neighbour must lie ahead in the asked direction.</summary>
    private const float MinAhead = 1f;

    /// <summary>Scopes remembered for giving focus back; deeper stacks drop their oldest.</summary>
    private const int MaxRemembered = 16;

    private static readonly Comparison<Button> s_readingOrder = ReadingOrder;

    private readonly Scene _scene;
    private readonly UiSystem _ui;
    private readonly List<Button> _candidates = new(160);
    private readonly List<Button> _ordered = new(160);
    private readonly List<(PanelAnimator? Scope, Button? Focused)> _remembered = new(MaxRemembered + 1);
    private PanelAnimator? _scope;
    private PanelAnimator? _foundScope;
    private bool _started;
    private bool _walked;
    private int _walkedVersion;

    internal UiFocus(Scene scene, UiSystem ui)
    {
        _scene = scene;
        _ui = ui;
    }

    /// <summary>The focused control; it may be hidden for now (during a run), and comes back with its panel.</summary>
    public Button? Focused { get; private set; }

    /// <summary>A key or pad button has been used since the mouse last moved or pressed.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Whether the host draws the focus ring now.</summary>
    public bool ShowsRing => RingVisible && Focused is not null && _candidates.Contains(Focused);

    /// <summary>The topmost modal panel, or null for the screen underneath every panel.</summary>
    public PanelAnimator? Scope => _scope;

    /// <summary>The controls focus can reach now, in tree order (after <see cref="Refresh"/>).</summary>
    public IReadOnlyList<Button> Candidates => _candidates;

    /// <summary>
    /// Finds what can be focused and follows panels opening and closing. The scene calls it every
    /// frame and before each focus key, so what a key acts on is what is on screen.
    /// </summary>
    public void Refresh()
    {
        // What the walk finds changes only with what the scene counts as a UI change, so an
        // unchanged scene (most frames of a run) keeps the last walk's candidates and scope.
        if (!_walked || _walkedVersion != _scene.TreeVersion)
        {
            _walked = true;
            _walkedVersion = _scene.TreeVersion;
            _candidates.Clear();
            _foundScope = null;
            var roots = _scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                // Every UI tree starts at a canvas element; world objects hold no controls.
                if (roots[i].GetComponent<UiElement>() is not null)
                {
                    Visit(roots[i], null);
                }
            }
        }

        if (!_started || !ReferenceEquals(_foundScope, _scope))
        {
            _started = true;
            EnterScope(_foundScope);
        }
        else if (Focused is null && _candidates.Count > 0)
        {
            Focused = Initial(); // the screen had nothing to focus a moment ago (a game over)
        }
    }

    /// <summary>Puts focus on a control (tests, or a game that wants to point somewhere).</summary>
    public void Focus(Button button) => Focused = button;

    /// <summary>The mouse is in use again: the ring hides until a key is pressed.</summary>
    public void HideRing() => RingVisible = false;

    /// <summary>The press filter: takes the key or pad presses that act on the focus.</summary>
    internal bool Handle(InputEvent e)
    {
        // A player on the keys or the pad (even jumping or pausing with them) sees the ring on the next menu.
        var wasVisible = RingVisible;
        RingVisible = true;
        var action = ActionFor(e);
        if (action == FocusAction.None)
        {
            return false;
        }

        Refresh();
        if (_candidates.Count == 0)
        {
            return false; // nothing to focus: the key is the game's (a jump during a run)
        }

        if (action == FocusAction.Back)
        {
            return Back();
        }

        if (!wasVisible || Focused is null || !_candidates.Contains(Focused))
        {
            // The first key after the mouse starts from the panel's first sensible control,
            // so Space on the menu always means the big play button.
            Focused = Initial();
            if (action != FocusAction.Activate)
            {
                return true;
            }
        }

        switch (action)
        {
            case FocusAction.Activate:
                _ui.Activate(Focused!);
                return true;
            case FocusAction.Next:
                return Cycle(1);
            case FocusAction.Previous:
                return Cycle(-1);
            default:
                return Move(Direction(action));
        }
    }

    /// <summary>A held arrow or Tab repeats its move; a held Enter or Escape never presses twice.</summary>
    internal void HandleRepeat(InputEvent e)
    {
        var action = ActionFor(e);
        if (action is FocusAction.None or FocusAction.Activate or FocusAction.Back || !RingVisible)
        {
            return;
        }

        Refresh();
        if (Focused is not null && _candidates.Contains(Focused))
        {
            _ = action switch
            {
                FocusAction.Next => Cycle(1),
                FocusAction.Previous => Cycle(-1),
                _ => Move(Direction(action)),
            };
        }
    }

    /// <summary>A control was clicked: keys go on from there (the ring stays hidden).</summary>
    internal void Clicked(Button button)
    {
        if (button.Focusable)
        {
            Focused = button;
        }
    }

    /// <summary>Presses the scope's back control, or closes the modal panel that has none. False when there is nothing to go back from.</summary>
    private bool Back()
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].IsBack)
            {
                _ui.Activate(_candidates[i]);
                return true;
            }
        }

        if (_scope is null)
        {
            return false;
        }

        _scope.Toggle();
        return true;
    }

    private bool Move(Vector2 direction)
    {
        var from = Focused!.CanvasCenter;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (ReferenceEquals(c, Focused))
            {
                continue;
            }

            var d = c.CanvasCenter - from;
            var ahead = Vector2.Dot(d, direction);
            if (ahead < MinAhead)
            {
                continue;
            }

            var sideways = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = ahead + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        if (best is null)
        {
            return false; // the edge: the key goes on to whoever else reads it
        }

        Focused = best;
        return true;
    }

    private bool Cycle(int step)
    {
        _ordered.Clear();
        _ordered.AddRange(_candidates);
        _ordered.Sort(s_readingOrder);
        var at = _ordered.IndexOf(Focused!);
        var next = ((at + step) % _ordered.Count + _ordered.Count) % _ordered.Count;
        Focused = _ordered[next];
        return true;
    }

    private void EnterScope(PanelAnimator? scope)
    {
        for (var i = _remembered.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_remembered[i].Scope, scope))
            {
                // A panel closed: focus goes back to where it was before the panel opened, even
                // while that control is away (a run's game over), since it comes back with its menu.
                var back = _remembered[i].Focused;
                _remembered.RemoveRange(i, _remembered.Count - i);
                _scope = scope;
                Focused = back ?? Initial();
                return;
            }
        }

        _remembered.Add((_scope, Focused));
        if (_remembered.Count > MaxRemembered)
        {
            _remembered.RemoveAt(0);
        }

        _scope = scope;
        Focused = Initial();
    }

    /// <summary>The panel's own choice, else the screen's main action, else the chosen entry of a list, else its first control that is not a way out.</summary>
    private Button? Initial()
    {
        if (_scope?.InitialFocus?.Invoke() is { } chosen && _candidates.Contains(chosen))
        {
            return chosen;
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].IsDefault)
            {
                return _candidates[i];
            }
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is Toggle { IsOn: true, Group: not null })
            {
                return _candidates[i];
            }
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            if (!_candidates[i].IsBack)
            {
                return _candidates[i];
            }
        }

        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private void Visit(SceneObject o, PanelAnimator? panel)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var animator = o.GetComponent<PanelAnimator>();
        if (animator is { IsOpen: false })
        {
            return; // closed or on its way out: neither clickable nor focusable
        }

        panel = animator ?? panel;
        var element = o.GetComponent<UiElement>();
        if (element is { RaycastTarget: true, Enabled: true })
        {
            if (element.Size.X >= UiElement.CanvasWidth && element.Size.Y >= UiElement.CanvasHeight)
            {
                // A modal layer: nothing under it can be clicked, so nothing under it is focused.
                _candidates.Clear();
                _foundScope = panel;
            }
            else if (element is Button { Interactable: true, Focusable: true } button)
            {
                _candidates.Add(button);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], panel);
        }
    }

    private FocusAction ActionFor(InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyDown)
        {
            return e.Key switch
            {
                Key.Up => FocusAction.Up,
                Key.Down => FocusAction.Down,
                Key.Left => FocusAction.Left,
                Key.Right => FocusAction.Right,
                Key.Tab => _scene.Input.GetKey(Key.LeftShift) || _scene.Input.GetKey(Key.RightShift) ? FocusAction.Previous : FocusAction.Next,
                Key.Enter or Key.Space => FocusAction.Activate,
                Key.Escape => FocusAction.Back,
                _ => FocusAction.None,
            };
        }

        if (e.Kind == InputEventKind.PadDown)
        {
            return e.Button switch
            {
                PadButton.DPadUp => FocusAction.Up,
                PadButton.DPadDown => FocusAction.Down,
                PadButton.DPadLeft => FocusAction.Left,
                PadButton.DPadRight => FocusAction.Right,
                PadButton.RightShoulder => FocusAction.Next,
                PadButton.LeftShoulder => FocusAction.Previous,
                PadButton.A => FocusAction.Activate,
                PadButton.B => FocusAction.Back,
                _ => FocusAction.None,
            };
        }

        return FocusAction.None;
    }

    private static Vector2 Direction(FocusAction action) => action switch
    {
        FocusAction.Up => new Vector2(0f, -1f),
        FocusAction.Down => new Vector2(0f, 1f),
        FocusAction.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    private static int ReadingOrder(Button a, Button b)
    {
        var pa = a.CanvasCenter;
        var pb = b.CanvasCenter;
        var byRow = pa.Y.CompareTo(pb.Y);
        return byRow != 0 ? byRow : pa.X.CompareTo(pb.X);
    }
}
