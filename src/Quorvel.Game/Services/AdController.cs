using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Services;

/// <summary>Owns the advertisements: one banner, one interstitial and the rewarded video.</summary>
public sealed class AdController : Component
{
#pragma warning disable CA1707 // the name the rest of the game has always called it by
    public static AdController? _instance => SingleInstance.Of<AdController>();
#pragma warning restore CA1707

    public AdSettings Settings = AdSettings.Default;

    private IAdProvider _ads = null!;
    private ILog _log = null!;

    /// <summary>Raised when a rewarded video pays out; the prize wheel spins on it.</summary>
    public event Action? RewardPaid;

    public int BannerRequests { get; private set; }

    public void RequestBanner()
    {
        BannerRequests++;
        _ads.Hide(AdFormat.Banner); // the old banner goes before the new one loads
        _ads.Load(AdFormat.Banner, Settings.BannerUnitId);
    }

    public void HideBanner() => _ads.Hide(AdFormat.Banner);

    public void RequestInterstitial() => _ads.Load(AdFormat.Interstitial, Settings.InterstitialUnitId);

    public void RequestRewardBasedVideo() => _ads.Load(AdFormat.RewardedVideo, Settings.RewardedVideoUnitId);

    public bool IsRewardedVideoLoaded => _ads.IsLoaded(AdFormat.RewardedVideo);

    public void ShowInterstitial()
    {
        if (_ads.IsLoaded(AdFormat.Interstitial))
        {
            _ads.Show(AdFormat.Interstitial);
            RequestInterstitial();
        }
        else
        {
            GameLog.Info(_log, LogLines.InterstitialNotReady);
        }
    }

    public void ShowRewardBasedVideo()
    {
        if (_ads.IsLoaded(AdFormat.RewardedVideo))
        {
            _ads.Show(AdFormat.RewardedVideo);
            RequestRewardBasedVideo();
        }
        else
        {
            GameLog.Info(_log, LogLines.RewardedVideoNotReady);
        }
    }

    protected override void OnCreate()
    {
        // Registered at creation rather than start: the game manager's start already calls us.
        Scene.Slots.Set(this);
        SceneObject.SurvivesSceneLoad = true;
        _ads = Scene.Services.Ads;
        _log = Scene.Services.Log;
        _ads.AdEvent += OnAdEvent;
    }

    protected override void OnStart() => RequestRewardBasedVideo();

    protected override void OnDestroyed() => _ads.AdEvent -= OnAdEvent;

    private void OnAdEvent(AdFormat format, string evt)
    {
        var colon = evt.IndexOf(':');
        var name = colon < 0 ? evt : evt[..colon];
        var detail = colon < 0 ? string.Empty : evt[(colon + 1)..];
        if (format == AdFormat.RewardedVideo)
        {
            OnRewardedEvent(name, detail);
            return;
        }

        var line = name switch
        {
            AdEvents.Loaded => "HandleAdLoaded event received",
            AdEvents.FailedToLoad => "HandleFailedToReceiveAd event received with message: " + detail,
            AdEvents.Opening => "HandleAdOpened event received",
            AdEvents.Closed => "HandleAdClosed event received",
            AdEvents.LeftApplication => "HandleAdLeavingApplication event received",
            _ => null,
        };
        if (line is not null)
        {
            GameLog.Info(_log, line);
        }
    }

    private void OnRewardedEvent(string name, string detail)
    {
        var line = name switch
        {
            AdEvents.Loaded => "HandleRewardBasedVideoLoaded event received",
            AdEvents.FailedToLoad => "HandleRewardBasedVideoFailedToLoad event received with message: " + detail,
            AdEvents.Opening => "HandleRewardBasedVideoOpened event received",
            AdEvents.Started => "HandleRewardBasedVideoStarted event received",
            AdEvents.Rewarded => "HandleRewardBasedVideoRewarded event received for " + detail,
            AdEvents.Closed => "HandleRewardBasedVideoClosed event received",
            AdEvents.LeftApplication => "HandleRewardBasedVideoLeftApplication event received",
            _ => null,
        };
        if (line is not null)
        {
            GameLog.Info(_log, line);
        }

        if (name == AdEvents.Rewarded)
        {
            RewardPaid?.Invoke();
        }
    }
}
