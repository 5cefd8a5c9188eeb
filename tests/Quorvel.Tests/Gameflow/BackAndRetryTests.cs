/*
 * Plays whole sessions of the game through its menus, sending clicks, keys and pad buttons to a
 * TestGame and letting time pass between them. The tests then read which modal panels are open,
 * whether the game is paused, whether a run is in progress and which control has the focus. Two
 * helpers carry the common steps: Press sends either a key or a pad button, and
 * LoseAndWaitForTheMenu lets the ball fall and waits out the game-over sequence. The waits matter,
 * since panels need time to open and close and the menu takes no input until that sequence is
 * over.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>Escape and the pad's B go back one step; pausing and resuming by key and pad; one-key retry.</summary>
public sealed class BackAndRetryTests
{
    /// <summary>
    /// Seconds to wait after a click or key, so that the panel it opens or closes is in place
    /// before the next input.
    /// </summary>
    private const double Settle = 0.4;

    /// <summary>The 3 s cross and the 0.1 s before the menu returns.</summary>
    private const double GameOverSeconds = GameManager.CrossSeconds + GameManager.MenuReturnDelaySeconds;

    /// <summary>
    /// Each case lists the buttons to click, separated by spaces, then the modals that should be
    /// open after one step back. For example, "LevelsButton LevelButton1" opens the list and a
    /// briefing, and going back closes only the briefing, so "LevelsPanelAnim" remains. An empty
    /// list of clicks starts on the main menu, where back asks about leaving and pauses the game.
    /// </summary>
    [Theory]
    [InlineData("", "ExitPanelAnim", true, PadButton.B)]
    [InlineData("QuitButton", "", false, PadButton.B)]
    [InlineData("SettingButton", "", false, PadButton.B)]
    [InlineData("SkinSelectionButton", "", false, PadButton.B)]
    [InlineData("LevelsButton", "", false, PadButton.B)]
    [InlineData("LevelsButton LevelButton1", "LevelsPanelAnim", false, PadButton.B)]
    [InlineData("LevelsButton MirrorLevelsTab MirrorLevelButton2", "LevelsPanelAnim", false, PadButton.B)]
    [InlineData("InfiniteGamePlayButton", "PausePanel", true, PadButton.Start)] // during a run B jumps; Start pauses
    [InlineData("InfiniteGamePlayButton PauseButton", "", false, PadButton.B)]
    [InlineData("LevelsButton LevelButton1 LevelStartButton", "PausePanel", true, PadButton.Start)]
    [InlineData("LevelsButton LevelButton1 LevelStartButton PauseButton", "", false, PadButton.B)]
    public void Back_goes_exactly_one_step_from_every_panel_and_state(string clicks, string expectedOpen, bool pausedAfter, PadButton padBack)
    {
        // Going back changes the state, so the key and the pad each get a new game brought to the
        // same point.
        foreach (var byPad in new[] { false, true })
        {
            var game = new TestGame();
            game.Seconds(0.5);
            foreach (var name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                game.Click(name);
                // The two buttons that start a run get a full second, the others only the panel
                // wait.
                game.Seconds(name == "InfiniteGamePlayButton" || name == "LevelStartButton" ? 1.0 : Settle);
            }

            if (byPad)
            {
                game.Pad(padBack);
            }
            else
            {
                game.Key(Key.Escape);
            }

            game.Seconds(Settle);
            // Splitting an empty string gives one empty entry and not an empty list, so that case
            // is handled apart.
            var expected = expectedOpen.Length == 0 ? [] : expectedOpen.Split(' ').ToList();
            Assert.Equal(expected, game.OpenModals());
            Assert.Equal(pausedAfter, game.Scene.Services.Pause.Paused);
        }
    }

    /// <summary>
    /// Each case pairs a way to pause with a way to resume, including mixed ones such as pausing by
    /// key and resuming by pad. None marks the device that is not used.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, PadButton.None, Key.Escape, PadButton.None)]
    [InlineData(Key.None, PadButton.Start, Key.None, PadButton.Start)]
    [InlineData(Key.Escape, PadButton.None, Key.None, PadButton.Start)]
    [InlineData(Key.None, PadButton.Start, Key.None, PadButton.B)]
    [InlineData(Key.None, PadButton.Start, Key.None, PadButton.A)] // RESUME has the focus
    [InlineData(Key.Escape, PadButton.None, Key.Enter, PadButton.None)]
    [InlineData(Key.Escape, PadButton.None, Key.Space, PadButton.None)]
    public void A_paused_run_resumes_by_key_and_by_pad(Key pauseKey, PadButton pausePad, Key resumeKey, PadButton resumePad)
    {
        var game = new TestGame();
        game.Seconds(0.5);
        game.Key(Key.Space); // starts an Infinite run
        game.Seconds(1);
        // Without this jump the ball would still be waiting for its first one, and standing still
        // during the pause would prove nothing.
        game.Key(Key.Space); // the first jump

        Press(game, pauseKey, pausePad);
        game.Seconds(Settle);
        Assert.True(game.Scene.Services.Pause.Paused);
        // Taken once the pause holds. The ball must be at the same place a second later, and must
        // have moved 0.2 s after resuming.
        var frozen = Player.instance!.Transform.Position;
        game.Seconds(1);
        Assert.Equal(frozen, Player.instance!.Transform.Position);

        Press(game, resumeKey, resumePad);
        // Checked without a settling wait: the resume takes effect at once, and the pause panel no
        // longer counts as open.
        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.Empty(game.OpenModals());
        game.Seconds(0.2);
        Assert.NotEqual(frozen, Player.instance!.Transform.Position);
    }

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.X)]
    [InlineData(PadButton.Y)]
    public void Every_face_button_jumps(PadButton button)
    {
        var game = new TestGame();
        game.Seconds(0.5);
        game.Click("InfiniteGamePlayButton");
        game.Seconds(1);
        // The background stands still until the first jump, so this flag tells whether the pad
        // button really caused one.
        Assert.False(RepeatBackground.instance!.BackgroundMoved);

        game.Pad(button);

        Assert.True(RepeatBackground.instance!.BackgroundMoved);
        Assert.Contains("TapTapAudio", game.Sounds);
        // This matters most for B, which goes back in the menus but must only jump during a run.
        Assert.Empty(game.OpenModals());
    }

    [Theory]
    [InlineData(Key.Space, PadButton.None)]
    [InlineData(Key.Enter, PadButton.None)]
    [InlineData(Key.None, PadButton.A)]
    public void One_key_on_the_menu_starts_infinite_and_retries_it_after_the_game_over(Key key, PadButton pad)
    {
        // The provider is set up before the game is built, so that a banner is already on the menu
        // when the main action is looked for.
        var network = new SimulatedAdProvider();
        network.AnswerAll(0.1f);
        var game = new TestGame(ads: network);
        game.Seconds(0.5);
        Assert.NotNull(game.Scene.Find("BannerButton")); // a banner above the menu is not its main action
        game.Click("SettingButton"); // the mouse was used last: the key still means "play"
        game.Seconds(Settle); // the panel has opened: its close button is where the player sees it
        game.Click("SettingsCloseButton");
        game.Seconds(Settle);

        Press(game, key, pad);
        game.Seconds(1);
        Assert.True(game.Session.RunInProgress);
        // Tells an Infinite run from a level, so the key did not start something else.
        Assert.False(game.Manager.InLevels);

        // The retry uses the same key as the start, with no click or move in between.
        LoseAndWaitForTheMenu(game);
        Press(game, key, pad);
        game.Seconds(1);
        Assert.True(game.Session.RunInProgress);
        Assert.True(game.Manager.IsInvoked); // a fresh run, waiting for its first jump
    }

    [Theory]
    [InlineData(Key.Space, PadButton.None)]
    [InlineData(Key.Enter, PadButton.None)]
    [InlineData(Key.None, PadButton.A)]
    public void After_a_lost_level_its_briefing_comes_back_with_start_focused(Key key, PadButton pad)
    {
        var game = new TestGame();
        game.Seconds(0.5);
        // The level is started through the list and its briefing, the same two panels that must be
        // open again after the loss.
        game.Click("LevelsButton");
        game.Seconds(Settle);
        game.Click("LevelButton1");
        game.Seconds(Settle);
        game.Click("LevelStartButton");
        game.Seconds(1);
        Assert.True(game.Manager.InLevels);

        LoseAndWaitForTheMenu(game);
        // The list is named first and the briefing second, since the briefing lies over the list.
        Assert.Equal(["LevelsPanelAnim", "LevelInfoPanelAnim"], game.OpenModals());
        // The focus is what makes the retry a single press: the key below presses this button, and
        // level 1 starts again.
        Assert.Equal("LevelStartButton", game.Focus.Focused!.SceneObject.Name);

        Press(game, key, pad);
        game.Seconds(1);
        Assert.True(game.Manager.InLevels);
        Assert.Equal(1, game.Manager.CurruntLevel);
        Assert.True(game.Session.RunInProgress);
    }

    [Fact]
    public void The_menu_button_ends_an_infinite_run_through_its_game_over()
    {
        var game = new TestGame();
        game.Seconds(0.5);
        game.Key(Key.Space);
        game.Seconds(1);
        // The first Space started the run and this one makes the jump, so there is a run under way
        // to pause and end.
        game.Key(Key.Space);
        game.Manager.LastScore = 4; // as if four hoops were passed
        game.Store.SetInt(StoreKeys.LastScore, 4);
        game.Key(Key.Escape);
        game.Seconds(Settle);

        game.Click("PauseMenuButton");

        Assert.False(game.Scene.Services.Pause.Paused);
        // GroundTouched is false once a run is over, even though the ball never reached the ground
        // here. The sounds show the difference: the game-over sound plays, the one for hitting the
        // ground does not.
        Assert.False(game.Manager.GroundTouched);
        Assert.Contains("GameOverAudio", game.Sounds);
        Assert.DoesNotContain("GroundTochAudio", game.Sounds);
        // Already updated before the game-over sequence has run, since no time has passed since
        // the click.
        Assert.Equal(4, game.Manager.BestScore);
        // The sequence lasts 3.1 s, and 0.1 s more makes sure that the menu is back.
        game.Seconds(GameOverSeconds + 0.1);
        Assert.Empty(game.OpenModals());
        Assert.Equal("4", game.Manager.MainMenuLastScoreValueText.Text);
        Assert.Equal("InfiniteGamePlayButton", game.Focus.Focused!.SceneObject.Name);
    }

    [Fact]
    public void The_menu_button_leaves_a_double_speed_level_for_the_list_with_its_rules_restored()
    {
        var store = new MemoryStore();
        // The store key is one lower than the number on the button: Level(18) opens LevelButton19.
        // Without it the level would be locked and its start button would do nothing.
        store.SetInt(StoreKeys.Level(18), StoreKeys.Open);
        var game = new TestGame(store);
        game.Seconds(0.5);
        game.Click("LevelsButton");
        game.Seconds(Settle);
        game.Click("LevelButton19");
        game.Seconds(Settle);
        game.Click("LevelStartButton");
        game.Seconds(1);
        // Confirms that the level changed the clock, so that the return to 1 at the end means
        // something.
        Assert.Equal(2f, game.Scene.Clock.TimeScale);

        game.Key(Key.Escape);
        game.Seconds(Settle);
        game.Click("PauseMenuButton");
        Assert.Equal(2f, game.Scene.Clock.TimeScale); // the run ends at the speed it ran
        game.Seconds(GameOverSeconds + 0.2);

        Assert.Equal(1f, game.Scene.Clock.TimeScale);
        Assert.False(game.Manager.InLevels);
        Assert.Equal(["LevelsPanelAnim"], game.OpenModals()); // left on purpose: no retry briefing
    }

    /// <summary>
    /// Ends the current run by letting the ball fall, then checks that the menu takes input only
    /// when the game-over sequence has ended. A run must be in progress when this is called.
    /// </summary>
    private static void LoseAndWaitForTheMenu(TestGame game)
    {
        game.Key(Key.Up); // one jump, then the ball falls to the ground
        // GroundTouched reads true while the run is alive and turns false when the ball lands, so
        // the loop runs as long as it is true. The limit of 600 rounds stops a ball that never
        // lands from hanging the test; the assertion after the loop then fails.
        for (var i = 0; i < 600 && game.Manager.GroundTouched; i++)
        {
            game.Frames();
        }

        Assert.False(game.Manager.GroundTouched);
        // Checks both sides of the 3.1 s: nothing can be focused after 2.95 s, and something can
        // after 3.25 s.
        game.Seconds(GameOverSeconds - 0.15);
        Assert.Empty(game.Focus.Candidates); // the game-over sequence keeps its 3.1 s
        game.Seconds(0.3);
        Assert.NotEmpty(game.Focus.Candidates);
    }

    /// <summary>
    /// Sends the key if there is one, otherwise the pad button. Each test case gives exactly one of
    /// the two and sets the other to None.
    /// </summary>
    private static void Press(TestGame game, Key key, PadButton pad)
    {
        if (key != Key.None)
        {
            game.Key(key);
        }
        else
        {
            game.Pad(pad);
        }
    }
}
