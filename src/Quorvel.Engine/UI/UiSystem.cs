using System.Numerics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// Routes pointer and touch presses to the topmost shown control. A press on a raycast target
/// is the UI's, so it never also reaches the game (a click on "play" is not a jump). Keys and
/// pad buttons reach the controls through <see cref="Focus"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly Scene _scene;
    private Button? _pressed;
    private bool _pressTaken;
    private UiElement? _hit;
    private Vector2 _point;

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        Focus = new UiFocus(scene, this);
    }

    public int Clicks { get; private set; }

    /// <summary>When set, this scene's panels jump to their end state (reduced motion).</summary>
    public bool InstantPanels { get; set; }

    public UiFocus Focus { get; }

    /// <summary>The topmost shown raycast target under a canvas point, or null.</summary>
    public UiElement? HitTest(Vector2 canvasPoint)
    {
        _hit = null;
        _point = canvasPoint;
        var roots = _scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }

        return _hit;
    }

    internal bool HandlePointer(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMoved:
                Focus.HideRing();
                return false;
            case InputEventKind.PointerDown:
            case InputEventKind.TouchBegan:
                {
                    Focus.HideRing();
                    var hit = HitTest(e.Position);
                    _pressTaken = hit is not null;
                    if (hit is null)
                    {
                        return false;
                    }

                    if (hit is Button { Interactable: true } button)
                    {
                        _pressed = button;
                        button.IsPressed = true;
                    }

                    return true;
                }

            case InputEventKind.PointerUp:
            case InputEventKind.TouchEnded:
                {
                    if (_pressed is null)
                    {
                        // The release goes where its press went: a game press keeps its release.
                        var taken = _pressTaken;
                        _pressTaken = false;
                        return taken;
                    }

                    _pressTaken = false;

                    var pressed = _pressed;
                    _pressed = null;
                    pressed.IsPressed = false;
                    if (ReferenceEquals(HitTest(e.Position), pressed) && pressed.Interactable && pressed.IsShown)
                    {
                        Focus.Clicked(pressed);
                        Activate(pressed);
                    }

                    return true;
                }

            default:
                return false;
        }
    }

    /// <summary>Presses a control, as a click or a focus key does.</summary>
    internal void Activate(Button button)
    {
        Clicks++;
        button.Click();
    }

    private void Visit(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // A panel on its way out (or gone) takes no presses; the game sees them instead.
        if (o.GetComponent<PanelAnimator>() is { IsOpen: false })
        {
            return;
        }

        var element = o.GetComponent<UiElement>();
        if (element is { RaycastTarget: true, Enabled: true } && element.Contains(_point))
        {
            _hit = element;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }
}
