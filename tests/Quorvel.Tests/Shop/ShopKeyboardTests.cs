using Quorvel.Engine.Input;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Shop;
using Xunit;

namespace Quorvel.Tests.Shop;

public sealed class ShopKeyboardTests
{
    public static TheoryData<Key[], int> Moves => new()
    {
        { new[] { Key.Right }, 0 }, // the first key shows the frame on the ball worn
        { new[] { Key.Right, Key.Right, Key.Right }, 2 },
        { new[] { Key.Down, Key.Down }, ShopBuilder.Columns },
        { new[] { Key.Down, Key.Down, Key.Down, Key.Down }, 3 * ShopBuilder.Columns }, // from the balls down into the hoops
        { new[] { Key.Right, Key.Left, Key.Left, Key.Up }, 0 }, // the frame stops at the edges
        { new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Right, Key.Right, Key.Right }, 19 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ArrowsMoveTheFrameAcrossBothListsAsOneGrid(Key[] keys, int focus)
    {
        var game = ShopGame.Open();
        foreach (var key in keys)
        {
            game.Key(key);
        }

        Assert.Equal(focus, ShopKeyboard.instance!.Focus);
        var frames = ShopKeyboard.instance.Cells.Select(c => c.Focus.ActiveSelf).ToList();
        Assert.Equal(focus, frames.IndexOf(true));
        Assert.Single(frames, f => f);
    }

    [Fact]
    public void EnterOpensALockedSkinsOfferBuysInItAndChoosesAnOwnedSkin()
    {
        var game = ShopGame.Open(coins: 100);
        game.Key(Key.Right);
        game.Key(Key.Right); // BallStripes
        game.Key(Key.Enter);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.True(game.IsOpen("BuyPlayerPanelAnim"));

        game.Key(Key.Right); // arrows do not reach the list under an open offer
        game.Key(Key.Enter);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.False(game.IsOpen("BuyPlayerPanelAnim"));
        Assert.Equal(60, game.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(1, ShopKeyboard.instance!.Focus);

        game.Key(Key.Enter);
        Assert.Equal("BallStripes", game.Store.GetString(StoreKeys.Player));
        Assert.True(game.Toggle("BallStripes").IsOn);
    }

    [Fact]
    public void EscapeClosesTheTopmostPanelFirstAndOnlyThenAsksToQuit()
    {
        var game = ShopGame.Open();
        game.ClickAndSettle("BallGem");

        game.Key(Key.Escape);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.False(game.IsOpen("BuyPlayerPanelAnim"));
        Assert.True(game.IsOpen("SkinPanelAnim"));
        Assert.False(game.IsOpen("ExitPanelAnim"));

        game.Key(Key.Escape);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.False(game.IsOpen("SkinPanelAnim"));
        Assert.False(game.IsOpen("ExitPanelAnim"));
        Assert.Equal(-1, ShopKeyboard.instance!.Focus);

        game.Key(Key.Escape);
        game.Seconds(ShopGame.PanelSeconds);
        Assert.True(game.IsOpen("ExitPanelAnim"));
    }
}
