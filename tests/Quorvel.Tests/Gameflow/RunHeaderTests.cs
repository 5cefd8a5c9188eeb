/*
 * Checks that the run header stops short of the coin panel when that panel is open, and may run
 * past its left edge when it is not. German is used for the header text in both kinds of run.
 */
using Quorvel.Engine.UI;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class RunHeaderTests
{
    [Theory]
    [InlineData("infinite")]
    [InlineData("level")]
    public void TheRunHeaderTakesTheRowUpToTheCoinPanelOnlyWhileItShows(string run)
    {
        var game = new TestGame(language: "German");
        game.Frames(2);
        if (run == "level")
        {
            game.Manager.StartButtonClick(1);
            game.Seconds(0.5);
            game.Manager.LevelButtonClick();
        }
        else
        {
            game.Click("InfiniteGamePlayButton");
        }

        game.Seconds(1);

        var header = game.Scene.Find("ChallangeHeaderText")!.GetComponent<Label>()!;
        // Rest gives the centre on the canvas, so half the width is added to reach the right edge.
        var headerRight = Rest(header) + (header.Size.X / 2f);
        var coins = game.Scene.Find("DiamondPanelAnim");
        // A missing panel and a closed one both count as not shown.
        var coinsShown = coins?.GetComponent<PanelAnimator>()?.IsOpen ?? false;
        var coinsLeft = 880f - 160f;

        Assert.Equal(run == "infinite", coinsShown);
        if (coinsShown)
        {
            Assert.True(headerRight <= coinsLeft, $"header reaches {headerRight}, the coins start at {coinsLeft}");
        }
        else
        {
            Assert.True(headerRight > coinsLeft && headerRight <= UiElement.CanvasWidth, $"header ends at {headerRight}");
        }
    }

    /// <summary>
    /// Adds up the X offsets through all parents: 40 inside a parent at 500 gives 540.
    /// </summary>
    private static float Rest(UiElement e) => e.ParentElement is { } parent ? Rest(parent) + e.Position.X : e.Position.X;
}
