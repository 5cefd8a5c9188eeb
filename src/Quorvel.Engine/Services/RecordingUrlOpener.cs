namespace Quorvel.Engine.Services;

/// <summary>Records the addresses asked for; forwards to a device action when one is given.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly Func<string, bool>? _device;

    public RecordingUrlOpener(Func<string, bool>? device = null) => _device = device;

    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return _device?.Invoke(url) ?? true;
    }
}
