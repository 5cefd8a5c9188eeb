namespace Quorvel.Desktop.Hosting;

/// <summary>
/// What the command line's runner and the window host tell each other. The session is made
/// before the window, so device actions the window owns are filled in once it exists.
/// </summary>
public sealed class HostBridge
{
    /// <summary>Set by the window: a short gamepad rumble where a pad is connected.</summary>
    public Action? Rumble { get; set; }

    /// <summary>A brief light tick of the pads, for a reward.</summary>
    public Action? Pulse { get; set; }

    /// <summary>Set by the window: switch between windowed and fullscreen.</summary>
    public Action? ToggleFullscreen { get; set; }

    /// <summary>Set by the window: whether it is fullscreen now.</summary>
    public Func<bool>? IsFullscreen { get; set; }

    /// <summary>Set by the window: save a PNG of the next presented frame to this path.</summary>
    public Action<string>? RequestScreenshot { get; set; }

    /// <summary>Set by the runner: called once a frame before the game's frame, with the real seconds it covers.</summary>
    public Action<float>? BeforeFrame { get; set; }
}
