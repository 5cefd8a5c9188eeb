using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Switches a panel between open and closed with an eased animation in real time, so menus
/// still move while the game is paused. A fully closed panel is neither drawn nor clickable.
/// </summary>
public sealed class PanelAnimator : Component
{
    /// <summary>Seconds of real time for a full open or close.</summary>
    public const float DefaultDuration = 0.3f;

    private const float SlideMargin = 80f;
    private const float PopStartScale = 0.6f;

    private float _progress;
    private bool _isOpen;

    public PanelMotion Motion { get; set; } = PanelMotion.Fade;

    public float Duration { get; set; } = DefaultDuration;

    public bool IsOpen
    {
        get => _isOpen;
        private set => SetNoted(ref _isOpen, value);
    }

    /// <summary>0 closed … 1 open, before easing.</summary>
    public float Progress => _progress;

    public bool IsHidden => !IsOpen && _progress <= 0f;

    public bool IsAnimating => IsOpen ? _progress < 1f : _progress > 0f;

    /// <summary>Whether the panel jumps to its end state: its scene's reduced-motion choice.</summary>
    public bool Instant => SceneObject.Scene?.Ui.InstantPanels ?? false;

    public int ToggleCount { get; private set; }

    /// <summary>The control keyboard focus starts on when the panel opens, when it is not simply the first one.</summary>
    public Func<Button?>? InitialFocus { get; set; }

    /// <summary>Activates the panel, then opens it if closed or closes it if open.</summary>
    public void Toggle()
    {
        SceneObject.SetActive(true);
        IsOpen = !IsOpen;
        ToggleCount++;
        if (Instant)
        {
            _progress = IsOpen ? 1f : 0f;
        }

        Apply();
    }

    /// <summary>Sets the state at once, without animation (scene set-up).</summary>
    public void SetOpenImmediately(bool open)
    {
        IsOpen = open;
        _progress = open ? 1f : 0f;
        Apply();
    }

    protected internal override void OnCreate() => Apply();

    protected internal override void OnFrame()
    {
        if (!IsAnimating)
        {
            return;
        }

        var step = Duration > 0f ? Scene.Clock.UnscaledDeltaTime / Duration : 1f;
        _progress = IsOpen ? MathF.Min(1f, _progress + step) : MathF.Max(0f, _progress - step);
        Apply();
    }

    private void Apply()
    {
        FrameIdle = !IsAnimating; // at rest its frame hook has nothing to do
        var element = SceneObject.GetComponent<UiElement>();
        if (element is null)
        {
            return;
        }

        // Ease out while opening, ease in while closing: both read as the same curve reversed.
        var t = _progress;
        var eased = IsOpen ? 1f - ((1f - t) * (1f - t) * (1f - t)) : t * t * t;
        var away = 1f - eased;
        element.AnimOffset = Motion switch
        {
            PanelMotion.SlideFromTop => new Vector2(0f, -away * (element.Size.Y + SlideMargin + element.Position.Y)),
            PanelMotion.SlideFromBottom => new Vector2(0f, away * (UiElement.CanvasHeight - element.Position.Y + (element.Size.Y / 2f) + SlideMargin)),
            PanelMotion.SlideFromLeft => new Vector2(-away * (element.Size.X + SlideMargin + element.Position.X), 0f),
            PanelMotion.SlideFromRight => new Vector2(away * (UiElement.CanvasWidth - element.Position.X + (element.Size.X / 2f) + SlideMargin), 0f),
            _ => Vector2.Zero,
        };
        element.AnimScale = Motion == PanelMotion.Pop ? PopStartScale + ((1f - PopStartScale) * eased) : 1f;
        element.AnimAlpha = Motion is PanelMotion.Fade or PanelMotion.Pop ? eased : MathF.Min(1f, eased * 1.5f);
    }
}
