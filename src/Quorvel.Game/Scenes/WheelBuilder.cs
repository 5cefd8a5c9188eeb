using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;
using Quorvel.Game.Rewards;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The prize wheel: its button on the main menu with the cool-down label and the video badge,
/// and its panel with the wheel, the fixed pointer, the spin button and the coins that fly.
/// </summary>
public sealed class WheelBuilder
{
    /// <summary>Canvas centre and diameter of the wheel.</summary>
    public static readonly Vector2 WheelCentre = UiKit.OnCentreLine(860f);
    public const float WheelDiameter = 780f;

    /// <summary>Distance from the wheel's centre at which each sector's prize is printed.</summary>
    public const float PrizeRadius = 270f;

    /// <summary>Where the flying coins land: the panel's own coin balance, at the card's top left (canvas).</summary>
    public static readonly Vector2 CoinDisplay = new(140f, 270f);

    /// <summary>The menu's wheel button: a slim row between the score cards and the play button.</summary>
    public static readonly Vector2 ButtonCentre = UiKit.OnCentreLine(828f);
    public static readonly Vector2 ButtonSize = new(640f, 94f);

    private const int BurstCoins = 10;

    private static readonly Vector2 CardSize = new(960f, 1560f);

    private readonly MenuBuilder _menu;
    private readonly GameManager _gm;
    private readonly SceneObject _canvas;

    public WheelBuilder(MenuBuilder menu, GameManager gm, SceneObject canvas)
    {
        _menu = menu;
        _gm = gm;
        _canvas = canvas;
    }

    public SceneObject Panel { get; private set; } = null!;

    public SpinWheel Wheel { get; private set; } = null!;

    public CountdownTimer Timer { get; private set; } = null!;

    /// <summary>The menu's wheel button, riding on a menu panel so it leaves with the menu.</summary>
    public void BuildButton(SceneObject menuPanel)
    {
        var panelCentre = menuPanel.GetComponent<UiElement>()!.Position;
        var button = UiKit.Button(menuPanel, "WheelButton", ButtonCentre - panelCentre, ButtonSize, Palette.CardLight, () => AnimationObjects.Toggle(Panel));
        var o = button.SceneObject;
        var iconX = (-ButtonSize.X / 2f) + 58f;
        UiKit.Image(o, "WheelButtonIcon", "Wheel", new Vector2(iconX, -2f), new Vector2(80f, 80f));
        var textLeft = iconX + 56f;
        var textRight = (ButtonSize.X / 2f) - 18f;
        var label = UiKit.Label(o, "WheelTimerText", RewardTexts.InitialTimerText, new Vector2((textLeft + textRight) / 2f, -4f), new Vector2(textRight - textLeft, 80f), UiKit.BodySize, Palette.Text);
        // The badge: a warm disc with a play mark on the wheel icon's shoulder.
        var badge = UiKit.Image(o, "VideoAvailableImage", "Circle", new Vector2(iconX + 34f, -28f), new Vector2(44f, 44f), Palette.WarmButton);
        UiKit.Image(badge.SceneObject, "VideoAvailableMark", "IconPlay", new Vector2(2f, 0f), new Vector2(26f, 26f));
        _gm.VideoAvailableImage = badge.SceneObject;
        _gm.VideoAvailableImage.SetActive(false);
        Timer = o.AddComponent(new CountdownTimer { timerText = label });
    }

    public void BuildPanel()
    {
        Panel = _menu.ModalPanel("WheelPanelAnim", CardSize);
        var card = Panel.FindChild("WheelPanelAnimCard")!;
        var centre = WheelCentre - UiElement.CanvasMidpoint;
        var title = UiKit.Label(card, "WheelTitle", RewardTexts.WheelTitle.English, new Vector2(20f, -690f), new Vector2(500f, 120f), 80f);
        title.SceneObject.AddComponent(new LocalizedLabel(RewardTexts.WheelTitle));

        // The balance the prize goes to, in the panel itself: the menu's coin display lies under the panel's shade.
        var cardCentre = UiElement.CanvasMidpoint;
        UiKit.Image(card, "WheelCoinIcon", "Coin", CoinDisplay - cardCentre, new Vector2(64f, 64f));
        var balance = UiKit.Label(card, "WheelCoinText", "0", CoinDisplay - cardCentre + new Vector2(96f, -2f), new Vector2(120f, 70f), UiKit.BodySize, Palette.Gold);
        balance.Align = TextAlign.Left;
        MenuBuilder.CloseButton(card, "WheelCloseButton", new Vector2(400f, -700f), () => AnimationObjects.Toggle(Panel));

        UiKit.Image(card, "WheelShadow", "Soft", centre + new Vector2(0f, 24f), new Vector2(WheelDiameter * 1.08f, WheelDiameter * 1.08f), new Engine.Visuals.Color4(0f, 0f, 0f, 0.5f));
        var wheelImage = UiKit.Image(card, "SpinWheel", "Wheel", centre, new Vector2(WheelDiameter, WheelDiameter));
        Wheel = wheelImage.SceneObject.AddComponent(new SpinWheel());
        Wheel.prize.AddRange(WheelContent.Prizes);
        Wheel.animationCurves.AddRange(WheelContent.Curves);
        BuildPrizeLabels(wheelImage.SceneObject);
        UiKit.Image(card, "WheelHub", "Coin", centre, new Vector2(150f, 150f));
        UiKit.Image(card, "WheelPointer", "WheelPointer", centre + new Vector2(0f, (-WheelDiameter / 2f) + 10f), new Vector2(110f, 130f));

        var mirror = UiKit.Label(card, "WheelPanelTimerText", RewardTexts.InitialTimerText, new Vector2(0f, 420f), new Vector2(820f, 80f), UiKit.BodySize, Palette.Cool);
        var spin = UiKit.Button(card, "SpinButton", new Vector2(0f, 580f), new Vector2(600f, 170f), Palette.WarmButton, () => _gm.ShowRewardBasedVideoAd(), RewardTexts.Spin.English, "IconPlay");
        spin.SceneObject.FindChild("SpinButtonText")!.AddComponent(new LocalizedLabel(RewardTexts.Spin));
        spin.Interactable = false;
        spin.SceneObject.AddComponent(new Services.VideoAdButton());
        Timer.SpinButton = spin;

        var juice = wheelImage.SceneObject.AddComponent(new WheelJuice { Wheel = Wheel, TickAudio = Content.WheelSounds.Tick, TimerMirror = mirror, BalanceMirror = balance, From = WheelCentre, To = CoinDisplay });
        var burst = UiKit.Element(_canvas, "CoinBurst", Vector2.Zero, new Vector2(10f, 10f));
        for (var i = 0; i < BurstCoins; i++)
        {
            juice.Coins.Add(UiKit.Image(burst, "BurstCoin" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "Coin", WheelCentre, new Vector2(72f, 72f)));
        }
    }

    /// <summary>
    /// Sector k faces the pointer when the wheel is turned k sectors clockwise, so it is printed
    /// k sectors anticlockwise from the top.
    /// </summary>
    private static void BuildPrizeLabels(SceneObject wheel)
    {
        var prizes = WheelContent.Prizes;
        var step = 360 / prizes.Count;
        for (var k = 0; k < prizes.Count; k++)
        {
            var offset = UiElement.Rotate(new Vector2(0f, -PrizeRadius), -k * step);
            var label = UiKit.Label(wheel, "WheelPrize" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), Format.Number(prizes[k]), offset, new Vector2(170f, 90f), 64f, Palette.Text);
            label.Outline = true;
        }
    }
}
