/*
 * Creates the advertisement objects on the canvas and wires them to one HouseAds component, which
 * receives the panels, labels and images through its properties and handles the banner click and
 * both close buttons. Build attaches that component to its own host object, then has one method
 * each for the banner, the interstitial and the rewarded clip. It needs the main menu's backdrop
 * to exist already, so MenuBuilder calls it at the end of its own Build. GameSceneBuilder
 * afterwards registers the two finished panels with the pause handling.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;
using Quorvel.Game.Services;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The game's own advertisements, built over everything else: the banner strip along the foot
/// of the menu, the interstitial card and the rewarded clip with its progress ring.
/// </summary>
public sealed class HouseAdsBuilder
{
    /// <summary>The banner strip: below the menu's bottom row, clear of every control.</summary>
    public static readonly Vector2 BannerCentre = UiKit.OnCentreLine(1840f);
    /// <summary>
    /// Centred on y = 1840, the strip covers 1790 to 1890, which leaves 25 px below the menu's
    /// bottom row (1680 + 85 = 1765).
    /// </summary>
    public static readonly Vector2 BannerSize = new(1000f, 100f);

    private const int RingDotCount = 40;
    private const float RingRadius = 74f;

    private static readonly Vector2 InterstitialCard = new(920f, 1060f);
    private static readonly Vector2 ClipCard = new(920f, 1220f);
    private static readonly Vector2 ClipScreen = new(820f, 560f);

    private readonly MenuBuilder _menu;
    private readonly GameManager _gm;
    private readonly AnimationObjects _anims;
    private readonly SceneObject _canvas;

    public HouseAdsBuilder(MenuBuilder menu, GameManager gm, AnimationObjects anims, SceneObject canvas)
    {
        _menu = menu;
        _gm = gm;
        _anims = anims;
        _canvas = canvas;
    }

    /// <summary>
    /// The component is created before the three build steps because they bind its click handlers
    /// and fill its properties. Both panels must be set before the result is returned, since the
    /// scene builder reads them from it.
    /// </summary>
    public HouseAds Build()
    {
        var host = new SceneObject("HouseAds");
        var ads = host.AddComponent(new HouseAds());
        _canvas.AddChild(host);
        BuildBanner(ads);
        BuildInterstitial(ads);
        BuildClip(ads);
        // Entries are told apart only by position: 0 is the shop, 1 the mirror levels, 2 an
        // endless run. The panels are looked up when an entry runs, not here.
        ads.Destinations = new Action[]
        {
            () => AnimationObjects.Toggle(_menu.ShopPanel),
            OpenMirrorLevels,
            () => _gm.InfiniteGamePlayButtonClick(),
        };
        return ads;
    }

    private void BuildBanner(HouseAds ads)
    {
        // It rides on the menu's backdrop, so it leaves with the menu and never lies over the play field.
        var backdrop = _anims.MainMenuPanelBackgroud;
        // Children are placed from their parent's centre, so the backdrop's canvas position is
        // taken off; horizontally that gives 540 - 540 = 0.
        var offset = BannerCentre - backdrop.GetComponent<UiElement>()!.Position;
        var button = UiKit.Button(backdrop, "BannerButton", offset, BannerSize, Palette.Card, ads.ClickBanner);
        var o = button.SceneObject;
        UiKit.Image(o, "BannerIcon", "Ball", new Vector2(-430f, -2f), new Vector2(70f, 70f));
        var tag = UiKit.Label(o, "BannerTag", HouseAdTexts.Sponsored.English, new Vector2(350f, -2f), new Vector2(230f, 60f), 28f, Palette.Cool);
        tag.SceneObject.AddComponent(new LocalizedLabel(HouseAdTexts.Sponsored));
        ads.BannerText = UiKit.Label(o, "BannerButtonText", HouseAdTexts.NewSkins.English, new Vector2(-60f, -4f), new Vector2(640f, 80f), UiKit.BodySize, Palette.Gold);
        ads.BannerText.SceneObject.AddComponent(new LocalizedLabel(HouseAdTexts.NewSkins));
        ads.Banner = o;
        o.SetActive(false);
    }

    private void BuildInterstitial(HouseAds ads)
    {
        var panel = _menu.ModalPanel("InterstitialPanel", InterstitialCard);
        var card = panel.FindChild("InterstitialPanelCard")!;
        var tag = UiKit.Label(card, "InterstitialTag", HouseAdTexts.Sponsored.English, new Vector2(-200f, -450f), new Vector2(420f, 70f), UiKit.SmallSize, Palette.Cool);
        tag.SceneObject.AddComponent(new LocalizedLabel(HouseAdTexts.Sponsored));
        ads.InterstitialCloseButton = UiKit.Button(card, "InterstitialCloseButton", new Vector2(380f, -450f), new Vector2(110f, 110f), Palette.Secondary, ads.CloseInterstitial, icon: "IconClose");
        ads.InterstitialCloseButton.IsBack = true; // Escape and the pad's B close it, once it may be closed
        UiKit.Image(card, "InterstitialArt", "Sky", new Vector2(0f, -50f), new Vector2(820f, 640f));
        // The ring comes in two halves with the ball created between them, so the ball is drawn
        // over the back rim and behind the front one. Keep this order; the clip below relies on it
        // too.
        UiKit.Image(card, "InterstitialRingBack", "RingBack", new Vector2(120f, -20f), new Vector2(360f, 120f));
        UiKit.Image(card, "InterstitialBall", "Ball", new Vector2(120f, -160f), new Vector2(180f, 180f));
        UiKit.Image(card, "InterstitialRingFront", "RingFront", new Vector2(120f, -20f), new Vector2(360f, 120f));
        UiKit.Image(card, "InterstitialStar", "Star", new Vector2(-230f, -220f), new Vector2(140f, 140f));
        ads.InterstitialText = UiKit.Label(card, "InterstitialText", HouseAdTexts.NewSkins.English, new Vector2(0f, 390f), new Vector2(820f, 220f), 72f, Palette.Gold);
        ads.InterstitialText.Wrap = true;
        ads.InterstitialText.SceneObject.AddComponent(new LocalizedLabel(HouseAdTexts.NewSkins));
        ads.InterstitialPanel = panel;
    }

    private void BuildClip(HouseAds ads)
    {
        // The same panel goes into the animation registry here and into ads.RewardedPanel at the
        // end. ModalPanel names its card after the panel plus "Card", so the lookup below must
        // change with the name.
        var panel = _anims.RewardedVideoPanelAnim = _menu.ModalPanel("RewardedVideoPanelAnim", ClipCard);
        var card = panel.FindChild("RewardedVideoPanelAnimCard")!;
        MenuBuilder.CloseButton(card, "RewardedVideoCloseButton", new Vector2(380f, -530f), ads.CloseRewarded);
        var screenCentre = new Vector2(0f, -160f);
        UiKit.Image(card, "RewardedVideoScreen", "Sky", screenCentre, ClipScreen);
        var hoop = screenCentre + new Vector2(250f, 150f);
        UiKit.Image(card, "RewardedVideoRingBack", "RingBack", hoop, new Vector2(240f, 80f));
        ads.ClipBall = UiKit.Image(card, "RewardedVideoBall", "Ball", screenCentre + new Vector2(-300f, 120f), new Vector2(110f, 110f));
        UiKit.Image(card, "RewardedVideoRingFront", "RingFront", hoop, new Vector2(240f, 80f));
        // Both ends of the ball's path are in card coordinates, like the ball itself: from (-320,
        // -20) to (250, 0), 10 px below the hoop's centre at (250, -10).
        ads.ClipFrom = screenCentre + new Vector2(-320f, 140f);
        ads.ClipTo = hoop + new Vector2(0f, 10f);

        ads.RewardedText = UiKit.Label(card, "RewardedVideoText", SceneTexts.WatchToSpin.English, new Vector2(0f, 220f), new Vector2(820f, 150f), UiKit.BodySize + 8f);
        ads.RewardedText.Wrap = true;
        ads.RewardedText.SceneObject.AddComponent(new LocalizedLabel(SceneTexts.WatchToSpin));

        var ringCentre = new Vector2(0f, 430f);
        for (var i = 0; i < RingDotCount; i++)
        {
            // Each dot is 360 / 40 = 9 degrees on from the last, starting at the top with (0,
            // -74). Neighbours lie about 11.6 px apart and are 16 px wide, so they merge into a
            // closed ring, and RingDots holds them in ring order.
            var offset = UiElement.Rotate(new Vector2(0f, -RingRadius), i * 360f / RingDotCount);
            ads.RingDots.Add(UiKit.Image(card, "RewardedVideoDot" + i.ToString(CultureInfo.InvariantCulture), "Circle", ringCentre + offset, new Vector2(16f, 16f), Palette.Gold));
        }

        ads.RingSeconds = UiKit.Label(card, "RewardedVideoSeconds", "5", ringCentre, new Vector2(120f, 100f), 64f, Palette.Text);
        ads.RewardedPanel = panel;
    }

    private void OpenMirrorLevels()
    {
        AnimationObjects.Toggle(_anims.LevelsPanelAnim);
        // Invokes the tab's own click handler, so the grids, tab colours and level type change
        // just as on a real press. The settings panel serves only as a way to the scene; if any
        // link is null, the tab is left as it was.
        _menu.SettingsPanel.Scene?.Find("MirrorLevelsTab")?.GetComponent<Button>()?.Clicked?.Invoke();
    }
}
