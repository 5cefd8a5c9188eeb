/*
 * Passes the game's banner, interstitial and rewarded video requests on to the AdController
 * instance; while that instance is null, each call does nothing.
 */
using Quorvel.Game.Services;

namespace Quorvel.Game.Gameflow;

public sealed partial class GameManager
{
    public void ShowBannerAd() => AdController._instance?.RequestBanner();

    public void HideBannerAd() => AdController._instance?.HideBanner();

    public void ShowInterstitialAd() => AdController._instance?.ShowInterstitial();

    public void RequestRewardBasedVideoAd() => AdController._instance?.RequestRewardBasedVideo();

    public void ShowRewardBasedVideoAd() => AdController._instance?.ShowRewardBasedVideo();
}
