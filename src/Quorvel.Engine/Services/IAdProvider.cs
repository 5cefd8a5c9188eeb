namespace Quorvel.Engine.Services;

/// <summary>
/// An advertising network as the game sees it: banners and interstitials made per unit, one
/// shared rewarded-video object, and events for everything that happens to them.
/// </summary>
public interface IAdProvider
{
    /// <summary>Whether the application should pause while an advertisement covers it.</summary>
    bool PauseAppWhileCovered { get; set; }

    bool IsInitialized { get; }

    void Initialize(string appId);

    AdUnit CreateBanner(string unitId, AdSize size, AdPosition position);

    AdUnit CreateInterstitial(string unitId);

    /// <summary>The one rewarded-video object every caller shares.</summary>
    RewardedVideoAd RewardedVideo { get; }

    /// <summary>Advances loads and whatever is on screen by this many seconds of real time.</summary>
    void Update(float realSeconds);
}
