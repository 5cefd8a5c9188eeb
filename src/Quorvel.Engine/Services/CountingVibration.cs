namespace Quorvel.Engine.Services;

/// <summary>Counts vibrations and forwards them to an optional device action.</summary>
public sealed class CountingVibration : IVibration
{
    private readonly Action? _device;

    public CountingVibration(Action? device = null) => _device = device;

    public int Count { get; private set; }

    public void Vibrate()
    {
        Count++;
        _device?.Invoke();
    }
}
