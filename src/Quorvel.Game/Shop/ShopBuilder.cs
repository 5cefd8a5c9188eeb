/*
 * Lays out the shop's card and its two offer panels and wires them to the game manager, the panel
 * animations and the two list selectors. Build makes the shop first, then the offers, whose
 * picture and labels it hands to the game manager, then the two lists of cells. A click on a
 * skin's toggle goes to its list's selector, while a click on its lock overlay passes price,
 * number and picture to the game manager and opens the matching offer. The finished cells, balls
 * before hoops, go to the component that keeps their marks.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Shop;

/// <summary>
/// Builds the shop: one card with the ball list above the hoop list (both fit, so nothing
/// scrolls), each skin a toggle showing its picture, with a lock overlay that shows the price
/// and opens the offer; and the two offer panels above it. Controls carry the names scripts
/// click: a skin by its identifier, BuyBallButton, BuyHoopButton, BuyBallCloseButton,
/// BuyHoopCloseButton and ShopCloseButton.
/// </summary>
public static class ShopBuilder
{
    public const int Columns = 4;

    // Canvas pixels, relative to the card's centre.
    private static readonly Vector2 ShopCardSize = new(1000f, 1560f);
    /// <summary>
    /// Cells are 14 pixels apart both ways. Four columns reach 469 pixels either side of the
    /// centre, inside the card's 500.
    /// </summary>
    private static readonly Vector2 CellSize = new(224f, 236f);
    private const float CellStepX = 238f;
    private const float CellStepY = 250f;
    /// <summary>
    /// Ball rows lie at −450, −200 and 50, and the third ends at 168, just above the hoop title
    /// that starts at 172. A fourth row would run into the hoops.
    /// </summary>
    private const float BallRowsTop = -450f;
    /// <summary>
    /// Two hoop rows, at 350 and 600, end at 718; the keys hint starts at 730, so a third row does
    /// not fit.
    /// </summary>
    private const float HoopRowsTop = 350f;
    private const float PictureSize = 160f;
    /// <summary>
    /// The picture spans −106 to 54 within its cell, which leaves the price pill, starting at 57,
    /// clear of it.
    /// </summary>
    private const float PictureY = -26f;
    private const float PriceY = 88f;
    private static readonly Vector2 OfferCardSize = new(820f, 860f);

    /// <summary>A locked skin stays visible under its overlay, so the player sees what the coins buy.</summary>
    private static readonly Color4 LockShade = new(0.08f, 0.04f, 0.2f, 0.38f);

    /// <summary>The price sits on its own darker pill so it reads over any picture.</summary>
    private static readonly Color4 PricePill = new(0.08f, 0.04f, 0.2f, 0.85f);

    /// <summary>
    /// The panels that modalPanel returns must have a child named after the panel with "Card"
    /// added, and the shop's must also carry a PanelAnimator; both are used without a null check.
    /// </summary>
    public static void Build(GameManager gm, AnimationObjects anims, Func<string, Vector2, SceneObject> modalPanel)
    {
        var shop = anims.SkinPanelAnim = modalPanel("SkinPanelAnim", ShopCardSize);
        var card = shop.FindChild("SkinPanelAnimCard")!;
        // The title keeps clear of the balance on its left and the close button on its right.
        Localized(UiKit.Label(card, "ShopTitle", SceneTexts.Shop.English, new Vector2(0f, -700f), new Vector2(380f, 120f), 80f), SceneTexts.Shop);
        UiKit.Button(card, "ShopCloseButton", new Vector2(420f, -700f), new Vector2(110f, 110f), Palette.Secondary, () => AnimationObjects.Toggle(shop), icon: "IconClose").IsBack = true;
        UiKit.Image(card, "ShopCoinIcon", "Coin", new Vector2(-420f, -700f), new Vector2(72f, 72f));
        var coins = UiKit.Label(card, "ShopCoinsText", "0", new Vector2(-290f, -702f), new Vector2(180f, 80f), 56f, Palette.Gold);
        coins.Align = TextAlign.Left;

        Localized(UiKit.Label(card, "ShopBallsTitle", SceneTexts.Balls.English, new Vector2(0f, -605f), new Vector2(600f, 56f), UiKit.BodySize, Palette.Cool), SceneTexts.Balls);
        Localized(UiKit.Label(card, "ShopHoopsTitle", SceneTexts.Hoops.English, new Vector2(0f, HoopRowsTop - 150f), new Vector2(600f, 56f), UiKit.BodySize, Palette.Cool), SceneTexts.Hoops);
        var hint = UiKit.Label(card, "ShopKeysHint", ShopTexts.KeysHint.English, new Vector2(0f, 750f), new Vector2(960f, 40f), UiKit.SmallSize, new Color4(1f, 1f, 1f, 0.7f));
        Localized(hint, ShopTexts.KeysHint);

        // The inner assignment stores the panel before OfferPanel fills it. The first skin's
        // picture is a starting value, replaced when a lock is clicked.
        var ballOffer = OfferPanel(anims.BuyPlayerPanelAnim = modalPanel("BuyPlayerPanelAnim", OfferCardSize), "BuyPlayerPanelAnim", "Ball", SkinCatalog.Balls[0].Sprite, () => gm.BuyPlayerFromDiamonds());
        gm.BuyPlayerImage = ballOffer.Picture;
        gm.SpendDimondInfoFromPlayerText = ballOffer.Line;
        gm.NotEnoughDiamondsPlayerText = ballOffer.Shortage;
        var hoopOffer = OfferPanel(anims.BuyCirclePanelAnim = modalPanel("BuyCirclePanelAnim", OfferCardSize), "BuyCirclePanelAnim", "Hoop", SkinCatalog.Hoops[0].Picture, () => gm.BuyCircleFromDiamonds());
        gm.BuyCircleImage = hoopOffer.Picture;
        gm.SpendDimondInfoFromCircleText = hoopOffer.Line;
        gm.NotEnoughDiamondsCircleText = hoopOffer.Shortage;

        // Closing an offer gives the keys back to its skin, once bought the skin itself.
        UiImage? offered = null;
        // Evaluated when focus is asked for, not now, so it sees the skin whose lock was clicked
        // last. It gives null before any such click and while that skin cannot take focus.
        shop.GetComponent<PanelAnimator>()!.InitialFocus = () => offered is Toggle { Focusable: true } skin ? skin : null;

        var cells = new List<SkinCell>(SkinCatalog.Balls.Count + SkinCatalog.Hoops.Count);
        var balls = List(card, "ShopBallList");
        // The selector must sit on the object that holds the toggle group, because it looks the
        // group up there to learn which skin was chosen.
        var ballSelector = balls.AddComponent(new GetActivePlayerToggle());
        // The game manager gets price, number and picture before the panel opens, so the offer
        // already describes the clicked skin.
        var ballCells = Cells(balls, SkinCatalog.Balls.Select(b => (b.Number, b.Id, b.Sprite, b.Price)), BallRowsTop, ballSelector.SelectPlayer, (price, n, toggle) =>
        {
            gm.PassedDiamondsForPlayer(price);
            gm.PassedPlayerNumber(n);
            gm.PassedPlayerImage(toggle);
            offered = toggle;
            Open(anims.BuyPlayerPanelAnim);
        });
        ballSelector.AllPlayerToggles = ballCells.Select(c => c.Toggle).ToArray();
        // The selector takes element i as the lock of skin i. The arrays follow catalogue order
        // while positions follow the skins' numbers, so numbers must run from 0 in catalogue
        // order.
        ballSelector.PlayerLocks = ballCells.Select(c => c.Overlay.SceneObject).ToArray();

        var hoops = List(card, "ShopHoopList");
        var hoopSelector = hoops.AddComponent(new GetActiveCircleMaterialToggle());
        var hoopCells = Cells(hoops, SkinCatalog.Hoops.Select(h => (h.Number, h.Id, h.Picture, h.Price)), HoopRowsTop, hoopSelector.SelectCircleMaterial, (price, n, toggle) =>
        {
            gm.PassedDiamondsForCircle(price);
            gm.PassedCircleNumber(n);
            gm.PassedCircleImage(toggle);
            offered = toggle;
            Open(anims.BuyCirclePanelAnim);
        });
        hoopSelector.AllCircleMaterialToggles = hoopCells.Select(c => c.Toggle).ToArray();
        hoopSelector.CircleMaterialLocks = hoopCells.Select(c => c.Overlay.SceneObject).ToArray();

        // The scene's own choice before any is saved: the classic skins, which the runs use then.
        ballCells[0].Toggle.IsOn = true;
        // When the selectors start, they switch on the toggle whose name is saved; if no name
        // matches, this first choice stands. Both catalogues therefore need at least one skin.
        hoopCells[0].Toggle.IsOn = true;

        cells.AddRange(ballCells);
        cells.AddRange(hoopCells);
        shop.AddComponent(new ShopMarks { Cells = cells.ToArray(), Coins = coins });
    }

    /// <summary>
    /// Fills rows from the left, centred on the card: number 5 is column 1, row 1, so x is (1 −
    /// 1.5) × 238 = −119, and y in the ball list is −450 + 250 = −200. The row relies on integer
    /// division.
    /// </summary>
    private static Vector2 CellCentre(int index, float rowsTop) =>
        new(((index % Columns) - ((Columns - 1) / 2f)) * CellStepX, rowsTop + ((index / Columns) * CellStepY));

    /// <summary>One list's cells in skin order; a locked skin's overlay prepares its offer (price, number, picture) and opens it.</summary>
    private static List<SkinCell> Cells(SceneObject list, IEnumerable<(int Number, string Id, string Picture, int Price)> skins, float rowsTop, Action choose, Action<int, int, UiImage> offer)
    {
        var group = list.GetComponent<ToggleGroup>()!;
        var cells = new List<SkinCell>();
        foreach (var (number, id, picture, price) in skins)
        {
            var cell = Cell(list, group, id, picture, price, CellCentre(number, rowsTop), choose);
            // The loop variables are new on each pass, so every overlay keeps its own skin's
            // price, number and toggle.
            cell.Overlay.Clicked = () => offer(price, number, cell.Toggle);
            cells.Add(cell);
        }

        return cells;
    }

    private static SceneObject List(SceneObject card, string name)
    {
        // The list is as large as the card and centred on it, so cell positions can be given
        // relative to the card's centre.
        var list = UiKit.Element(card, name, Vector2.Zero, ShopCardSize);
        list.AddComponent(new ToggleGroup());
        return list;
    }

    private static SkinCell Cell(SceneObject list, ToggleGroup group, string id, string picture, int price, Vector2 centre, Action choose)
    {
        var cell = UiKit.Element(list, id + "Cell", centre, CellSize);
        var background = UiKit.Image(cell, id + "Card", "Button", Vector2.Zero, CellSize, Palette.CardLight, sliced: true);

        // The bare identifier is the name the selectors save and compare at start, so renaming
        // this object would lose players' saved choices.
        var toggleObject = new SceneObject(id);
        var toggle = toggleObject.AddComponent(new Toggle
        {
            Sprite = picture,
            Position = new Vector2(0f, PictureY),
            Size = new Vector2(PictureSize, PictureSize),
            Shadow = 6f,
            Clicked = choose,
        });
        cell.AddChild(toggleObject);
        // Joining the group is what lets the selector find this toggle as the active one.
        group.Register(toggle);

        // The check mark takes the same spot as the price, which belongs to the lock overlay.
        var equipped = UiKit.Image(cell, id + "Equipped", "IconCheck", new Vector2(0f, PriceY), new Vector2(56f, 56f), Palette.Gold).SceneObject;

        var lockObject = new SceneObject(id + "Lock");
        // The overlay covers the whole cell, so a locked skin is clicked here and not on its
        // toggle. Its click action is set afterwards by Cells.
        var overlay = lockObject.AddComponent(new Button { Sprite = "Button", Sliced = true, Size = CellSize, Color = LockShade });
        cell.AddChild(lockObject);
        UiKit.Image(lockObject, id + "LockIcon", "IconLock", new Vector2(74f, -86f), new Vector2(52f, 52f));
        // The price parts are children of the lock object, so they show and hide together with it.
        UiKit.Image(lockObject, id + "PricePill", "Button", new Vector2(0f, PriceY), new Vector2(CellSize.X - 24f, 62f), PricePill, sliced: true);
        UiKit.Image(lockObject, id + "PriceCoin", "Coin", new Vector2(-52f, PriceY), new Vector2(50f, 50f));
        var priceLabel = UiKit.Label(lockObject, id + "Price", Format.Number(price), new Vector2(22f, PriceY - 2f), new Vector2(110f, 56f), 44f, Palette.Gold);
        priceLabel.Align = TextAlign.Left;
        return new SkinCell(toggle, overlay, background, equipped);
    }

    private static void Open(SceneObject panel)
    {
        // Toggling an open panel would close it, so an offer that is already open is left alone,
        // as is a panel without an animator.
        if (panel.GetComponent<PanelAnimator>() is { IsOpen: false })
        {
            AnimationObjects.Toggle(panel);
        }
    }

    /// <summary>
    /// The kind picks the controls' names: "Ball" gives the Player names and anything else the
    /// Circle ones, while the buttons use the kind as written. Both texts start empty and are
    /// filled through the game manager.
    /// </summary>
    private static Offer OfferPanel(SceneObject panel, string name, string kind, string picture, Action buy)
    {
        var card = panel.FindChild(name + "Card")!;
        var image = UiKit.Image(card, kind == "Ball" ? "BuyPlayerImage" : "BuyCircleImage", picture, new Vector2(0f, -200f), new Vector2(280f, 280f));
        image.Shadow = 8f;
        var line = UiKit.Label(card, kind == "Ball" ? "SpendDimondInfoFromPlayerText" : "SpendDimondInfoFromCircleText", string.Empty, new Vector2(0f, 30f), new Vector2(720f, 150f), 48f);
        line.Wrap = true;
        var shortage = UiKit.Label(card, kind == "Ball" ? "NotEnoughDiamondsPlayerText" : "NotEnoughDiamondsCircleText", string.Empty, new Vector2(0f, 150f), new Vector2(720f, 80f), 40f, Palette.Danger);
        shortage.Wrap = true;
        var buyButton = UiKit.Button(card, "Buy" + kind + "Button", new Vector2(0f, 300f), new Vector2(460f, 150f), Palette.WarmButton, buy, ShopTexts.Buy.English, "Coin");
        // The button's caption is a child named after the button with "Text" added; it must be
        // found for the caption to follow the language.
        Localized(buyButton.SceneObject.FindChild("Buy" + kind + "ButtonText")!.GetComponent<Label>()!, ShopTexts.Buy);
        UiKit.Button(card, "Buy" + kind + "CloseButton", new Vector2(340f, -360f), new Vector2(110f, 110f), Palette.Secondary, () => AnimationObjects.Toggle(panel), icon: "IconClose").IsBack = true;
        return new Offer(image.SceneObject, line, shortage);
    }

    /// <summary>
    /// The English text given to the label is its first content; this component supplies the other
    /// languages.
    /// </summary>
    private static void Localized(Label label, LocalizedText text) => label.SceneObject.AddComponent(new LocalizedLabel(text));

    private sealed record Offer(SceneObject Picture, Label Line, Label Shortage);
}
