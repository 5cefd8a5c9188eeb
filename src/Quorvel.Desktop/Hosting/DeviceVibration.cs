using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>A vibration on the desktop: the window shakes and a connected gamepad rumbles.</summary>
public sealed class DeviceVibration : IVibration
{
    private readonly Action _device;
    private readonly Action? _pulse;

    /// <param name="device">The full vibration (a crash): shake and rumble.</param>
    /// <param name="pulse">A reward's tick, no shake; without it the full vibration stands in.</param>
    public DeviceVibration(Action device, Action? pulse = null)
    {
        _device = device;
        _pulse = pulse;
    }

    public void Vibrate() => _device();

    public void Pulse() => (_pulse ?? _device)();
}
