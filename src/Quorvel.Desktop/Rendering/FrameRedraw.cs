namespace Quorvel.Desktop.Rendering;

/// <summary>How <see cref="RetainedFrame"/> put a frame on the screen.</summary>
public enum FrameRedraw
{
    /// <summary>Nothing changed: the kept frame was copied.</summary>
    Copied,

    /// <summary>Part of the kept frame was redrawn, then it was copied.</summary>
    Partial,

    /// <summary>Most of the view changed: the frame was drawn straight to the screen.</summary>
    Direct,

    /// <summary>The screen still held the last frame: only what changed was drawn again, there.</summary>
    OnScreen,
}
