namespace Quorvel.Desktop.Devices;

/// <summary>
/// Keeps the click that brings the window back to the front from counting as a tap: presses
/// while the window is inactive and in its first frames after activation are swallowed, and so
/// is the release that ends a swallowed press.
/// </summary>
public sealed class FocusGuard
{
    /// <summary>Frames after activation in which a press still belongs to the focus change.</summary>
    public const int GraceFrames = 2;

    private int _activeFrames;
    private bool _swallowing;

    /// <summary>Call once a frame, before any press of the frame is admitted.</summary>
    public void BeginFrame(bool windowActive) => _activeFrames = windowActive ? _activeFrames + 1 : 0;

    /// <summary>Whether a press (<paramref name="down"/>) or release reaches the game.</summary>
    public bool Admit(bool down)
    {
        if (down)
        {
            if (_activeFrames <= GraceFrames)
            {
                _swallowing = true;
                return false;
            }

            _swallowing = false;
            return true;
        }

        if (_swallowing)
        {
            _swallowing = false;
            return false;
        }

        return true;
    }
}
