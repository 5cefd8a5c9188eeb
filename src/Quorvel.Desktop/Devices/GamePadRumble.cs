using Microsoft.Xna.Framework.Input;

namespace Quorvel.Desktop.Devices;

/// <summary>The desktop's buzz: a short rumble on every connected gamepad.</summary>
public sealed class GamePadRumble
{
    /// <summary>Real seconds a buzz lasts.</summary>
    public const double DurationSeconds = 0.12;

    /// <summary>Motor strength, 0…1, for both motors.</summary>
    public const float Strength = 0.7f;

    /// <summary>A reward's tick: much shorter and lighter than a crash's buzz.</summary>
    public const double PulseSeconds = 0.045;
    public const float PulseStrength = 0.45f;

    private readonly bool[] _rumbling = new bool[GamePad.MaximumGamePadCount];
    private double _now;
    private double _stopAt = double.NaN;

    /// <summary>Starts a buzz on every connected pad (none connected: nothing happens).</summary>
    public void Start() => Start(DurationSeconds, Strength);

    /// <summary>A brief light tick on every connected pad.</summary>
    public void Pulse() => Start(PulseSeconds, PulseStrength);

    private void Start(double seconds, float strength)
    {
        var any = false;
        for (var i = 0; i < _rumbling.Length; i++)
        {
            if (GamePad.GetCapabilities(i).IsConnected && GamePad.SetVibration(i, strength, strength))
            {
                _rumbling[i] = true;
                any = true;
            }
        }

        if (any)
        {
            _stopAt = _now + seconds;
        }
    }

    /// <summary>Advances to <paramref name="realSeconds"/> and stops a buzz that has run its time.</summary>
    public void Update(double realSeconds)
    {
        _now = realSeconds;
        if (double.IsNaN(_stopAt) || realSeconds < _stopAt)
        {
            return;
        }

        _stopAt = double.NaN;
        Stop();
    }

    public void Stop()
    {
        for (var i = 0; i < _rumbling.Length; i++)
        {
            if (_rumbling[i])
            {
                GamePad.SetVibration(i, 0f, 0f);
                _rumbling[i] = false;
            }
        }
    }
}
