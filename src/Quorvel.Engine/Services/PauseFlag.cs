using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Services;

/// <summary>
/// The global paused flag. Pausing stops the clock (time scale 0); resuming restores the time
/// scale that was in force before the pause, so a double-speed stretch stays double speed.
/// </summary>
public sealed class PauseFlag
{
    private readonly GameClock _clock;
    private bool _paused;
    private float _runningTimeScale = 1f;

    public PauseFlag(GameClock clock) => _clock = clock;

    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused)
            {
                return;
            }

            if (value)
            {
                // Whoever set the clock directly set the running speed; keep it for the resume.
                _runningTimeScale = _clock.TimeScale;
            }

            _paused = value;
            _clock.TimeScale = value ? 0f : _runningTimeScale;
        }
    }

    /// <summary>
    /// The time scale while not paused. Setting it during a pause takes effect at the resume,
    /// so a change of speed can never unfreeze a paused game.
    /// </summary>
    public float RunningTimeScale
    {
        get => _paused ? _runningTimeScale : _clock.TimeScale;
        set
        {
            _runningTimeScale = value;
            if (!_paused)
            {
                _clock.TimeScale = value;
            }
        }
    }
}
