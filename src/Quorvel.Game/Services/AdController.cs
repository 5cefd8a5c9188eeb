/*
 * Connects the game to the ad network taken from the scene's services. OnCreate fetches the
 * network and hooks the rewarded video's events, OnStart asks for the first clip, and OnFrame
 * passes time on to the network. The Request methods load an ad, and the Show methods present one
 * that is ready and then request the next. The banner and interstitial are created and destroyed
 * here and depend on AdsEnabled, while the rewarded video belongs to the network and is only
 * hooked and unhooked. Events are logged, and a reward also starts the wheel.
 */
using System.Globalization;
using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rewards;

namespace Quorvel.Game.Services;

/// <summary>
/// Owns the advertisements: one banner, one interstitial and the network's shared rewarded
/// video. Every request carries the same targeting, every event writes its line, and a
/// rewarded video that pays out spins the prize wheel.
/// </summary>
public sealed class AdController : Component
{
    /// <summary>The placeholder test device: 32 hexadecimal digits, as the network expects.</summary>
    public const string TestDeviceId = "0F990EDB3DFB4DA61846ACE75EA20F85";

    public const string Simulator = "SIMULATOR";

#pragma warning disable CA1707 // the name the rest of the game has always called it by
    /// <summary>
    /// Looked up afresh at each read and may be null, so callers need a null check.
    /// </summary>
    public static AdController? _instance => SingleInstance.Of<AdController>();
#pragma warning restore CA1707

    /// <summary>
    /// The app id is read once, in OnCreate, but the unit ids are read at each request. Replacing
    /// this later therefore changes the next ads loaded, not the app id already given to the
    /// network.
    /// </summary>
    public AdSettings Settings = AdSettings.Default;

    /// <summary>
    /// The player's "Ads" setting. Off, no banner or interstitial is loaded or shown: their
    /// placements still run and find nothing ready. Rewarded videos stay, since the player asks for them.
    /// </summary>
    public bool AdsEnabled = true;

    /// <summary>
    /// Null before the first request and while ads are off. A unit that is present may still be
    /// loading or have failed.
    /// </summary>
    public AdUnit? bannerView;
    public AdUnit? interstitial;
    public RewardedVideoAd rewardBasedVideo = null!;

    /// <summary>
    /// The same date goes out with every request; it is not the player's own.
    /// </summary>
    private static readonly DateOnly Birthday = new(1985, 1, 1);

    /// <summary>
    /// Set in OnCreate, as are the log and the rewarded video; requests and shows need them, so
    /// none can be made earlier.
    /// </summary>
    private IAdProvider _ads = null!;
    private ILog _log = null!;

    /// <summary>
    /// Ignores AdsEnabled, unlike the interstitial's check below.
    /// </summary>
    public bool IsRewardedVideoLoaded => rewardBasedVideo.IsLoaded;

    /// <summary>
    /// The pattern is false for a null unit too, which is why ShowInterstitial can use the unit
    /// without its own null check.
    /// </summary>
    public bool IsInterstitialLoaded => AdsEnabled && interstitial is { IsLoaded: true };

    /// <summary>The network behind the controller.</summary>
    public IAdProvider Provider => _ads;

    public void RequestBanner()
    {
        // The old banner goes before the setting is checked, so a call with ads off still leaves
        // no banner behind.
        bannerView?.Destroy();
        bannerView = null;
        if (!AdsEnabled)
        {
            return;
        }

        bannerView = _ads.CreateBanner(Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        // Handlers go on before LoadAd, so even an answer given during that call is logged. Each
        // new unit needs its own set.
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeavingApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void HideBanner() => bannerView?.Hide();

    public void RequestInterstitial()
    {
        // Same order as the banner: drop the old unit, check the setting, then create, hook and
        // load.
        interstitial?.Destroy();
        interstitial = null;
        if (!AdsEnabled)
        {
            return;
        }

        interstitial = _ads.CreateInterstitial(Settings.InterstitialUnitId);
        interstitial.OnAdLoaded += HandleAdLoaded;
        interstitial.OnAdFailedToLoad += HandleAdFailedToLoad;
        interstitial.OnAdOpening += HandleAdOpened;
        interstitial.OnAdClosed += HandleAdClosed;
        interstitial.OnAdLeavingApplication += HandleAdLeavingApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo.LoadAd(CreateAdRequest(), Settings.RewardedVideoUnitId);

    public void ShowInterstitial()
    {
        if (IsInterstitialLoaded)
        {
            interstitial!.Show();
            RequestInterstitial();
        }
        else
        {
            // Also reached when ads are off, because IsInterstitialLoaded is then false.
            GameLog.Info(_log, LogLines.InterstitialNotReady);
        }
    }

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo.IsLoaded)
        {
            rewardBasedVideo.Show();
            // The next clip loads into the same shared object, so the handlers attached in
            // OnCreate serve it as well.
            RequestRewardBasedVideo();
        }
        else
        {
            GameLog.Info(_log, LogLines.RewardedVideoNotReady);
        }
    }

    /// <summary>The player turns the "Ads" setting; turning it off takes the banner down at once.</summary>
    public void SetAdsEnabled(bool on)
    {
        // Must be set before the requests below, which return without loading anything while it is
        // false.
        AdsEnabled = on;
        if (on)
        {
            RequestBanner();
            RequestInterstitial();
        }
        else
        {
            // Clearing both fields makes IsInterstitialLoaded false and turns later Hide and
            // Destroy calls into no-ops.
            bannerView?.Destroy();
            bannerView = null;
            interstitial?.Destroy();
            interstitial = null;
        }
    }

    /// <summary>
    /// Builds a new request each time, so the test devices, keywords and extras added below never
    /// pile up from one load to the next.
    /// </summary>
    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest
        {
            Gender = AdGender.Male,
            Birthday = Birthday,
            TagForChildDirectedTreatment = false,
        };
        request.TestDevices.Add(Simulator);
        request.TestDevices.Add(TestDeviceId);
        request.Keywords.Add("game");
        request.Extras.Add("color_bg", "9B30FF");
        return request;
    }

    protected override void OnCreate()
    {
        // Ready at creation rather than start: the game manager's and the timer's starts already call us.
        Scene.Slots.Set(this);
        SceneObject.SurvivesSceneLoad = true;
        _ads = Scene.Services.Ads;
        _log = Scene.Services.Log;
        _ads.PauseAppWhileCovered = true;
        _ads.Initialize(Settings.AppId);
        rewardBasedVideo = _ads.RewardedVideo;
        // Hooked once here, not per load, because this object is reused. Each handler added needs
        // its matching removal in OnDestroyed.
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    protected override void OnStart() => RequestRewardBasedVideo();

    // Real time: loads answer and clips play on while an interstitial holds the game paused.
    protected override void OnFrame() => _ads.Update(Scene.Clock.UnscaledDeltaTime);

    /// <summary>
    /// The rewarded video is unhooked rather than destroyed, since the network owns it. A handler
    /// left on would keep this component reachable and could still spin the wheel.
    /// </summary>
    protected override void OnDestroyed()
    {
        bannerView?.Destroy();
        interstitial?.Destroy();
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// Shared by the banner and the interstitial, so the log line does not tell which of them
    /// loaded.
    /// </summary>
    private void HandleAdLoaded() => GameLog.Info(_log, "HandleAdLoaded event received");

    /// <summary>
    /// The logged name differs from the method's, so search the log for HandleFailedToReceiveAd.
    /// </summary>
    private void HandleAdFailedToLoad(string message) => GameLog.Info(_log, "HandleFailedToReceiveAd event received with message: " + message);

    private void HandleAdOpened() => GameLog.Info(_log, "HandleAdOpened event received");

    private void HandleAdClosed() => GameLog.Info(_log, "HandleAdClosed event received");

    private void HandleAdLeavingApplication() => GameLog.Info(_log, "HandleAdLeavingApplication event received");

    private void HandleRewardBasedVideoLoaded() => GameLog.Info(_log, "HandleRewardBasedVideoLoaded event received");

    private void HandleRewardBasedVideoFailedToLoad(string message) =>
        GameLog.Info(_log, "HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    private void HandleRewardBasedVideoOpened() => GameLog.Info(_log, "HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoStarted() => GameLog.Info(_log, "HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// With no wheel present the reward is logged and nothing else happens.
    /// </summary>
    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        GameLog.Info(_log, "HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);

        // The spin is the whole reward; the amount and type are only logged.
        SpinWheel.instance?.SpinMyWheelButtonClick();
    }

    private void HandleRewardBasedVideoClosed() => GameLog.Info(_log, "HandleRewardBasedVideoClosed event received");

    private void HandleRewardBasedVideoLeftApplication() => GameLog.Info(_log, "HandleRewardBasedVideoLeftApplication event received");
}
