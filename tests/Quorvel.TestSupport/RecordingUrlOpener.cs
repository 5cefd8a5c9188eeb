using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>Records the addresses asked for and reports each one as opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
