/*
 * Follows the jump hint panel through runs started from the menu or from the level screen. The
 * JumpHintSeen key in the MemoryStore records the first jump, so a second TestGame over the same
 * store stands for the same player coming back. StartRun takes a game from the menu into a run,
 * and Hint finds the panel whose state is checked.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class JumpHintTests
{
    [Theory]
    [InlineData("InfiniteGamePlayButton")]
    [InlineData("LevelStartButton")]
    public void The_hint_shows_until_the_first_jump_ever_and_never_again(string start)
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Seconds(0.5);
        Assert.False(Hint(game).IsOpen); // not on the menu

        StartRun(game, start);
        Assert.True(Hint(game).IsOpen);
        game.Seconds(2);
        Assert.True(Hint(game).IsOpen); // it waits for the jump, however long

        game.Key(Key.Space);
        Assert.False(Hint(game).IsOpen);
        Assert.Equal(1, store.GetInt(StoreKeys.JumpHintSeen));

        var again = new TestGame(store);
        again.Seconds(0.5);
        StartRun(again, start);
        again.Seconds(1);
        Assert.False(Hint(again).IsOpen);
    }

    [Fact]
    public void A_run_left_before_its_first_jump_takes_the_hint_away_but_keeps_it_for_later()
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Seconds(0.5);
        StartRun(game, "InfiniteGamePlayButton");
        // Escape pauses the run and the pause menu's button leaves it, all without a jump, so the
        // key must stay absent.
        game.Key(Key.Escape);
        game.Seconds(0.4);
        game.Click("PauseMenuButton");
        game.Seconds(0.5);

        Assert.False(Hint(game).IsOpen);
        Assert.False(store.HasKey(StoreKeys.JumpHintSeen));
    }

    private static void StartRun(TestGame game, string start)
    {
        // The level start button lies two screens deep, and each screen gets 0.4 seconds to open
        // before the next click. Other start buttons are clicked straight from the menu.
        if (start == "LevelStartButton")
        {
            game.Click("LevelsButton");
            game.Seconds(0.4);
            game.Click("LevelButton1");
            game.Seconds(0.4);
        }

        game.Click(start);
        game.Seconds(1);
    }

    private static PanelAnimator Hint(TestGame game) => game.Scene.Find("JumpHintAnim")!.GetComponent<PanelAnimator>()!;
}
