/*
 * Feeds parsed script events into a scene's input as its clock reaches them. Each Update first
 * posts the release of whatever the previous one pressed, then plays due events in list order
 * until one presses something or none is due. The release fields carry that press over to the next
 * call, so at most one pointer, key or button is held at a time. The events must already be sorted
 * by time, because only the next one is checked.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Scripting;

/// <summary>
/// Plays a script into a scene's input: each event when the scene's real time reaches it; a
/// click, key or pad button is held for one frame, as a person's would be.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>
    /// The middle of the UI canvas, in the same units as scripted click points.
    /// </summary>
    private static readonly Vector2 FieldCentre = new(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f);

    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Scene _scene;
    private readonly Action<string>? _shot;
    private readonly Action<string> _warn;
    /// <summary>
    /// Index of the first event not yet played; it only moves forward, so a script plays once.
    /// </summary>
    private int _next;
    /// <summary>
    /// Where the pointer is held down, or null when it is up. For the key and button below, None
    /// has that meaning.
    /// </summary>
    private Vector2? _releasePointer;
    private Key _releaseKey;
    private PadButton _releaseButton;

    public ScriptRunner(IReadOnlyList<ScriptEvent> events, Scene scene, Action<string>? shot, Action<string> warn)
    {
        _events = events;
        _scene = scene;
        _shot = shot;
        _warn = warn;
    }

    /// <summary>
    /// Stays false after the last event until its release has been posted, so a caller that stops
    /// here leaves nothing held down.
    /// </summary>
    public bool Finished => _next >= _events.Count && !Holding;

    private bool Holding => _releasePointer is not null || _releaseKey != Key.None || _releaseButton != PadButton.None;

    /// <summary>Posts what is due; call once a frame before the scene's frame.</summary>
    public void Update()
    {
        var input = _scene.Input;
        // Releases come before new presses, so each press lasts from one Update to the next and
        // the scene's frame between them sees it down.
        if (_releasePointer is { } p)
        {
            input.PostPointer(p, down: false);
            _releasePointer = null;
        }

        if (_releaseKey != Key.None)
        {
            input.PostKey(_releaseKey, down: false);
            _releaseKey = Key.None;
        }

        if (_releaseButton != PadButton.None)
        {
            input.PostPad(_releaseButton, down: false);
            _releaseButton = PadButton.None;
        }

        var now = _scene.Clock.RealTime;
        // The tolerance lets an event run on its own frame when summed frame times fall a hair
        // short, as 0.3 may. Of two clicks both due at 1.0, the second waits for the next Update,
        // after the first is released.
        while (_next < _events.Count && _events[_next].Seconds <= now + 1e-9)
        {
            var e = _events[_next++];
            switch (e.Verb)
            {
                case ScriptVerb.ClickName:
                    // The control is looked up when the event is due, so it may have been created
                    // since the script was loaded. If none is found the event is dropped with a
                    // warning, and later due events still run in this call.
                    var element = _scene.Find(e.Argument)?.GetComponent<UiElement>();
                    if (element is null)
                    {
                        _warn($"script line {e.Line}: no shown control named '{e.Argument}'.");
                        break;
                    }

                    PressPointer(element.CanvasCenter);
                    break;
                case ScriptVerb.ClickPoint:
                    PressPointer(e.Point);
                    break;
                case ScriptVerb.Press:
                    PressPointer(FieldCentre);
                    break;
                case ScriptVerb.Key:
                    input.PostKey(e.Key, down: true);
                    _releaseKey = e.Key;
                    break;
                case ScriptVerb.Pad:
                    input.PostPad(e.Button, down: true);
                    _releaseButton = e.Button;
                    break;
                case ScriptVerb.Shot:
                    if (_shot is null)
                    {
                        _warn($"script line {e.Line}: shot needs a window; skipped.");
                    }
                    else
                    {
                        // A shot holds nothing, so the loop goes straight on to the next due
                        // event.
                        _shot(e.Argument);
                    }

                    break;
                case ScriptVerb.Quit:
                    _scene.Services.Platform.Quit();
                    break;
            }

            if (Holding)
            {
                return; // the release comes next frame; later events wait for it
            }
        }
    }

    private void PressPointer(Vector2 point)
    {
        _scene.Input.PostPointer(point, down: true);
        // Remembered so that the release lands on the same point as the press, even if the control
        // has moved by then.
        _releasePointer = point;
    }
}
