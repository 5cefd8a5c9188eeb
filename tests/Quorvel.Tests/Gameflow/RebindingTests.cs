/*
 * Drives a whole test game through its settings and controls panels, then starts runs to see what
 * the new bindings do. Rebind goes from the menu through both panels and back, so a test can
 * follow it with StartRun or with another Rebind. Whether a press jumped is read from
 * RepeatBackground's static instance, which stays still until the first jump of a run. Helpers
 * click and press through TestGame, so the panels, the focus and the input capture are exercised
 * together.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Storage;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>Rebinding jump and pause in the controls panel, then playing with the new keys and buttons.</summary>
public sealed class RebindingTests
{
    /// <summary>
    /// Seconds to wait after a panel or scene change. It also outlasts the short delay between
    /// asking for a pause and the clock stopping.
    /// </summary>
    private const double Settle = 0.5;

    /// <summary>
    /// Each case: the button pressed in the controls panel and the key or pad button pressed then
    /// ("key:B", "pad:RightShoulder"), what jumps in the run afterwards and what no longer does.
    /// </summary>
    [Theory]
    [InlineData("ControlsJumpAddButton", "key:B", "key:B", null)]
    [InlineData("ControlsJumpReplaceButton", "key:K", "key:K", "key:Space")]
    [InlineData("ControlsJumpAddButton", "pad:RightShoulder", "pad:RightShoulder", null)]
    [InlineData("ControlsJumpReplaceButton", "pad:DPadUp", "pad:DPadUp", "pad:A")]
    [InlineData("ControlsJumpReplaceButton", "key:NumPad5", "pad:A", "key:W")] // a key replaces keys only: the pad stays
    [InlineData("ControlsPauseAddButton", "key:Space", "key:A", "key:Space")] // a key does one thing: Space now pauses
    public void A_rebound_key_or_button_jumps_in_the_next_run(string button, string pressed, string jumps, string? noLongerJumps)
    {
        var game = new TestGame();
        Rebind(game, button, pressed);
        Assert.Null(Controls(game).Waiting);

        // The lost binding gets a run of its own, because a jump cannot be undone within a run and
        // StartRun insists on a still background. With "key:K" on the replace button, Space must
        // leave the first run still and K must move the second.
        if (noLongerJumps is not null)
        {
            StartRun(game);
            Press(game, noLongerJumps);
            Assert.False(RepeatBackground.instance!.BackgroundMoved, $"{noLongerJumps} still jumps");
            EndRunAndBackToMenu(game);
        }

        StartRun(game);
        Press(game, jumps);
        Assert.True(RepeatBackground.instance!.BackgroundMoved, $"{jumps} does not jump");
    }

    [Theory]
    [InlineData("ControlsPauseReplaceButton", "key:P", "key:P")]
    [InlineData("ControlsPauseAddButton", "pad:Y", "pad:Y")]
    [InlineData("ControlsPauseReplaceButton", "key:P", "key:Escape")] // Escape always pauses a run
    public void A_rebound_pause_key_or_button_pauses_the_run(string button, string pressed, string pauses)
    {
        var game = new TestGame();
        Rebind(game, button, pressed);
        StartRun(game);
        // The run has to be moving before it is paused. Key A can start it because these cases
        // change the pause bindings and leave A among the default jump keys.
        Press(game, "key:A");
        Assert.True(RepeatBackground.instance!.BackgroundMoved);

        Press(game, pauses);
        game.Seconds(Settle);

        Assert.True(game.Scene.Services.Pause.Paused, $"{pauses} does not pause");
    }

    [Fact]
    public void The_pad_alone_rebinds_through_the_focus()
    {
        var game = new TestGame();
        OpenControls(game);
        var add = game.Scene.Find("ControlsJumpAddButton")!.GetComponent<Engine.UI.Button>()!;
        game.Pad(PadButton.DPadDown); // the first press shows the ring on the panel's first control
        // Steers by position, not by a fixed list of presses, so the panel's layout may change a
        // little. A focus more than one unit to the right of the target goes left first; after
        // that a smaller Y means down and anything else up. From (300, 500) to a target at (200,
        // 400) it presses left, then up. Twelve steps bound the loop, and the check below fails if
        // the target was not reached.
        for (var steps = 0; steps < 12 && !ReferenceEquals(game.Focus.Focused, add); steps++)
        {
            var at = game.Focus.Focused!.CanvasCenter;
            game.Pad(at.X > add.CanvasCenter.X + 1f ? PadButton.DPadLeft : at.Y < add.CanvasCenter.Y - 1f ? PadButton.DPadDown : PadButton.DPadUp);
        }

        Assert.Same(add, game.Focus.Focused);

        game.Pad(PadButton.A);
        Assert.Equal((BindingAction.Jump, false), Controls(game).Waiting);
        game.Pad(PadButton.LeftShoulder);

        Assert.Null(Controls(game).Waiting);
        Assert.Contains(PadButton.LeftShoulder, game.Scene.Input.Bindings.JumpButtons);
        Assert.Equal("A, B, X, Y, LB", Label(game, "ControlsJumpPadValue"));
    }

    [Fact]
    public void A_reserved_key_is_refused_and_Escape_cancels_without_closing_the_panel()
    {
        var game = new TestGame();
        // Kept as text, so the later comparison does not depend on a bindings object that
        // rebinding may change in place.
        var before = Snapshot(game.Scene.Input.Bindings);
        OpenControls(game);
        game.Click("ControlsJumpAddButton");

        // A refused key must leave the panel waiting, so the player can try another one straight
        // away.
        game.Key(Key.Tab);
        Assert.NotNull(Controls(game).Waiting);
        Assert.Equal("THAT KEY BELONGS TO THE MENUS", Label(game, "ControlsPromptText"));

        game.Key(Key.Escape);

        Assert.Null(Controls(game).Waiting);
        Assert.Equal(before, Snapshot(game.Scene.Input.Bindings));
        // Escape was spent on cancelling the wait; had it reached the menus as well, ControlsPanel
        // would be gone from this list.
        Assert.Equal(["SettingsPanel", "ControlsPanel"], game.OpenModals());
        Assert.StartsWith("CLICKS AND TAPS ALWAYS JUMP", Label(game, "ControlsPromptText"));
    }

    [Fact]
    public void Closing_the_panel_while_waiting_binds_nothing_and_leaves_the_keys_to_the_menus()
    {
        var game = new TestGame();
        var before = Snapshot(game.Scene.Input.Bindings);
        OpenControls(game);
        game.Click("ControlsPauseAddButton");
        game.Click("ControlsCloseButton");
        game.Seconds(Settle);

        // B is bound to nothing by default, so a capture left behind by the closed panel would
        // show up as a changed binding.
        game.Key(Key.B);

        Assert.Null(Controls(game).Waiting);
        Assert.Null(game.Scene.Input.PressCapture);
        Assert.Equal(before, Snapshot(game.Scene.Input.Bindings));
    }

    [Fact]
    public void Reset_brings_the_defaults_back_and_the_lists_show_them()
    {
        var game = new TestGame();
        Rebind(game, "ControlsJumpReplaceButton", "key:K");
        // Rebind leaves both panels closed, so they are opened again to read the lists.
        OpenControls(game);
        Assert.Equal("K", Label(game, "ControlsJumpKeysValue"));

        game.Click("ControlsResetButton");
        game.Frames();

        // A fresh InputBindings holds the defaults, so this check follows them if they change,
        // while the labels below spell them out.
        Assert.Equal(Snapshot(new InputBindings()), Snapshot(game.Scene.Input.Bindings));
        Assert.Equal("A, SPACE, W, ↑", Label(game, "ControlsJumpKeysValue"));
        Assert.Equal("ESC", Label(game, "ControlsPauseKeysValue"));
    }

    [Fact]
    public void The_lists_follow_the_language()
    {
        var game = new TestGame(language: "German");
        OpenControls(game);

        Assert.Equal("A, LEERTASTE, W, ↑", Label(game, "ControlsJumpKeysValue"));
        Assert.Equal("SPRINGEN", Label(game, "ControlsJumpTitle"));
    }

    [Fact]
    public void Rebound_keys_survive_a_restart()
    {
        // The two SettingsFile objects share just the folder and the log. The second game can know
        // about K and Y only if the first game's changes were written to disk and read back.
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var settings = new SettingsFile(folder.Path, log);
        settings.Load();
        var first = new TestGame(options: Options(settings));
        Rebind(first, "ControlsJumpReplaceButton", "key:K");
        Rebind(first, "ControlsPauseAddButton", "pad:Y");

        var reloaded = new SettingsFile(folder.Path, log);
        reloaded.Load();
        var second = new TestGame(options: Options(reloaded));

        // One logged line from loading or saving fails the test, and the lines become the failure
        // message.
        Assert.True(log.Lines.Count == 0, string.Join("\n", log.Lines));
        // Replace leaves K alone in the list, whereas Add keeps Start and puts Y after it.
        Assert.Equal([Key.K], second.Scene.Input.Bindings.JumpKeys);
        Assert.Equal([PadButton.Start, PadButton.Y], second.Scene.Input.Bindings.PauseButtons);
        StartRun(second);
        Press(second, "key:K");
        Assert.True(RepeatBackground.instance!.BackgroundMoved);
    }

    /// <summary>
    /// Gives the game the bindings held by the settings file and saves that file on each reported
    /// change, so no explicit save is needed before a restart.
    /// </summary>
    private static SessionOptions Options(SettingsFile settings) => new()
    {
        Bindings = settings.Bindings,
        BindingsChanged = () => settings.Save(),
    };

    /// <summary>
    /// Needs the menu with no panel open and returns to that state. The check before the press
    /// matters: without a waiting panel, the press would act on the menus instead of being bound.
    /// </summary>
    private static void Rebind(TestGame game, string button, string pressed)
    {
        OpenControls(game);
        game.Click(button);
        Assert.NotNull(Controls(game).Waiting);
        Press(game, pressed);
        game.Key(Key.Escape); // closes the controls ...
        game.Key(Key.Escape); // ... and the settings
        game.Seconds(Settle);
        Assert.Empty(game.OpenModals());
    }

    private static void OpenControls(TestGame game)
    {
        game.Seconds(Settle);
        game.Click("SettingButton");
        game.Seconds(Settle);
        game.Click("SettingsControlsButton");
        game.Seconds(Settle);
        Assert.Equal(["SettingsPanel", "ControlsPanel"], game.OpenModals());
    }

    /// <summary>
    /// Needs the menu in view. The last check proves that nothing has jumped yet, so a background
    /// that moves later was moved by the test's own press.
    /// </summary>
    private static void StartRun(TestGame game)
    {
        game.Seconds(Settle);
        game.Click("InfiniteGamePlayButton");
        game.Seconds(1);
        Assert.NotNull(Player.instance);
        Assert.False(RepeatBackground.instance!.BackgroundMoved);
    }

    /// <summary>
    /// Ends the run directly instead of playing it to a loss, then waits long enough for the menu
    /// to take clicks again.
    /// </summary>
    private static void EndRunAndBackToMenu(TestGame game)
    {
        game.Manager.InfiniteGameOver();
        game.Seconds(4);
    }

    /// <summary>
    /// Splits "pad:DPadUp" into a device and an enum name. A prefix other than "key" is taken as
    /// the pad, and an unknown name throws in Enum.Parse.
    /// </summary>
    private static void Press(TestGame game, string what)
    {
        var parts = what.Split(':');
        if (parts[0] == "key")
        {
            game.Key(Enum.Parse<Key>(parts[1]));
        }
        else
        {
            game.Pad(Enum.Parse<PadButton>(parts[1]));
        }
    }

    private static ControlsPanel Controls(TestGame game) => game.Scene.Find("ControlsPanel")!.GetComponent<ControlsPanel>()!;

    private static string Label(TestGame game, string name) => game.Scene.Find(name)!.GetComponent<Engine.UI.Label>()!.Text;

    /// <summary>
    /// Joins the four lists into one comparable line, in which the order within a list counts too.
    /// After jump keys are replaced by K, it begins with "K|".
    /// </summary>
    private static string Snapshot(InputBindings b) =>
        string.Join("|", string.Join(",", b.JumpKeys), string.Join(",", b.JumpButtons), string.Join(",", b.PauseKeys), string.Join(",", b.PauseButtons));
}
