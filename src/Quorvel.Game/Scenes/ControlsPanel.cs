using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The controls panel's behaviour: ADD or REPLACE waits for the next key or pad button and binds
/// it to jump or pause; Escape or the pad's Back cancels; a reserved key (Tab, F11 …) is refused
/// and the wait goes on. The lists follow the bindings and the language; every change is handed
/// to the host to be saved.
/// </summary>
public sealed class ControlsPanel : Component
{
    /// <summary>The standing note is quieter than the prompt that asks for a key.</summary>
    private static readonly Color4 NoteColor = new(1f, 1f, 1f, 0.75f);

    private readonly Action? _changed;
    private readonly Dictionary<(BindingAction, bool), Label> _lists = new();
    private readonly Dictionary<(BindingAction, bool), (Button Button, Color4 Color)> _listeners = new();
    private Label? _prompt;
    private PanelAnimator? _panel;
    private string? _shownLanguage;
    private bool _dirty = true;

    public ControlsPanel(Action? changed) => _changed = changed;

    /// <summary>The action and mode a key is awaited for; null when not waiting.</summary>
    public (BindingAction Action, bool Replace)? Waiting { get; private set; }

    private InputBindings Bindings => Scene.Input.Bindings;

    /// <summary>Starts waiting for the key or button to bind (the ADD and REPLACE buttons).</summary>
    public void Listen(BindingAction action, bool replace)
    {
        if (Waiting == (action, replace))
        {
            StopListening(); // pressing the same button again changes its mind
            return;
        }

        StopListening();
        Waiting = (action, replace);
        Scene.Input.PressCapture = Capture;
        if (_listeners.TryGetValue((action, replace), out var listener))
        {
            listener.Button.Color = Palette.WarmButton; // the button that waits says so
        }

        ShowPrompt(ControlTexts.PressKey, waiting: true);
    }

    public void ResetToDefaults()
    {
        StopListening();
        Bindings.ResetToDefaults();
        _dirty = true;
        _changed?.Invoke();
    }

    internal void Bind(SceneObject panel, Label jumpKeys, Label jumpButtons, Label pauseKeys, Label pauseButtons, Label prompt)
    {
        _panel = panel.GetComponent<PanelAnimator>();
        _lists[(BindingAction.Jump, false)] = jumpKeys;
        _lists[(BindingAction.Jump, true)] = jumpButtons;
        _lists[(BindingAction.Pause, false)] = pauseKeys;
        _lists[(BindingAction.Pause, true)] = pauseButtons;
        _prompt = prompt;
    }

    protected override void OnFrame()
    {
        if (_panel is { IsHidden: true })
        {
            if (Waiting is not null)
            {
                StopListening(); // closed while waiting: nothing is bound
            }

            return;
        }

        var language = Scene.Services.Localization.CurrentLanguageName;
        if (_dirty || !ReferenceEquals(language, _shownLanguage))
        {
            _dirty = false;
            _shownLanguage = language;
            Refresh();
        }
    }

    protected override void OnDestroyed()
    {
        if (Waiting is not null)
        {
            StopListening();
        }
    }

    private bool Capture(InputEvent e)
    {
        if (Waiting is not { } waiting)
        {
            return false;
        }

        if (_panel is { IsHidden: true })
        {
            StopListening(); // the panel went away without a frame in between
            return false;
        }

        bool bound;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown when e.Key == Key.Escape:
            case InputEventKind.PadDown when e.Button == PadButton.Back:
                StopListening();
                return true;
            case InputEventKind.KeyDown:
                bound = Bindings.Bind(waiting.Action, e.Key, waiting.Replace);
                break;
            case InputEventKind.PadDown:
                bound = Bindings.Bind(waiting.Action, e.Button, waiting.Replace);
                break;
            default:
                return false;
        }

        if (!bound)
        {
            ShowPrompt(ControlTexts.Reserved, waiting: true); // still waiting for a usable one
            return true;
        }

        StopListening();
        _dirty = true;
        _changed?.Invoke();
        return true;
    }

    /// <summary>Registers the ADD or REPLACE button of an action, to light it while it waits.</summary>
    internal void AddListener(BindingAction action, bool replace, Button button) => _listeners[(action, replace)] = (button, button.Color);

    private void StopListening()
    {
        Waiting = null;
        foreach (var (button, color) in _listeners.Values)
        {
            button.Color = color;
        }

        if (Scene is { } scene && scene.Input.PressCapture == Capture)
        {
            scene.Input.PressCapture = null;
        }

        ShowPrompt(ControlTexts.AlwaysNote, waiting: false);
    }

    private void ShowPrompt(LocalizedText text, bool waiting)
    {
        if (_prompt is null || SceneObject.Scene is null)
        {
            return;
        }

        _prompt.Color = waiting ? Palette.Gold : NoteColor;
        if (_prompt.SceneObject.GetComponent<LocalizedLabel>() is { } caption)
        {
            caption.Text = text; // so a language change keeps what it says
            caption.Refresh();
        }
    }

    private void Refresh()
    {
        var localization = Scene.Services.Localization;
        foreach (var ((action, pad), label) in _lists)
        {
            label.Text = pad ? BindingNames.List(Bindings.ButtonsFor(action)) : BindingNames.List(Bindings.KeysFor(action), localization);
        }
    }
}
