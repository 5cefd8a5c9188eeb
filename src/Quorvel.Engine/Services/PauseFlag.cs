using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Services;

/// <summary>The global paused flag: true sets the time scale to 0, false sets it to 1.</summary>
public sealed class PauseFlag
{
    private readonly GameClock _clock;
    private bool _paused;

    public PauseFlag(GameClock clock) => _clock = clock;

    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _clock.TimeScale = value ? 0f : 1f;
        }
    }
}
