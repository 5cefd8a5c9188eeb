namespace Quorvel.Engine.Services;

/// <summary>What the game asks of the operating system.</summary>
public interface IPlatform
{
    /// <summary>True only on Android phones; the desktop answers no.</summary>
    bool IsAndroid { get; }

    /// <summary>Keeps the display from sleeping while the game runs.</summary>
    void KeepScreenOn();

    /// <summary>Asks for an orderly quit at the end of the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
