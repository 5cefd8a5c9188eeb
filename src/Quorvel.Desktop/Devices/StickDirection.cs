using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Devices;

/// <summary>
/// Turns the left stick into one D-pad direction at a time. A direction is taken once the
/// stick leans well into it and let go only when the stick is nearly back, so a stick resting
/// near the threshold does not flutter into a stream of presses.
/// </summary>
public static class StickDirection
{
    /// <summary>Stick deflection (0…1) at which a direction is pressed.</summary>
    public const float PressAt = 0.6f;

    /// <summary>Deflection along the held direction below which it is released.</summary>
    public const float ReleaseAt = 0.3f;

    /// <summary>The direction held after reading the stick at (<paramref name="x"/>, <paramref name="y"/>), y up.</summary>
    public static PadButton Next(float x, float y, PadButton held)
    {
        if (held != PadButton.None && Along(x, y, held) >= ReleaseAt)
        {
            return held;
        }

        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        if (MathF.Max(ax, ay) < PressAt)
        {
            return PadButton.None;
        }

        if (ax >= ay)
        {
            return x > 0f ? PadButton.DPadRight : PadButton.DPadLeft;
        }

        return y > 0f ? PadButton.DPadUp : PadButton.DPadDown;
    }

    private static float Along(float x, float y, PadButton direction) => direction switch
    {
        PadButton.DPadRight => x,
        PadButton.DPadLeft => -x,
        PadButton.DPadUp => y,
        PadButton.DPadDown => -y,
        _ => 0f,
    };
}
