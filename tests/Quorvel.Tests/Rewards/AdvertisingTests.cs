/*
 * Runs the whole game headless against a simulated ad network and checks banners, interstitials
 * and rewarded clips from the request to the close. Loads are answered after a delay in game time,
 * so a test builds its network, then the game, and lets time run before it expects an ad. Results
 * are read from the exact log lines, the open panels, the pause state and the store. The clip
 * tests use WheelGame, because a finished clip starts a spin of the prize wheel.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Services;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Rewards;

public sealed class AdvertisingTests
{
    /// <summary>
    /// Reads the static instance afresh at each use, so a test must build its game before touching
    /// this.
    /// </summary>
    private static AdController Ads => AdController._instance!;

    /// <summary>
    /// The network answers a load after delaySeconds, not at once. With the default of 0.3 s, a
    /// test that runs a second has its first ads loaded, while one that runs two frames still has
    /// them pending.
    /// </summary>
    private static SimulatedAdProvider Loading(float delaySeconds = 0.3f)
    {
        var network = new SimulatedAdProvider();
        network.AnswerAll(delaySeconds);
        return network;
    }

    /// <summary>
    /// A missing object, or one without a PanelAnimator, counts as closed. A check for false
    /// therefore also passes on a misspelt name, so keep these names in step with the scene.
    /// </summary>
    private static bool Open(TestGame game, string panel) => game.Scene.Find(panel)?.GetComponent<PanelAnimator>() is { IsOpen: true };

    /// <summary>
    /// Counts whole-text matches over the log of the game so far. The counts add up through a test
    /// and are not reset between its steps.
    /// </summary>
    private static int Lines(TestGame game, string text) => game.Log.Lines.Count(l => l.Text == text);

    [Fact]
    public void EveryRequestCarriesTheSameTargeting()
    {
        var game = new TestGame();
        game.Frames(2);

        var request = Ads.CreateAdRequest();
        Assert.Equal(new[] { "SIMULATOR", AdController.TestDeviceId }, request.TestDevices);
        // The device id must be exactly 32 upper-case hexadecimal digits; the anchors rule out
        // anything longer.
        Assert.Matches("^[0-9A-F]{32}$", AdController.TestDeviceId);
        Assert.Equal(new[] { "game" }, request.Keywords);
        Assert.Equal(AdGender.Male, request.Gender);
        Assert.Equal(new DateOnly(1985, 1, 1), request.Birthday);
        Assert.False(request.TagForChildDirectedTreatment);
        // Assert.Single also fails when the key is there twice, so the colour must be given
        // exactly once.
        Assert.Equal("9B30FF", Assert.Single(request.Extras, e => e.Key == "color_bg").Value);

        Assert.True(game.Ads.IsInitialized);
        Assert.True(game.Ads.PauseAppWhileCovered);
        Assert.Equal(Ads.Settings.AppId, game.Ads.AppId);
        // The start itself has already asked for a rewarded video, without any call from the test.
        Assert.NotNull(game.Ads.RewardedVideo.LastRequest);
        Assert.Equal(Ads.Settings.RewardedVideoUnitId, game.Ads.RewardedVideo.UnitId);
    }

    [Fact]
    public void TheStartLoadsAnInterstitialAndABannerAndASecondBannerReplacesTheFirst()
    {
        var network = Loading();
        var game = new TestGame(ads: network);
        // Two frames are far shorter than the 0.3 s delay, so the first banner exists but is still
        // unanswered when the second replaces it.
        game.Frames(2);
        Assert.Equal(1, network.LiveBanners);
        Assert.NotNull(Ads.interstitial);
        var first = Ads.bannerView!;
        Assert.Equal(AdPosition.Bottom, first.Position);
        Assert.Equal(AdSize.Banner, first.Size);

        game.Manager.ShowBannerAd();
        Assert.Equal(1, network.LiveBanners);
        Assert.True(first.IsDestroyed);
        // Half a second outlasts the 0.3 s delay, so the second banner has its answer and can
        // show.
        game.Seconds(0.5);
        Assert.True(Ads.bannerView!.IsShowing);
        Assert.Equal(2, Lines(game, "HandleAdLoaded event received")); // the interstitial and the second banner; the first went unanswered
        Assert.True(game.Scene.Find("BannerButton")!.ActiveSelf);

        game.Manager.HideBannerAd();
        game.Frames(1);
        Assert.Null(game.Scene.Find("BannerButton"));
    }

    /// <summary>
    /// A failed banner and a failed interstitial write the same text. Just one format fails in each
    /// case, so a count of 1 can be put down to that format.
    /// </summary>
    public static TheoryData<AdFormat, string> Failures => new()
    {
        { AdFormat.Banner, "HandleFailedToReceiveAd event received with message: No fill" },
        { AdFormat.Interstitial, "HandleFailedToReceiveAd event received with message: No fill" },
        { AdFormat.RewardedVideo, "HandleRewardBasedVideoFailedToLoad event received with message: No fill" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedLoadOnlyWritesItsLineAndNothingRetries(AdFormat format, string line)
    {
        var network = Loading();
        network.Policy(format).FailureMessage = "No fill";
        var game = new TestGame(ads: network);
        // Three seconds is ten times the answer delay. A retry would fail again in that time and
        // raise the count to 2.
        game.Seconds(3);

        Assert.Equal(1, Lines(game, line));
    }

    [Fact]
    public void ANetworkThatNeverAnswersLeavesTheSpinButtonDarkAndTheGameGoesOn()
    {
        var network = Loading();
        network.Policy(AdFormat.RewardedVideo).NeverAnswers = true;
        var w = new WheelGame(ads: network);
        // A time of -1 means the cooldown is over, which leaves the missing video as the reason
        // the button stays dark.
        w.Timer.time = -1f;
        w.Game.Seconds(5);
        Assert.False(w.SpinButton.Interactable);

        // Asking for a clip that has not loaded writes a line and must not start the wheel.
        w.Game.Manager.ShowRewardBasedVideoAd();
        Assert.Equal(1, Lines(w.Game, "Reward based video ad is not ready yet"));
        Assert.False(w.Manager.spinning);
    }

    [Fact]
    public void WatchingTheClipToTheEndSpinsTheWheelWhichPaysAndRestartsTheCooldown()
    {
        var w = new WheelGame(ads: Loading());
        // The saved time is written after the game is built but before its first frame, which is
        // early enough for the timer to start as over.
        w.Game.Store.SetFloat(StoreKeys.Time, -1f);
        w.Game.Seconds(1);
        w.Game.Click("WheelButton");
        w.Game.Seconds(0.5);
        Assert.True(w.SpinButton.Interactable);

        w.Random.Ints.Enqueue(11);
        // The second number queued settles the prize: 3 here leads to prize[3] in the payout
        // below. Both are queued before the click so that the spin's draws are fixed.
        w.Random.Ints.Enqueue(3);
        w.Game.Click("SpinButton");
        Assert.True(Open(w.Game, "RewardedVideoPanelAnim"));
        Assert.Equal(1, Lines(w.Game, "HandleRewardBasedVideoOpened event received"));
        Assert.Equal(1, Lines(w.Game, "HandleRewardBasedVideoStarted event received"));

        // After 2.5 s the clip is still running, the game is paused and the wheel waits. Another
        // 2.6 s makes 5.1 s in all, which is past the clip's end, so the reward, the close and the
        // spin have all followed.
        w.Game.Seconds(2.5);
        Assert.True(w.Game.Scene.Services.Pause.Paused);
        Assert.False(w.Manager.spinning);
        w.Game.Seconds(2.6);
        Assert.Equal(1, Lines(w.Game, "HandleRewardBasedVideoRewarded event received for 1 Spin"));
        Assert.Equal(1, Lines(w.Game, "HandleRewardBasedVideoClosed event received"));
        Assert.False(Open(w.Game, "RewardedVideoPanelAnim"));
        Assert.False(w.Game.Scene.Services.Pause.Paused);
        Assert.True(w.Manager.spinning);

        w.UntilSpinEnds();
        Assert.Equal(w.Wheel.prize[3], w.Game.Store.GetInt(StoreKeys.Diamond));
        // The payout starts a new cooldown of 1800 s, or 30 minutes. Two frames later a little
        // less than that is left, so the text begins with 29.
        Assert.Equal(1800f, w.Game.Store.GetFloat(StoreKeys.Time));
        Assert.False(w.SpinButton.Interactable);
        w.Game.Frames(2);
        Assert.StartsWith("Time Left : 29:", w.Timer.timerText!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheClipEarlyPaysNothing(bool byEscape)
    {
        var w = new WheelGame(ads: Loading());
        w.Game.Store.SetFloat(StoreKeys.Time, -1f);
        w.Game.Seconds(1);
        w.Game.Click("WheelButton");
        w.Game.Seconds(0.5);
        w.Game.Click("SpinButton");
        // Two seconds is before the clip's end, so either way of closing comes too early for the
        // reward.
        w.Game.Seconds(2);

        if (byEscape)
        {
            w.Game.Key(Key.Escape);
        }
        else
        {
            w.Game.Click("RewardedVideoCloseButton");
        }

        // Together with the 2 s already watched this makes 8 s, longer than the whole clip. A
        // reward that still arrived after the early close would be caught here.
        w.Game.Seconds(6);
        Assert.Equal(0, Lines(w.Game, "HandleRewardBasedVideoRewarded event received for 1 Spin"));
        Assert.Equal(1, Lines(w.Game, "HandleRewardBasedVideoClosed event received"));
        Assert.False(w.Manager.spinning);
        Assert.Equal(0, w.Game.Store.GetInt(StoreKeys.Diamond));
        Assert.False(w.Game.Scene.Services.Pause.Paused);
        // Escape must be used up by the clip and not also open the quit question.
        Assert.False(Open(w.Game, "ExitPanelAnim"));

        // The next video has loaded meanwhile, so the player may try again.
        Assert.True(w.SpinButton.Interactable);
    }

    [Fact]
    public void FiveInfiniteGameOversUnderSixteenShowExactlyOneInterstitialOnTheFifth()
    {
        var game = new TestGame(ads: Loading());
        game.Frames(2);
        for (var run = 1; run <= 5; run++)
        {
            game.Click("InfiniteGamePlayButton");
            game.Seconds(0.5);
            // The score is set by hand to stay under sixteen, so the count of runs alone decides
            // when the interstitial comes.
            game.Manager.LastScore = 3;
            game.Manager.InfiniteGameOver();
            game.Seconds(1);
            // The log count is cumulative: it stays 0 through runs 1 to 4 and becomes 1 in run 5.
            Assert.Equal(run == 5 ? 1 : 0, Lines(game, "HandleAdOpened event received"));
            if (run == 5)
            {
                Assert.True(Open(game, "InterstitialPanel"));
                Assert.True(game.Scene.Services.Pause.Paused);
                // The close button ignores clicks during the ad's first second, so the test waits
                // a little longer before clicking it.
                game.Seconds(0.5);
                game.Click("InterstitialCloseButton");
            }

            // The game-over sequence has to finish and bring the menu back before the next turn of
            // the loop can click the play button.
            game.Seconds(3.5);
        }

        Assert.Equal(0, Lines(game, "Interstitial is not ready yet"));
        Assert.Equal(1, Lines(game, "HandleAdClosed event received"));
        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.True(Open(game, "InfiniteGamePlayButtonAnim"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInterstitialHoldsTheGameUntilClosedAfterASecond(bool byEscape)
    {
        var game = new TestGame(ads: Loading());
        game.Seconds(1);
        game.Manager.ShowInterstitialAd();
        // At 0.3 s the ad is up but cannot be closed yet. The click and the Escape below must both
        // leave the panel open.
        game.Seconds(0.3);
        var close = game.Scene.Find("InterstitialCloseButton")!.GetComponent<Button>()!;
        Assert.True(game.Scene.Services.Pause.Paused);
        Assert.False(close.Interactable);
        game.Click("InterstitialCloseButton");
        game.Key(Key.Escape);
        Assert.True(Open(game, "InterstitialPanel"));

        // This brings the ad's time on screen to at least 1.1 s, just past the second during which
        // it holds the game.
        game.Seconds(0.8);
        Assert.True(close.Interactable);
        if (byEscape)
        {
            game.Key(Key.Escape);
        }
        else
        {
            game.Click("InterstitialCloseButton");
        }

        Assert.False(Open(game, "InterstitialPanel"));
        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.False(Open(game, "ExitPanelAnim"));

        // The next one was asked for as this one showed.
        game.Seconds(0.5);
        Assert.True(Ads.IsInterstitialLoaded);
    }

    [Fact]
    public void TurningAdsOffTakesTheBannerDownAndLeavesInterstitialsNotReadyButVideosStay()
    {
        // Starting from null proves that the callback ran, as xUnit's Assert.False fails on null
        // as well as on true.
        bool? saved = null;
        var game = new TestGame(ads: Loading(), options: new Game.SessionOptions { AdsChosen = on => saved = on });
        game.Seconds(1);
        Assert.NotNull(game.Scene.Find("BannerButton"));

        game.Click("SettingButton");
        game.Seconds(0.5);
        game.Click("SettingsAdsButton");
        Assert.False(saved);
        Assert.False(Ads.AdsEnabled);
        Assert.Equal("OFF", game.Scene.Find("SettingsAdsValueText")!.GetComponent<Label>()!.Text);
        game.Frames(2);
        Assert.Null(game.Scene.Find("BannerButton"));

        // With ads off, the interstitial request writes its not-ready line and does not pause the
        // game, and the banner request shows nothing.
        game.Manager.ShowInterstitialAd();
        game.Manager.ShowBannerAd();
        game.Seconds(1);
        Assert.Equal(1, Lines(game, "Interstitial is not ready yet"));
        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.Null(game.Scene.Find("BannerButton"));
        // Rewarded videos do not follow the setting, so the wheel can still be earned with ads
        // off.
        Assert.True(Ads.IsRewardedVideoLoaded);

        // Turning ads back on must load a banner and an interstitial again without a restart; one
        // second covers their 0.3 s delay.
        game.Click("SettingsAdsButton");
        Assert.True(saved);
        game.Seconds(1);
        Assert.NotNull(game.Scene.Find("BannerButton"));
        Assert.True(Ads.IsInterstitialLoaded);
    }

    [Fact]
    public void TheAdsSettingStartsAsTheHostSavedIt()
    {
        var game = new TestGame(ads: Loading(), options: new Game.SessionOptions { AdsEnabled = false });
        game.Seconds(1);
        Assert.False(Ads.AdsEnabled);
        Assert.Null(game.Scene.Find("BannerButton"));
        // The network's own count shows that no banner is alive there, which a banner merely
        // hidden on screen would not satisfy.
        Assert.Equal(0, game.Ads.LiveBanners);
    }

    [Fact]
    public void TheBannerTakesThePlayerToWhatItPromotes()
    {
        var game = new TestGame(ads: Loading());
        game.Seconds(1);
        Assert.Equal("NEW SKINS IN THE SHOP", game.Scene.Find("BannerButtonText")!.GetComponent<Label>()!.Text);

        game.Click("BannerButton");
        game.Seconds(0.5);
        Assert.True(Open(game, "SkinPanelAnim"));
        // Clicking the banner reports an opened ad with the same log line that an interstitial
        // writes when it shows.
        Assert.Equal(1, Lines(game, "HandleAdOpened event received"));

        // The next banner promotes the next thing.
        game.Manager.ShowBannerAd();
        game.Seconds(1);
        Assert.Equal("TRY THE MIRROR LEVELS", game.Scene.Find("BannerButtonText")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheBannerNeverShowsDuringARun()
    {
        var game = new TestGame(ads: Loading());
        game.Seconds(1);
        // The element is fetched before the run and kept, so the last check does not depend on
        // finding the banner by name while it is hidden.
        var banner = game.Scene.Find("BannerButton")!.GetComponent<UiElement>()!;
        Assert.True(banner.IsShown);

        game.Click("InfiniteGamePlayButton");
        game.Seconds(1);
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void TheClipShowsItsProgressOnTheRing()
    {
        var w = new WheelGame(ads: Loading());
        w.Game.Store.SetFloat(StoreKeys.Time, -1f);
        w.Game.Seconds(1);
        w.Game.Manager.ShowRewardBasedVideoAd();
        // The clip lasts about 5 s, so this stops near its middle: about 20 of the 40 dots are
        // lit, and the 2.5 s left are shown rounded up as 3.
        w.Game.Seconds(2.5);

        // The dots sit two levels below the panel, hence the children of its children.
        var dots = w.Game.Scene.Find("RewardedVideoPanelAnim")!.Children.SelectMany(c => c.Children)
            .Where(o => o.Name.StartsWith("RewardedVideoDot", StringComparison.Ordinal))
            .Select(o => o.GetComponent<UiImage>()!).ToList();
        Assert.Equal(40, dots.Count);
        var lit = dots.Count(d => d.Alpha == 1f);
        // The range leaves two dots either way for frame timing around the midpoint.
        Assert.InRange(lit, 18, 22);
        Assert.Equal("3", w.Game.Scene.Find("RewardedVideoSeconds")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void EveryEventOfAnAdvertisementWritesItsLine()
    {
        var game = new TestGame(ads: Loading());
        game.Seconds(1);
        // The leave events are raised on the ads directly, since no step of the game in this test
        // causes them.
        Ads.bannerView!.LeaveApplication();
        game.Ads.RewardedVideo.LeaveApplication();

        Assert.Equal(1, Lines(game, "HandleAdLeavingApplication event received"));
        Assert.Equal(1, Lines(game, "HandleRewardBasedVideoLeftApplication event received"));
        Assert.Equal(1, Lines(game, "HandleRewardBasedVideoLoaded event received"));
    }
}
