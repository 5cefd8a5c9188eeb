/*
 * Plays the shop by keyboard alone and checks where the focus ring lands, how Enter buys and
 * chooses, and in which order Escape closes panels. Each test opens the shop through ShopGame,
 * sends keys one by one, and waits PanelSeconds wherever a key opens or closes a panel. The ring
 * is read from the scene's focus by object name.
 */
using Quorvel.Engine.Input;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Shop;
using Xunit;

namespace Quorvel.Tests.Shop;

public sealed class ShopKeyboardTests
{
    /// <summary>
    /// The first key only shows the ring, so n keys make n - 1 moves: four Downs are three moves,
    /// from BallClassic past the ball rows to HoopClassic. With no coins spent, skins other than
    /// the classics are locked, hence the names ending in "Lock".
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        { new[] { Key.Right }, "BallClassic" }, // the first key shows the ring on the ball worn
        { new[] { Key.Right, Key.Right }, "BallStripesLock" }, // a locked skin is reached at its offer
        { new[] { Key.Down, Key.Down }, "BallMelonLock" },
        { new[] { Key.Down, Key.Down, Key.Down, Key.Down }, "HoopClassic" }, // from the balls down into the hoops
        { new[] { Key.Right, Key.Left }, "BallClassic" }, // the ring stops at the edge
        { new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Right, Key.Right }, "HoopRainbowLock" },
        { new[] { Key.Up, Key.Up }, "ShopCloseButton" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ArrowsMoveAcrossBothListsAsOneGrid(Key[] keys, string focused)
    {
        var game = ShopGame.Open();
        foreach (var key in keys)
        {
            game.Key(key);
        }

        Assert.Equal(focused, game.Scene.Ui.Focus.Focused!.SceneObject.Name);
    }

    [Fact]
    public void EnterOpensALockedSkinsOfferBuysInItAndChoosesTheSkinOnceOwned()
    {
        var game = ShopGame.Open(coins: 100);
        game.Key(Key.Right);
        game.Key(Key.Right); // BallStripes, locked
        game.Key(Key.Enter);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.True(game.IsOpen("BuyPlayerPanelAnim"));
        // Opening the offer moves the focus to its buy button, which is why the next Enter buys
        // without any arrow key.
        Assert.Equal("BuyBallButton", game.Scene.Ui.Focus.Focused!.SceneObject.Name);

        game.Key(Key.Enter);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.False(game.IsOpen("BuyPlayerPanelAnim"));
        // The price comes from the catalogue, so the test holds for any price of ball 1 up to the
        // 100 coins given.
        Assert.Equal(100 - SkinCatalog.Balls[1].Price, game.Store.GetInt(StoreKeys.Diamond));

        game.Key(Key.Enter); // the overlay has gone: the skin itself takes the key
        Assert.Equal("BallStripes", game.Store.GetString(StoreKeys.Player));
        Assert.True(game.Toggle("BallStripes").IsOn);
    }

    [Fact]
    public void EscapeClosesTheTopmostPanelFirstAndOnlyThenAsksToQuit()
    {
        var game = ShopGame.Open();
        // BallGem is locked, so its offer opens on top of the shop and two panels are there to
        // close.
        game.ClickAndSettle("BallGem");

        game.Key(Key.Escape);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.False(game.IsOpen("BuyPlayerPanelAnim"));
        Assert.True(game.IsOpen("SkinPanelAnim"));

        game.Key(Key.Escape);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.False(game.IsOpen("SkinPanelAnim"));
        Assert.False(game.IsOpen("ExitPanelAnim"));

        game.Key(Key.Escape);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.True(game.IsOpen("ExitPanelAnim"));
    }
}
