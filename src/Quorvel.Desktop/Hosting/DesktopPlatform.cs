using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>The desktop as the game sees it: never Android; quitting is done by the host at the end of the frame.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public bool IsAndroid => false;

    public bool QuitRequested { get; private set; }

    // A desktop display's sleep is the user's business; a game window in front keeps most screens awake.
    public void KeepScreenOn()
    {
    }

    public void Quit() => QuitRequested = true;
}
