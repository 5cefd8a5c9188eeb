namespace Quorvel.Desktop.Devices;

/// <summary>
/// Hides the mouse cursor over a fullscreen run once the mouse has rested a while, so it does
/// not sit on the play field; any movement or button brings it back at once, and it always
/// shows in a window, on the menus and while paused.
/// </summary>
public sealed class CursorHider
{
    /// <summary>Real seconds without mouse activity before the cursor hides.</summary>
    public const double IdleSeconds = 2.0;

    private int _lastActivity = int.MinValue;
    private double _lastActivityAt;

    /// <summary>Whether the cursor shows now.</summary>
    /// <param name="realTime">Real seconds since the window opened.</param>
    /// <param name="activity">A count that changes whenever the mouse moves or a button changes.</param>
    /// <param name="playing">A run is under way and not paused.</param>
    public bool Update(double realTime, int activity, bool fullscreen, bool playing)
    {
        if (activity != _lastActivity)
        {
            _lastActivity = activity;
            _lastActivityAt = realTime;
        }

        return !(fullscreen && playing && realTime - _lastActivityAt >= IdleSeconds);
    }
}
