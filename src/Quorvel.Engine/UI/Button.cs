using Quorvel.Engine.Visuals;

namespace Quorvel.Engine.UI;

/// <summary>A pressable image; a press and release inside it calls <see cref="Clicked"/>.</summary>
public class Button : UiImage
{
    public Button() => RaycastTarget = true;

    private bool _interactable = true;
    private bool _focusable = true;

    public bool Interactable
    {
        get => _interactable;
        set => SetNoted(ref _interactable, value);
    }

    public Action? Clicked { get; set; }

    /// <summary>Whether keyboard and gamepad focus can land on it (off for controls that have a key of their own).</summary>
    public bool Focusable
    {
        get => _focusable;
        set => SetNoted(ref _focusable, value);
    }

    /// <summary>
    /// It closes or cancels its panel: Escape and the pad's B press it while its panel is the
    /// topmost, and a panel's focus never starts on it.
    /// </summary>
    public bool IsBack { get; set; }

    /// <summary>The screen's main action: focus starts on it, so Enter or Space on a fresh screen presses it.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Shown while the pointer holds it down, for drawing.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Colour while not interactable.</summary>
    public Color4 DisabledColor { get; set; } = new(0.55f, 0.55f, 0.6f, 0.8f);

    internal virtual void Click() => Clicked?.Invoke();
}
