namespace Quorvel.Engine.Services;

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}

/// <summary>Loads and shows advertisements; events come back through <see cref="AdEvent"/>.</summary>
public interface IAdProvider
{
    void Load(AdFormat format, string unitId);

    bool IsLoaded(AdFormat format);

    void Show(AdFormat format);

    void Hide(AdFormat format);

    event Action<AdFormat, string>? AdEvent;
}
