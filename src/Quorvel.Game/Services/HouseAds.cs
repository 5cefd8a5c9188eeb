/*
 * Puts the simulated network's advertisements on screen and takes the player's clicks on them. On
 * creation it subscribes to the network's covering event, whose handler records which full-window
 * panel is open and opens or closes it, through the game's pausing when there is one. The frame
 * update then polls the network and the ad controller to refresh the banner, the interstitial's
 * caption and close button, and the clip's ring, countdown and ball. With any other ad provider
 * the network stays null and the frame update does nothing.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Services;

/// <summary>
/// Shows what the game's own advertising network serves: the banner strip on the menu, the
/// interstitial card that holds the game paused until closed, and the rewarded clip with its
/// progress ring. Everything is the game's own promotion and leads somewhere inside the game.
/// </summary>
public sealed class HouseAds : Component
{
    /// <summary>Real seconds before an interstitial may be closed.</summary>
    public const float InterstitialLockSeconds = 1f;

    /// <summary>Canvas pixels the clip's ball bounces, and bounces per clip.</summary>
    public const float ClipBounceHeight = 150f;
    /// <summary>
    /// A whole number lands the ball exactly on ClipTo, because the hop's fraction is then 0 at
    /// full progress; 2.5 would end the clip at the top of a bounce.
    /// </summary>
    public const float ClipBounces = 3f;

    public SceneObject Banner = null!;
    public Label BannerText = null!;
    public SceneObject InterstitialPanel = null!;
    public Label InterstitialText = null!;
    public Button InterstitialCloseButton = null!;
    public SceneObject RewardedPanel = null!;
    public Label RewardedText = null!;
    public UiImage ClipBall = null!;
    public Vector2 ClipFrom;
    public Vector2 ClipTo;
    /// <summary>
    /// Dots light in list order, so the list must follow the ring round.
    /// </summary>
    public List<UiImage> RingDots = new();
    public Label RingSeconds = null!;

    /// <summary>Where each promotion takes the player, in the order of <see cref="HouseAdTexts.Promotions"/>.</summary>
    public Action[] Destinations = Array.Empty<Action>();

    /// <summary>
    /// Ready-made digits spare the countdown a new string on each frame; the index is the number
    /// shown.
    /// </summary>
    private static readonly string[] s_seconds = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private SimulatedAdProvider? _network;
    private Action<AdFormat, bool>? _onCovering;
    private AdUnit? _lastBanner;
    /// <summary>
    /// Starts at −1 so that the first banner advances it to promotion 0; until then a click on the
    /// banner is ignored.
    /// </summary>
    private int _bannerPromotion = -1;
    private int _interstitialPromotion;
    private int _shownInterstitials;

    public bool InterstitialOpen { get; private set; }

    public bool RewardedOpen { get; private set; }

    public void CloseInterstitial()
    {
        // The lock is checked here as well as on the button, so a call from elsewhere cannot close
        // the card early. With no interstitial showing, nothing happens.
        var unit = _network?.Showing(AdFormat.Interstitial);
        if (unit is not null && unit.ShownSeconds >= InterstitialLockSeconds)
        {
            unit.Close();
        }
    }

    public void CloseRewarded() => _network?.RewardedVideo.Close();

    public void ClickBanner()
    {
        var banner = AdController._instance?.bannerView;
        if (banner is not { IsShowing: true } || _bannerPromotion < 0)
        {
            return;
        }

        banner.Click();
        // The banner counts as clicked even where no destination is set for its promotion; the
        // bounds check merely skips the journey.
        if (_bannerPromotion < Destinations.Length)
        {
            Destinations[_bannerPromotion]();
        }
    }

    protected override void OnCreate()
    {
        _network = Scene.Services.Ads as SimulatedAdProvider;
        if (_network is not null)
        {
            _onCovering = OnCovering;
            _network.Covering += _onCovering;
        }
    }

    protected override void OnDestroyed()
    {
        if (_network is not null)
        {
            // Removes the same delegate that was added, so the network stops calling a destroyed
            // component.
            _network.Covering -= _onCovering;
        }
    }

    protected override void OnFrame()
    {
        if (_network is null)
        {
            return;
        }

        UpdateBanner();
        UpdateInterstitial();
        UpdateClip();
    }

    // The game stands still under a full-window advertisement: its panels are pausing panels.
    private void OnCovering(AdFormat format, bool covering)
    {
        // Any format other than the interstitial is handled as the rewarded clip.
        var panel = format == AdFormat.Interstitial ? InterstitialPanel : RewardedPanel;
        var pausing = GameManager.instance?.Pausing;
        if (format == AdFormat.Interstitial)
        {
            InterstitialOpen = covering;
            if (covering)
            {
                // Takes the count before raising it: with three promotions, successive cards show
                // 0, 1, 2, 0.
                _interstitialPromotion = _shownInterstitials++ % HouseAdTexts.Promotions.Count;
            }
        }
        else
        {
            RewardedOpen = covering;
        }

        if (pausing is null)
        {
            // Without a game manager there is nothing to pause, so the panel is moved directly.
            SetOpen(panel, covering);
        }
        else if (covering)
        {
            pausing.Open(panel);
        }
        else
        {
            pausing.Close(panel);
        }
    }

    private void UpdateBanner()
    {
        var controller = AdController._instance;
        var banner = controller?.bannerView;
        var visible = banner is { IsShowing: true } && controller!.AdsEnabled;
        // Compared by reference, so a banner that stays up keeps its promotion. Losing the banner
        // stores null and leaves the index alone; the next banner then moves on by one.
        if (!ReferenceEquals(banner, _lastBanner))
        {
            // Each new banner promotes the next thing in turn.
            _lastBanner = banner;
            if (banner is not null)
            {
                _bannerPromotion = (_bannerPromotion + 1) % HouseAdTexts.Promotions.Count;
                BannerText.SceneObject.GetComponent<LocalizedLabel>()!.Text = HouseAdTexts.Promotions[_bannerPromotion];
                BannerText.SceneObject.GetComponent<LocalizedLabel>()!.Refresh();
            }
        }

        if (Banner.ActiveSelf != visible)
        {
            Banner.SetActive(visible);
        }
    }

    private void UpdateInterstitial()
    {
        if (!InterstitialOpen)
        {
            return;
        }

        var caption = InterstitialText.SceneObject.GetComponent<LocalizedLabel>()!;
        // The caption is refreshed just when the promotion changes, not on each frame.
        if (!ReferenceEquals(caption.Text, HouseAdTexts.Promotions[_interstitialPromotion]))
        {
            caption.Text = HouseAdTexts.Promotions[_interstitialPromotion];
            caption.Refresh();
        }

        var unit = _network!.Showing(AdFormat.Interstitial);
        // If the network no longer reports a showing unit, the button is left enabled rather than
        // locked.
        var closable = unit is null || unit.ShownSeconds >= InterstitialLockSeconds;
        InterstitialCloseButton.Interactable = closable;
        if (closable && Scene.Input.GetKeyDown(Key.Escape))
        {
            unit?.Close();
        }
    }

    private void UpdateClip()
    {
        if (!RewardedOpen)
        {
            return;
        }

        var video = _network!.RewardedVideo;
        var progress = video.Progress;
        // Rounding up lights a dot as soon as its share begins: 12 dots at progress 0.3 give 3.6,
        // so 4 are lit.
        var lit = (int)MathF.Ceiling(progress * RingDots.Count);
        for (var i = 0; i < RingDots.Count; i++)
        {
            RingDots[i].Alpha = i < lit ? 1f : 0.25f;
        }

        // Also rounded up, so 3.8 seconds left reads 4 and 0 appears when the time is used up. The
        // clamp shows longer remainders as 9.
        var left = (int)MathF.Ceiling(video.ClipSeconds - video.PlayedSeconds);
        RingSeconds.Text = s_seconds[Math.Clamp(left, 0, s_seconds.Length - 1)];

        // A ball bounces across the little screen and drops through the hoop at the end.
        var along = Vector2.Lerp(ClipFrom, ClipTo, progress);
        var phase = progress * ClipBounces;
        var hop = phase - MathF.Floor(phase);
        // The parabola 4h(1 − h) is 0 at both ends of a hop and 1 in its middle; at progress 0.5
        // the phase is 1.5, h is 0.5 and the ball is 150 pixels up. Y grows downwards, hence the
        // minus.
        ClipBall.Position = along + new Vector2(0f, -ClipBounceHeight * 4f * hop * (1f - hop));
        if (Scene.Input.GetKeyDown(Key.Escape))
        {
            video.Close();
        }
    }

    private static void SetOpen(SceneObject panel, bool open)
    {
        // Toggle only flips the state, so it is called when the state differs from the one wanted.
        var animator = panel.GetComponent<PanelAnimator>()!;
        if (animator.IsOpen != open)
        {
            animator.Toggle();
        }
    }
}
