using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// Owns pausing: which pausing panels (the quit question, the pause panel) are open, and the
/// time scale. Every path ends in the same rule: once the short delay after an opening has
/// passed, the game is paused exactly when at least one pausing panel is open. Closing the
/// last one resumes at once, at the speed that was in force before the pause.
/// </summary>
public sealed class PauseControl : Component
{
    /// <summary>Game seconds between opening a pausing panel and the game stopping (the panel starts to show first).</summary>
    public const float PauseDelaySeconds = 0.1f;

    private PanelAnimator[] _panels = [];
    private Sequence? _pending;

    /// <summary>The quit question ("quit?"), opened by Escape.</summary>
    public SceneObject ExitPanel { get; private set; } = null!;

    /// <summary>The pause panel, opened by the pause button and by leaving the window during a run.</summary>
    public SceneObject PausePanel { get; private set; } = null!;

    private PauseFlag Flag => Scene.Services.Pause;

    /// <summary>The game is stopped (time scale 0).</summary>
    public bool IsPaused => Flag.Paused;

    /// <summary>A pause has been asked for and starts when its delay has passed.</summary>
    public bool IsPausePending => _pending is { IsFinished: false };

    /// <summary>At least one pausing panel is open (or opening).</summary>
    public bool AnyPanelOpen
    {
        get
        {
            foreach (var panel in _panels)
            {
                if (panel.IsOpen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The time scale while the game runs (2 in the double-speed levels); kept across a pause.</summary>
    public float RunningTimeScale
    {
        get => Flag.RunningTimeScale;
        set => Flag.RunningTimeScale = value;
    }

    /// <summary>Names the two panels that pause the game while they are open (scene set-up).</summary>
    public void SetPanels(SceneObject exitPanel, SceneObject pausePanel)
    {
        ExitPanel = exitPanel;
        PausePanel = pausePanel;
        _panels = [Animator(exitPanel), Animator(pausePanel)];
    }

    /// <summary>Adds a panel that also holds the game paused while open (a full-window advertisement).</summary>
    public void AddPanel(SceneObject panel) => _panels = [.. _panels, Animator(panel)];

    public bool IsOpen(SceneObject panel) => Animator(panel).IsOpen;

    /// <summary>Opens a pausing panel (if closed); the game stops after <see cref="PauseDelaySeconds"/>.</summary>
    public void Open(SceneObject panel)
    {
        var animator = Animator(panel);
        if (!animator.IsOpen)
        {
            animator.Toggle();
        }

        if (!Flag.Paused && !IsPausePending)
        {
            _pending = StartSequence(PauseAfterDelay());
        }
    }

    /// <summary>Closes a pausing panel (if open); closing the last one resumes at once.</summary>
    public void Close(SceneObject panel)
    {
        var animator = Animator(panel);
        if (animator.IsOpen)
        {
            animator.Toggle();
        }

        Settle();
    }

    public void Toggle(SceneObject panel)
    {
        if (IsOpen(panel))
        {
            Close(panel);
        }
        else
        {
            Open(panel);
        }
    }

    /// <summary>Closes every pausing panel and resumes.</summary>
    public void CloseAll()
    {
        foreach (var panel in _panels)
        {
            if (panel.IsOpen)
            {
                panel.Toggle();
            }
        }

        Settle();
    }

    private void Settle()
    {
        if (AnyPanelOpen)
        {
            return;
        }

        _pending?.Stop();
        _pending = null;
        Flag.Paused = false;
    }

    private IEnumerator<Wait?> PauseAfterDelay()
    {
        yield return Wait.ForSeconds(PauseDelaySeconds);
        _pending = null;
        if (AnyPanelOpen)
        {
            Flag.Paused = true;
        }
    }

    private static PanelAnimator Animator(SceneObject panel) =>
        panel.GetComponent<PanelAnimator>() ?? throw new InvalidOperationException($"{panel.Name} has no panel animation.");
}
