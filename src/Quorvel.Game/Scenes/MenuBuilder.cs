using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Builds the canvas: the main menu, the in-run labels and every panel, and hands the game
/// manager and the panel registry their references. Controls carry the names scripts click.
/// </summary>
public sealed class MenuBuilder
{
    private static readonly Vector2 CardSize = new(420f, 230f);
    private static readonly Vector2 RoundButton = new(150f, 150f);

    /// <summary>
    /// The top row during a run: pause button, header and coin panel share one line, kept above
    /// the red line the top bar draws at about y = 160 (canvas pixels).
    /// </summary>
    private const float TopRowY = 100f;
    private const float PauseButtonX = 150f;
    private const float PauseButtonSide = 110f;
    private const float CoinPanelX = 880f;
    private const float HeaderGap = 20f;
    private const float HeaderHeight = 100f;
    private const float HeaderTextSize = 60f;
    private static readonly Vector2 CoinPanelSize = new(320f, 110f);

    /// <summary>The quit button sits at canvas (160, 120), given relative to the title panel at (540, 360).</summary>
    private static readonly Vector2 QuitButtonPosition = new(-380f, -240f);

    /// <summary>The settings card's width and the space under its last row (canvas pixels).</summary>
    private const float SettingsCardWidth = 900f;
    private const float SettingsBottomPadding = 60f;

    // The run header's edges on the canvas, kept from its building for the coin panel's.
    private float _headerLeft;
    private float _headerRight;
    private float _headerRightAlone;

    private readonly GameSession _session;
    private readonly GameManager _gm;
    private readonly AnimationObjects _anims;
    private readonly SceneObject _canvas;
    private LanguagePicker? _picker;

    public MenuBuilder(GameSession session, GameManager gm, AnimationObjects anims, SceneObject canvas)
    {
        _session = session;
        _gm = gm;
        _anims = anims;
        _canvas = canvas;
    }

    /// <summary>The scene's own settings panel (not one of the game's registry panels).</summary>
    public SceneObject SettingsPanel { get; private set; } = null!;

    public SceneObject PausePanel { get; private set; } = null!;

    public SceneObject ShopPanel { get; private set; } = null!;

    public SceneObject PauseButtonAnim { get; private set; } = null!;

    public Label LanguageValue { get; private set; } = null!;

    public Label NoticeLabel { get; private set; } = null!;

    public NoticeBoard Notices { get; private set; } = null!;

    /// <summary>The settings' language choice (it knows which languages this system can draw).</summary>
    public LanguagePicker Picker => _picker ??= new LanguagePicker(_session);

    public void Build()
    {
        BuildMainMenu();
        BuildRunLabels();
        Playfield.JumpHint.Build(_canvas);
        Playfield.RingArrow.Build(_canvas);
        BuildCoinPanel();
        BuildExitPanel();
        BuildPausePanel();
        BuildSettingsPanel();
        BuildShopPanels();
        BuildLevelPanels();
        Wheel = new WheelBuilder(this, _gm, _canvas);
        Wheel.BuildButton(_anims.InfiniteGamePlayButtonAnim);
        Wheel.BuildPanel();
        BuildResultPanels();
        BuildNotice();
        HouseAds = new HouseAdsBuilder(this, _gm, _anims, _canvas).Build();
    }

    public WheelBuilder Wheel { get; private set; } = null!;

    public Services.HouseAds HouseAds { get; private set; } = null!;

    private void BuildMainMenu()
    {
        var a = _anims;
        a.MainMenuPanelBackgroud = UiKit.Panel(_canvas, "MainMenuPanelBackgroud", UiElement.CanvasMidpoint, UiElement.CanvasSize, PanelMotion.Fade, open: true);
        UiKit.Image(a.MainMenuPanelBackgroud, "MainMenuScrim", "Pixel", Vector2.Zero, UiElement.CanvasSize, new Color4(0.06f, 0.02f, 0.16f, 0.35f));

        a.GameNameTextAnim = UiKit.Panel(_canvas, "GameNameTextAnim", UiKit.OnCentreLine(360f), new Vector2(1000f, 220f), PanelMotion.SlideFromTop, open: true);
        Caption(UiKit.Label(a.GameNameTextAnim, "GameNameText", SceneTexts.Title.English, Vector2.Zero, new Vector2(980f, 200f), UiKit.TitleSize, Palette.Text), SceneTexts.Title);
        UiKit.Image(a.GameNameTextAnim, "TitleUnderline", "Button", new Vector2(0f, 118f), new Vector2(260f, 16f), Palette.Warm, sliced: true);

        // Top left, opposite the coins; it leaves with the title. Escape on the bare menu presses it.
        UiKit.Button(a.GameNameTextAnim, "QuitButton", QuitButtonPosition, new Vector2(110f, 110f), Palette.Secondary, AskQuit, icon: "IconQuit").IsBack = true;

        a.BestScorePanelAnim = UiKit.Panel(_canvas, "BestScorePanelAnim", new Vector2(300f, 640f), CardSize, PanelMotion.SlideFromLeft, open: true);
        _gm.MainMenuBestScoreValueText = ScoreCard(a.BestScorePanelAnim, "BestScore", "IconTrophy", SceneTexts.Best, Palette.Gold);

        a.LastScorePanelAnim = UiKit.Panel(_canvas, "LastScorePanelAnim", new Vector2(780f, 640f), CardSize, PanelMotion.SlideFromRight, open: true);
        _gm.MainMenuLastScoreValueText = ScoreCard(a.LastScorePanelAnim, "LastScore", "IconPlay", SceneTexts.Last, Palette.Cool);

        a.InfiniteGamePlayButtonAnim = UiKit.Panel(_canvas, "InfiniteGamePlayButtonAnim", UiKit.OnCentreLine(1000f), new Vector2(660f, 200f), PanelMotion.Pop, open: true);
        var infinite = Caption(UiKit.Button(a.InfiniteGamePlayButtonAnim, "InfiniteGamePlayButton", Vector2.Zero, new Vector2(660f, 200f), Palette.WarmButton, () => _gm.InfiniteGamePlayButtonClick(), SceneTexts.Infinite.English, "IconInfinity", 76f), SceneTexts.Infinite);
        infinite.IsDefault = true; // Space or Enter on the menu plays

        a.LevelsButtonAnim = UiKit.Panel(_canvas, "LevelsButtonAnim", UiKit.OnCentreLine(1230f), new Vector2(660f, 160f), PanelMotion.SlideFromLeft, open: true);
        Caption(UiKit.Button(a.LevelsButtonAnim, "LevelsButton", Vector2.Zero, new Vector2(660f, 160f), Palette.CoolButton, () => AnimationObjects.Toggle(_anims.LevelsPanelAnim), SceneTexts.Levels.English, "IconLevels"), SceneTexts.Levels);

        a.SkinSelectionButtonAnim = UiKit.Panel(_canvas, "SkinSelectionButtonAnim", UiKit.OnCentreLine(1430f), new Vector2(660f, 150f), PanelMotion.SlideFromRight, open: true);
        // The shop button wears the chosen ball as its icon: the menu's picture of the ball in play.
        var shop = Caption(UiKit.Button(a.SkinSelectionButtonAnim, "SkinSelectionButton", Vector2.Zero, new Vector2(660f, 150f), Palette.Secondary, () => AnimationObjects.Toggle(ShopPanel), SceneTexts.Shop.English, Shop.SkinCatalog.Balls[0].Sprite), SceneTexts.Shop);
        _gm.MainMenuPlayerImage = shop.SceneObject.FindChild("SkinSelectionButtonIcon")!;

        // The bottom row rides with the settings button, so the whole row leaves with the menu.
        a.SettingButtonAnim = UiKit.Panel(_canvas, "SettingButtonAnim", UiKit.OnCentreLine(1680f), new Vector2(900f, 170f), PanelMotion.SlideFromBottom, open: true);
        var row = a.SettingButtonAnim;
        UiKit.Button(row, "SettingButton", new Vector2(-330f, 0f), RoundButton, Palette.Secondary, () => AnimationObjects.Toggle(SettingsPanel), icon: "IconGear");
        a.VolumeOnOffButtonAnim = UiKit.Panel(row, "VolumeOnOffButtonAnim", new Vector2(-110f, 0f), RoundButton, PanelMotion.Pop, open: true);
        SwitchButton(a.VolumeOnOffButtonAnim, "VolumeOnOffButton", "VolumeOnOffImage", _gm.VolumeOn, () => _gm.ToggleSoundFX());
        a.VibrationOnOffButtonAnim = UiKit.Panel(row, "VibrationOnOffButtonAnim", new Vector2(110f, 0f), RoundButton, PanelMotion.Pop, open: true);
        SwitchButton(a.VibrationOnOffButtonAnim, "VibrationOnOffButton", "VibrationOnOffImage", _gm.VibrationOn, () => _gm.ToggleVibraion());
        a.ShareButtonAnim = UiKit.Panel(row, "ShareButtonAnim", new Vector2(330f, 0f), RoundButton, PanelMotion.Pop, open: true);
        UiKit.Button(a.ShareButtonAnim, "ShareButton", Vector2.Zero, RoundButton, Palette.Secondary, () => _gm.ShareLink(), icon: "IconShare");

        // There is no music in the game; the registry still has its slot.
        a.MusicOnOffButtonAnim = UiKit.Panel(row, "MusicOnOffButtonAnim", Vector2.Zero, RoundButton, PanelMotion.Pop, open: false);
    }

    private void BuildRunLabels()
    {
        var a = _anims;
        a.ChallangeHeaderAnim = UiKit.Panel(_canvas, "ChallangeHeaderAnim", UiKit.OnCentreLine(TopRowY), new Vector2(900f, 110f), PanelMotion.SlideFromTop, open: false);
        PauseButtonAnim = a.ChallangeHeaderAnim;
        // Escape and the pad's Start are its keys: during a run Space and the arrows belong to the ball.
        UiKit.Button(a.ChallangeHeaderAnim, "PauseButton", new Vector2(PauseButtonX - UiElement.CanvasMidpoint.X, 0f), new Vector2(PauseButtonSide, PauseButtonSide), Palette.Secondary, OpenPause, icon: "IconPause").Focusable = false;

        // The header takes the free space between the pause button and the coin panel, above the top bar's red line.
        var left = PauseButtonX + (PauseButtonSide / 2f) + HeaderGap;
        var right = CoinPanelX - (CoinPanelSize.X / 2f) - HeaderGap;
        _gm.ChallangeHeaderText = UiKit.Label(a.ChallangeHeaderAnim, "ChallangeHeaderText", string.Empty, new Vector2(((left + right) / 2f) - UiElement.CanvasMidpoint.X, 0f), new Vector2(right - left, HeaderHeight), HeaderTextSize, Palette.Text);
        _headerRightAlone = UiElement.CanvasWidth - HeaderGap;
        _headerLeft = left;
        _headerRight = right;

        a.GamePlayScoreTextAnim = UiKit.Panel(_canvas, "GamePlayScoreTextAnim", UiKit.OnCentreLine(360f), new Vector2(600f, 220f), PanelMotion.Pop, open: false);
        _gm.GamePlayScoreValueText = UiKit.Label(a.GamePlayScoreTextAnim, "GamePlayScoreValueText", "0", Vector2.Zero, new Vector2(600f, 200f), UiKit.ScoreSize, Palette.Text);
        _gm.GamePlayScoreValueText.SceneObject.AddComponent(new Playfield.ScorePop());

        a.GamePlayCrossAnim = UiKit.Panel(_canvas, "GamePlayCrossAnim", UiKit.OnCentreLine(880f), new Vector2(440f, 440f), PanelMotion.Pop, open: false);
        UiKit.Image(a.GamePlayCrossAnim, "GamePlayCross", "Cross", Vector2.Zero, new Vector2(440f, 440f));
        GameOverCard.Build(a.GamePlayCrossAnim, _gm);
    }

    private void BuildCoinPanel()
    {
        _anims.DiamondPanelAnim = UiKit.Panel(_canvas, "DiamondPanelAnim", new Vector2(CoinPanelX, TopRowY), CoinPanelSize, PanelMotion.SlideFromTop, open: true);
        UiKit.Image(_anims.DiamondPanelAnim, "DiamondCard", "Button", Vector2.Zero, CoinPanelSize, Palette.Card, sliced: true);
        UiKit.Image(_anims.DiamondPanelAnim, "DiamondIcon", "Coin", new Vector2(-110f, 0f), new Vector2(84f, 84f));
        _gm.DiamondValueText = UiKit.Label(_anims.DiamondPanelAnim, "DiamondValueText", "0", new Vector2(36f, -2f), new Vector2(200f, 90f), 60f, Palette.Gold);
        _gm.DiamondValueText.Align = TextAlign.Left;

        // The run header, built before the coin panel, widens while the coin panel is away.
        var coins = _anims.DiamondPanelAnim.GetComponent<UiElement>()!;
        _gm.ChallangeHeaderText.SceneObject.AddComponent(new HeaderSpace(coins, _headerLeft - UiElement.CanvasMidpoint.X, _headerRight - UiElement.CanvasMidpoint.X, _headerRightAlone - UiElement.CanvasMidpoint.X));
    }

    private void BuildExitPanel()
    {
        var panel = _anims.ExitPanelAnim = ModalPanel("ExitPanelAnim", new Vector2(820f, 520f));
        var card = panel.FindChild("ExitPanelAnimCard")!;
        Caption(UiKit.Label(card, "ExitQuestion", SceneTexts.Quit.English, new Vector2(0f, -110f), new Vector2(740f, 120f), UiKit.ButtonTextSize), SceneTexts.Quit);
        Caption(UiKit.Button(card, "ExitYesButton", new Vector2(-190f, 110f), new Vector2(320f, 150f), Palette.DangerButton, () => _gm.QuitGame(), SceneTexts.Yes.English), SceneTexts.Yes);
        var no = UiKit.Button(card, "ExitNoButton", new Vector2(190f, 110f), new Vector2(320f, 150f), Palette.CoolButton, CloseExit, "NO");
        no.IsBack = true;
        Caption(no, SceneTexts.No);
        panel.GetComponent<PanelAnimator>()!.InitialFocus = () => no; // a second Enter must not quit
    }

    private void BuildPausePanel()
    {
        PausePanel = ModalPanel("PausePanel", new Vector2(760f, 640f));
        var card = PausePanel.FindChild("PausePanelCard")!;
        Caption(UiKit.Label(card, "PausedText", SceneTexts.Paused.English, new Vector2(0f, -190f), new Vector2(700f, 130f), 90f), SceneTexts.Paused);
        var resume = Caption(UiKit.Button(card, "ResumeButton", new Vector2(0f, 10f), new Vector2(520f, 160f), Palette.WarmButton, Resume, SceneTexts.Resume.English, "IconPlay"), SceneTexts.Resume);
        resume.IsBack = true;
        Caption(UiKit.Button(card, "PauseMenuButton", new Vector2(0f, 190f), new Vector2(520f, 130f), Palette.Secondary, BackToMenu, SceneTexts.Menu.English, "IconBack", UiKit.BodySize + 8f), SceneTexts.Menu);
        PausePanel.GetComponent<PanelAnimator>()!.InitialFocus = () => resume;
    }

    private void BuildSettingsPanel()
    {
        SettingsPanel = ModalPanel("SettingsPanel", new Vector2(SettingsCardWidth, SettingsCardWidth));
        var card = SettingsPanel.FindChild("SettingsPanelCard")!.GetComponent<UiImage>()!;

        // Everything below is placed from the card's top edge, so the card can grow with its rows.
        var top = UiKit.Element(card.SceneObject, "SettingsContent", Vector2.Zero, new Vector2(SettingsCardWidth, 0f));
        Caption(UiKit.Label(top, "SettingsTitle", SceneTexts.Settings.English, new Vector2(0f, 110f), new Vector2(580f, 120f), 80f), SceneTexts.Settings);
        CloseButton(top, "SettingsCloseButton", new Vector2(370f, 90f), () => AnimationObjects.Toggle(SettingsPanel));

        var rows = new SettingRows(top, 260f);
        rows.Switch("SettingsSound", SceneTexts.Sound, () => _gm.SoundIsOn, () => _gm.ToggleSoundFX(), _gm.VolumeOn, _gm.VolumeOff);
        VolumeSlider.AddRow(rows, top, _session);
        VolumeSlider.AddMusicRow(rows, top, _session);
        rows.Switch("SettingsVibration", SceneTexts.Vibration, () => _gm.VibrationIsOn, () => _gm.ToggleVibraion(), _gm.VibrationOn, _gm.VibrationOff);
        LanguageValue = rows.Choice("SettingsLanguage", SceneTexts.Language, "IconGlobe", CurrentNativeName, Picker.Next).SceneObject.FindChild("SettingsLanguageValueText")!.GetComponent<Label>()!;
        rows.Command("SettingsControls", ControlTexts.Controls, "IconGamepad", () => AnimationObjects.Toggle(ControlsPanel));
        rows.Switch("SettingsReducedMotion", SceneTexts.ReducedMotion, () => _session.Scene.Ui.InstantPanels, ToggleReducedMotion, "IconMotionReduced", "IconMotionFull");
        rows.Switch("SettingsAds", Services.HouseAdTexts.Ads, () => Services.AdController._instance?.AdsEnabled ?? true, ToggleAds, "IconAdsOn", "IconAdsOff");
        if (_session.Options.ToggleFullscreen is { } fullscreen)
        {
            var isFullscreen = _session.Options.IsFullscreen ?? (() => false);
            rows.Switch("SettingsFullscreen", SceneTexts.Fullscreen, isFullscreen, fullscreen, "IconFullscreenOn", "IconFullscreenOff");
        }

        // The links get whole rows: "privacy policy" is one long word in some languages and must not shrink.
        rows.Command("PrivacyPolicy", SceneTexts.Privacy, "IconShield", () => _gm.PrivacyPolicyOpen());
        rows.Command("RateUs", SceneTexts.RateUs, "IconStar", () => _gm.RateUs());

        var height = rows.NextY - (SettingRows.RowStep / 2f) + SettingsBottomPadding;
        card.Size = new Vector2(SettingsCardWidth, height);
        top.GetComponent<UiElement>()!.Position = new Vector2(0f, -height / 2f);

        // Built after the settings so it opens above them.
        ControlsPanel = ControlsPanelBuilder.Build(_session, ModalPanel);
    }

    /// <summary>Rebinding jump and pause; opened from the settings.</summary>
    public SceneObject ControlsPanel { get; private set; } = null!;

    private void BuildShopPanels()
    {
        Shop.ShopBuilder.Build(_gm, _anims, ModalPanel);
        ShopPanel = _anims.SkinPanelAnim;
    }

    private void BuildLevelPanels()
    {
        var a = _anims;
        a.LevelsPanelAnim = ModalPanel("LevelsPanelAnim", new Vector2(960f, 1500f));
        var list = a.LevelsPanelAnim.FindChild("LevelsPanelAnimCard")!;
        Caption(UiKit.Label(list, "LevelsTitle", SceneTexts.Levels.English, new Vector2(0f, -650f), new Vector2(600f, 120f), 80f), SceneTexts.Levels);
        CloseButton(list, "LevelsCloseButton", new Vector2(410f, -670f), () => AnimationObjects.Toggle(_anims.LevelsPanelAnim));
        LevelListBuilder.Build(list, _gm, _session);

        a.LevelInfoPanelAnim = ModalPanel("LevelInfoPanelAnim", new Vector2(840f, 760f));
        var info = a.LevelInfoPanelAnim.FindChild("LevelInfoPanelAnimCard")!;
        // Below the close button's row, so a long header ("HERAUSFORDERUNG 52") gets the card's whole width.
        _gm.LevelNumberFromLevelInfoText = UiKit.Label(info, "LevelNumberFromLevelInfoText", string.Empty, new Vector2(0f, -198f), new Vector2(740f, 96f), 72f, Palette.Gold);
        _gm.InfoFromLevelInfoText = UiKit.Label(info, "InfoFromLevelInfoText", string.Empty, new Vector2(0f, -45f), new Vector2(740f, 190f), 60f);
        _gm.InfoFromLevelInfoText.Wrap = true;
        var start = Caption(UiKit.Button(info, "LevelStartButton", new Vector2(0f, 200f), new Vector2(520f, 170f), Palette.WarmButton, () => _gm.LevelButtonClick(), SceneTexts.Start.English, "IconPlay"), SceneTexts.Start);
        _gm.LevelStartButton = start.SceneObject;
        start.SceneObject.AddComponent(new LockedStartLook());
        CloseButton(info, "LevelInfoCloseButton", new Vector2(350f, -310f), () => AnimationObjects.Toggle(_anims.LevelInfoPanelAnim));
    }

    private void BuildResultPanels()
    {
        var a = _anims;
        a.GameWinPanelAnim = UiKit.Panel(_canvas, "GameWinPanelAnim", UiKit.OnCentreLine(760f), WinCardBuilder.CardSize, PanelMotion.Pop, open: false);
        WinCardBuilder.Build(a.GameWinPanelAnim);

        a.ReviewPanelAnim = ModalPanel("ReviewPanelAnim", new Vector2(820f, 560f));
        var review = a.ReviewPanelAnim.FindChild("ReviewPanelAnimCard")!;
        Caption(UiKit.Label(review, "ReviewQuestion", SceneTexts.ReviewQuestion.English, new Vector2(0f, -140f), new Vector2(760f, 120f), UiKit.ButtonTextSize), SceneTexts.ReviewQuestion);
        UiKit.Image(review, "ReviewStars", "IconStar", new Vector2(0f, -20f), new Vector2(90f, 90f), Palette.Gold);
        Caption(UiKit.Button(review, "ReviewRateButton", new Vector2(-190f, 150f), new Vector2(330f, 140f), Palette.WarmButton, RateFromReview, SceneTexts.RateUs.English, textSize: 52f), SceneTexts.RateUs);
        var later = Caption(UiKit.Button(review, "ReviewLaterButton", new Vector2(190f, 150f), new Vector2(330f, 140f), Palette.Secondary, () => AnimationObjects.Toggle(_anims.ReviewPanelAnim), SceneTexts.Later.English, textSize: 52f), SceneTexts.Later);
        later.IsBack = true;

        a.WinningTextPanelAnim = UiKit.Panel(_canvas, "WinningTextPanelAnim", UiKit.OnCentreLine(1100f), new Vector2(800f, 200f), PanelMotion.Pop, open: false);
        UiKit.Image(a.WinningTextPanelAnim, "WinningCard", "Card", Vector2.Zero, new Vector2(800f, 200f), Palette.ModalCard, sliced: true).Shadow = 16f;
        _gm.WinningCoinText = UiKit.Label(a.WinningTextPanelAnim, "WinningCoinText", string.Empty, Vector2.Zero, new Vector2(760f, 120f), UiKit.ButtonTextSize, Palette.Gold);
    }

    private void BuildNotice()
    {
        // The line sits over the ground's turf, where gold text would not read: it gets a dark card while it says something.
        // Three lines at the readable size: a save notice names a file, and French or Italian need them.
        var backing = UiKit.Image(_canvas, "NoticeCard", "Card", UiKit.OnCentreLine(1830f), new Vector2(1040f, 150f), Palette.ModalCard, sliced: true);
        NoticeLabel = UiKit.Label(backing.SceneObject, "NoticeText", string.Empty, Vector2.Zero, new Vector2(1000f, 130f), UiKit.SmallSize, Palette.Gold);
        backing.SceneObject.AddComponent(new BackingFollowsText(NoticeLabel));
        NoticeLabel.Wrap = true; // a save notice names a date or a file: two lines rather than tiny type
        Notices = NoticeLabel.SceneObject.AddComponent(new NoticeBoard());
    }

    internal SceneObject ModalPanel(string name, Vector2 cardSize)
    {
        var panel = UiKit.Panel(_canvas, name, UiElement.CanvasMidpoint, UiElement.CanvasSize, PanelMotion.Pop, open: false);
        var scrim = UiKit.Image(panel, name + "Scrim", "Pixel", Vector2.Zero, UiElement.CanvasSize, Palette.Scrim);
        scrim.RaycastTarget = true; // a modal panel keeps presses from what lies under it
        var card = UiKit.Image(panel, name + "Card", "Card", Vector2.Zero, cardSize, Palette.ModalCard, sliced: true);
        card.Shadow = 18f;
        card.RaycastTarget = true;
        return panel;
    }

    private static Label ScoreCard(SceneObject panel, string name, string icon, LocalizedText title, Color4 accent)
    {
        UiKit.Image(panel, name + "Card", "Card", Vector2.Zero, CardSize, Palette.Card, sliced: true).Shadow = 12f;
        UiKit.Image(panel, name + "Icon", icon, new Vector2(-140f, -50f), new Vector2(72f, 72f), accent);
        Caption(UiKit.Label(panel, name + "Title", title.English, new Vector2(36f, -52f), new Vector2(250f, 70f), UiKit.BodySize, accent), title);
        return UiKit.Label(panel, "MainMenu" + name + "ValueText", "0", new Vector2(0f, 45f), new Vector2(380f, 110f), 96f, Palette.Text);
    }

    private static Button SwitchButton(SceneObject panel, string name, string imageName, string sprite, Action onClick)
    {
        var button = UiKit.Button(panel, name, Vector2.Zero, RoundButton, Palette.Secondary, onClick);
        UiKit.Image(button.SceneObject, imageName, sprite, new Vector2(0f, -4f), new Vector2(92f, 92f));
        return button;
    }

    internal static Button CloseButton(SceneObject card, string name, Vector2 position, Action onClick)
    {
        var button = UiKit.Button(card, name, position, new Vector2(110f, 110f), Palette.Secondary, onClick, icon: "IconClose");
        button.IsBack = true;
        return button;
    }

    /// <summary>Makes the element's caption follow the language; returns the element, so it can wrap the call that made it.</summary>
    internal static T Caption<T>(T element, LocalizedText text)
        where T : UiElement
    {
        var label = element as Label ?? element.SceneObject.FindChild(element.SceneObject.Name + "Text")?.GetComponent<Label>();
        label?.SceneObject.AddComponent(new LocalizedLabel(text));
        return element;
    }

    private void CloseExit() => _gm.Pausing.Close(_anims.ExitPanelAnim);

    /// <summary>Shows a line at the bottom of the menu, in the current language (e.g. that progress can't be saved).</summary>
    public void ShowNotice(LocalizedText text) => Notices.Show(text);

    public void OpenPause() => _gm.Pause();

    private void Resume() => _gm.Pausing.Close(PausePanel);

    private void AskQuit() => _gm.Pausing.Open(_anims.ExitPanelAnim);

    /// <summary>Leaves the run from the pause panel: the game resumes and the run ends as a lost one.</summary>
    private void BackToMenu()
    {
        _gm.Pausing.Close(PausePanel);
        _gm.AbandonRun();
    }

    private void RateFromReview()
    {
        AnimationObjects.Toggle(_anims.ReviewPanelAnim);
        _gm.RateUs();
    }

    private void ToggleReducedMotion()
    {
        var ui = _session.Scene.Ui;
        var on = !ui.InstantPanels;
        ui.InstantPanels = on;
        _session.Shake.Enabled = !on;
        _session.Options.ReducedMotionChosen?.Invoke(on);
    }

    private void ToggleAds()
    {
        if (Services.AdController._instance is not { } ads)
        {
            return;
        }

        ads.SetAdsEnabled(!ads.AdsEnabled);
        _session.Options.AdsChosen?.Invoke(ads.AdsEnabled);
    }

    private string CurrentNativeName() => Picker.Shown(LanguageValue);
}
