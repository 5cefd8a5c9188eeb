/*
 * Checks buying balls and hoops with coins, from preparing an offer to the stored balance, the
 * skin's lock, the panels, the messages and the log. A purchase has two halves: the price and skin
 * number are handed to the manager, either directly or by clicking a locked skin, and the buy
 * button then acts on what was handed over. Balls and hoops run through parallel methods, panels
 * and message texts, so the tests pick the matching names for each kind. ShopGame drives the scene
 * and waits for the panels to settle.
 */
using Quorvel.Engine.Services;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Shop;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Shop;

public sealed class PurchaseTests
{
    private const string Shortage = "You Don't Have Enough Coins.!";

    public static TheoryData<string, int, int, int, int, bool> Purchases => new()
    {
        // kind, balance, price, skin number → balance after, bought (skin owned, panel closed, balls chime)
        { "Ball", 10, 10, 3, 0, true }, // an equal balance buys
        { "Hoop", 10, 10, 3, 0, true },
        { "Ball", 0, 0, 5, 0, true }, // a price of 0 always succeeds
        { "Ball", 50, 20, 0, 50, false }, // number 0 or below: nothing bought, nothing taken
        { "Hoop", 50, 20, -2, 50, false },
        { "Ball", 9, 10, 3, 9, false }, // a shortage changes nothing
        { "Hoop", 9, 10, 3, 9, false },
        { "Ball", int.MaxValue, -10, 4, int.MaxValue, true }, // a negative price saturates, never wraps
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseSpendsTheStoredBalanceOnlyWhenItCovers(string kind, int balance, int price, int number, int after, bool bought)
    {
        var game = ShopGame.Open(balance);
        var ball = kind == "Ball";
        var gm = game.Manager;
        // The offer is handed straight to the manager rather than through a click on a skin, so
        // rows can use prices and numbers that no skin needs to have.
        if (ball)
        {
            gm.PassedDiamondsForPlayer(price);
            gm.PassedPlayerNumber(number);
        }
        else
        {
            gm.PassedDiamondsForCircle(price);
            gm.PassedCircleNumber(number);
        }

        var panel = ball ? "BuyPlayerPanelAnim" : "BuyCirclePanelAnim";
        // Nothing was clicked to open the offer, so its panel is opened here and given time to
        // finish moving. Otherwise the check that a purchase closes it would prove nothing.
        AnimationObjects.Toggle(game.Scene.Find(panel)!);
        game.Seconds(ShopGame.PanelSeconds);
        // Sounds from opening the shop and the panel are left out of the later check by counting
        // them first.
        var soundsBefore = game.Sounds.Count();

        game.ClickAndSettle(ball ? "BuyBallButton" : "BuyHoopButton");

        Assert.Equal(after, game.Store.GetInt(StoreKeys.Diamond));
        // Skin numbers start at 1, so rows with 0 or -2 have no lock to look at.
        if (number >= 1)
        {
            Assert.Equal(bought, game.Store.GetInt(ball ? StoreKeys.PlayerLock(number) : StoreKeys.CircleLock(number)) == StoreKeys.Open);
        }

        Assert.Equal(!bought, game.IsOpen(panel));
        // Not bought and short of coins are separate outcomes. With 50 coins, a price of 20 and
        // number 0, nothing is bought, yet no shortage message appears because the balance covers
        // the price.
        var shortage = balance < price;
        Assert.Equal(shortage ? Shortage : string.Empty, game.Text(ball ? "NotEnoughDiamondsPlayerText" : "NotEnoughDiamondsCircleText"));
        Assert.Equal(Format.Number(shortage ? balance : after), game.Manager.DiamondValueText.Text); // a shortage leaves the display as it was
        Assert.Equal(ball && bought, game.Sounds.Skip(soundsBefore).Contains("LevelUpAudio")); // hoops buy silently
    }

    [Fact]
    public void ThePurchaseLogsItsThreeLinesAndAShortageItsOwn()
    {
        var game = ShopGame.Open(coins: 7);
        game.ClickAndSettle("BallTennis");
        game.ClickAndSettle("BuyBallButton");

        // Lines written at start-up are filtered out and the last three kept, so the purchase's
        // own lines are compared in order. The SPEND line is logged before the balance is judged,
        // so it appears even though this purchase fails.
        var info = game.Log.Lines.Where(l => l.Level == LogLevel.Information && !l.Text.StartsWith("Start Called", StringComparison.Ordinal)).Select(l => l.Text).TakeLast(3);
        var price = SkinCatalog.Balls[2].Price;
        Assert.Equal(new[] { "Total Diamonds ::::::::7", "Purchasing Player Number ::::::::2", "SPEND Diamonds :::::" + price }, info);
        var errors = game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // The two lines about the prepared offer are logged at error level although nothing has
        // failed. The shortage is the last error.
        Assert.Contains("Passed Diamonds -- :: " + price, errors);
        Assert.Contains("PassedPlayerNumber -- :: 2", errors);
        Assert.Equal(" SORRYYY ...!!!! YOU DONT HAVE ENOUGH DIAMONDS ...!!!!!!", errors[^1]);
    }

    [Fact]
    public void ALockedSkinOpensItsOfferAndTheBuyButtonBuysItOwnershipFirst()
    {
        var skin = SkinCatalog.Balls[4];
        // Five coins more than the price, so the remainder of 5 is easy to tell from both an
        // untouched and an emptied balance.
        var game = ShopGame.Open(coins: skin.Price + 5);

        game.ClickAndSettle(skin.Id);
        Assert.True(game.IsOpen("BuyPlayerPanelAnim"));
        Assert.Equal("TO BUY THIS BALL SPEND " + skin.Price + " COINS.", game.Text("SpendDimondInfoFromPlayerText"));
        Assert.Equal(skin.Sprite, game.Manager.BuyPlayerImage.GetComponent<Engine.UI.UiImage>()!.Sprite);
        // Clicking a locked ball prepares its number and price. The buy button relies on these
        // values, not on what the panel displays.
        Assert.Equal((skin.Number, 0, skin.Price), game.Manager.PreparedOffer);

        game.ClickAndSettle("BuyBallButton");

        Assert.Equal(5, game.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal("5", game.Manager.DiamondValueText.Text);
        // The shop has its own coin label, which must follow the same purchase as the main one.
        Assert.Equal("5", game.Text("ShopCoinsText"));
        Assert.False(game.IsOpen("BuyPlayerPanelAnim"));
        Assert.True(game.IsOpen("SkinPanelAnim"));
        Assert.False(game.LockShown(skin.Id)); // the overlay follows the store at the next step
        Assert.Equal(string.Empty, game.Store.GetString(StoreKeys.Player)); // bought is not yet chosen
    }

    [Fact]
    public void BuyingAnOwnedSkinAgainTakesThePriceAgain()
    {
        var price = SkinCatalog.Hoops[1].Price;
        var game = ShopGame.Open(coins: 300);
        game.ClickAndSettle("HoopWood");
        game.ClickAndSettle("BuyHoopButton");
        // Clicking an owned skin opens no offer, so the offer is prepared by hand. The click that
        // follows must leave it in place, because the second purchase uses it.
        game.Manager.PassedDiamondsForCircle(price);
        game.Manager.PassedCircleNumber(1);
        game.ClickAndSettle("HoopWood"); // owned now: the click chooses it and opens no offer
        Assert.False(game.IsOpen("BuyCirclePanelAnim"));

        AnimationObjects.Toggle(game.Scene.Find("BuyCirclePanelAnim")!);
        game.Seconds(ShopGame.PanelSeconds);
        game.ClickAndSettle("BuyHoopButton");

        // Buying does not look at whether the skin is owned: the price comes off twice, and the
        // lock simply stays open.
        Assert.Equal(300 - (2 * price), game.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(StoreKeys.Open, game.Store.GetInt(StoreKeys.CircleLock(1)));
    }

    [Fact]
    public void AFailedPurchaseThenASuccessfulOneOfTheOtherKindLeavesTheFirstMessage()
    {
        // Enough for the hoop with 10 left over, but too little for the ball, so the same balance
        // gives one failure and one success.
        var game = ShopGame.Open(coins: SkinCatalog.Hoops[1].Price + 10);
        game.ClickAndSettle("BallGem");
        game.ClickAndSettle("BuyBallButton");
        Assert.True(game.IsOpen("BuyPlayerPanelAnim")); // the panel stays open on a shortage
        game.ClickAndSettle("BuyBallCloseButton");

        game.ClickAndSettle("HoopWood");
        game.ClickAndSettle("BuyHoopButton");

        // Each kind has its own message text. Buying the hoop clears nothing on the ball's side,
        // so the earlier shortage is still written there.
        Assert.Equal(Shortage, game.Text("NotEnoughDiamondsPlayerText"));
        Assert.Equal(string.Empty, game.Text("NotEnoughDiamondsCircleText"));
        Assert.Equal(10, game.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(StoreKeys.Open, game.Store.GetInt(StoreKeys.CircleLock(1)));
        Assert.NotEqual(StoreKeys.Open, game.Store.GetInt(StoreKeys.PlayerLock(11)));
    }

    /// <summary>
    /// The texts are compared exactly, so their spacing and punctuation count, as in "PASSO40" with
    /// no space. An unknown language, a name in the wrong case and null all give the English lines,
    /// which shows that names are matched by case.
    /// </summary>
    public static TheoryData<string?, string, string, string> OfferLines => new()
    {
        { "English", "TO BUY THIS BALL SPEND 40 COINS.", "TO BUY THIS HOOP SPEND 40 COINS.", "You Don't Have Enough Coins.!" },
        { "Spanish", "PARA COMPRAR ESTA BOLA GASTAR 40 MONEDAS.", "PARA COMPRAR ESTA ARO GASTAR 40 MONEDAS.", "¡No tienes suficientes monedas!" },
        { "French", "POUR ACHETER CE BALLON DÉPENSER 40 PIÈCES.", "POUR ACHETER CE DÉPART DE CERCLE 40 PIÈCES.", "Vous n'avez pas assez de pièces.!" },
        { "Italian", "PER ACQUISTARE QUESTA SPESA SFERA 40 COINS.", "PER ACQUISTARE QUESTA SPESA A CERCHIO 40 COINS.", "Non hai abbastanza monete.!" },
        { "Portuguese", "PARA COMPRAR ESTE GASTO DA BOLA 40 MOEDAS.", "PARA COMPRAR ESTE PASSO40 MOEDAS.", "Você não tem moedas suficientes.!" },
        { "German", "KAUFEN SIE DIESE KUGELAUSGABE 40 MÜNZEN.", "Um diese Reifenausgaben zu kaufen 40 MÜNZEN.", "Sie haben nicht genug Münzen.!" },
        { "Russian", "КУПИТЬ ЭТОТ ШАР ТРАТИТЕ 40 МОНЕТЫ.", "КУПИТЬ ЭТОТ СПАСИ 40 МОНЕТЫ.", "Вам не хватает монет!" },
        { "Japanese", "このボールを購入するには 40コイン。", "このフープ支出を購入するには 40コイン。", "あなたは十分なコインを持っていません。" },
        { "Chinese", "要购买此球，请花费40硬币。", "购买此购物篮花费 40硬币。", "您没有足够的硬币。" },
        { "Korean", "이 공을 구매하려면 40동전.", "이 후프 스펜 드 구매 40동전.", "당신은 충분한 동전이 없습니다.!" },
        { "Klingon", "TO BUY THIS BALL SPEND 40 COINS.", "TO BUY THIS HOOP SPEND 40 COINS.", "You Don't Have Enough Coins.!" },
        { "english", "TO BUY THIS BALL SPEND 40 COINS.", "TO BUY THIS HOOP SPEND 40 COINS.", "You Don't Have Enough Coins.!" },
        { null, "TO BUY THIS BALL SPEND 40 COINS.", "TO BUY THIS HOOP SPEND 40 COINS.", "You Don't Have Enough Coins.!" },
    };

    [Theory]
    [MemberData(nameof(OfferLines))]
    public void OfferLinesAndTheShortageAreWrittenInTheCurrentLanguageCharacterForCharacter(string? language, string ball, string hoop, string shortage)
    {
        // One coin against a price of 40 makes both purchases fall short, so a single game yields
        // all four texts. No skin number is passed, as the shortage message does not need one.
        var game = ShopGame.Start(coins: 1, language: language);
        game.Manager.PassedDiamondsForPlayer(40);
        game.Manager.BuyPlayerFromDiamonds();
        game.Manager.PassedDiamondsForCircle(40);
        game.Manager.BuyCircleFromDiamonds();

        Assert.Equal(ball, game.Text("SpendDimondInfoFromPlayerText"));
        Assert.Equal(hoop, game.Text("SpendDimondInfoFromCircleText"));
        Assert.Equal(shortage, game.Text("NotEnoughDiamondsPlayerText"));
        Assert.Equal(shortage, game.Text("NotEnoughDiamondsCircleText"));
    }
}
