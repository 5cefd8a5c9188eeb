using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>A vibration on the desktop: the window shakes and a connected gamepad rumbles.</summary>
public sealed class DeviceVibration : IVibration
{
    private readonly Action _device;

    public DeviceVibration(Action device) => _device = device;

    public void Vibrate() => _device();
}
