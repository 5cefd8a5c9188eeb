namespace Quorvel.Engine.Services;

/// <summary>An advertising provider with no network behind it: nothing ever loads.</summary>
public sealed class OfflineAdProvider : IAdProvider
{
    public event Action<AdFormat, string>? AdEvent
    {
        add { }
        remove { }
    }

    public int LoadRequests { get; private set; }

    public void Load(AdFormat format, string unitId) => LoadRequests++;

    public bool IsLoaded(AdFormat format) => false;

    public void Show(AdFormat format)
    {
    }

    public void Hide(AdFormat format)
    {
    }
}
