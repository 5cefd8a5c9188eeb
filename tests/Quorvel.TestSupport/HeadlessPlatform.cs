using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>A platform with no OS behind it: records what was asked.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public bool IsAndroid { get; set; }

    public bool ScreenKeptOn { get; private set; }

    public bool QuitRequested { get; private set; }

    public void KeepScreenOn() => ScreenKeptOn = true;

    public void Quit() => QuitRequested = true;
}
