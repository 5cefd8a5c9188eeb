using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class PauseTests
{
    [Fact]
    public void OnTheMenuEscapeAsksToQuitAndASecondEscapeClosesTheQuestion()
    {
        var game = new TestGame();
        game.Frames(2);

        game.Scene.Input.PostKey(Key.Escape, down: true);
        game.Frames(1);
        Assert.True(Exit(game).IsOpen);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);

        game.Seconds(0.12);
        Assert.True(game.Scene.Services.Pause.Paused);
        Assert.Equal(0f, game.Scene.Clock.TimeScale);

        // Escape is read outside the physics step, so it works while the game is paused.
        game.Scene.Input.PostKey(Key.Escape, down: false);
        game.Key(Key.Escape);
        Assert.False(Exit(game).IsOpen);
        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);
    }

    [Fact]
    public void NoClosesTheExitPanelAndResumesAtOnce()
    {
        var game = new TestGame();
        game.Frames(2);
        game.Key(Key.Escape);
        game.Seconds(0.5);
        Assert.True(game.Scene.Services.Pause.Paused);

        game.Click("ExitNoButton");

        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);
        Assert.False(Exit(game).IsOpen);
    }

    [Fact]
    public void YesAsksForAnOrderlyQuit()
    {
        var game = new TestGame();
        game.Frames(2);
        game.Key(Key.Escape);
        game.Seconds(0.5);

        game.Click("ExitYesButton");

        Assert.True(game.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("ExitNoButton")]
    [InlineData("ResumeButton")]
    public void APanelClosedWithinTheDelayLeavesTheGameRunning(string closer)
    {
        var game = new TestGame();
        game.Frames(2);
        if (closer == "ExitNoButton")
        {
            game.Key(Key.Escape); // the quit question, asked on the menu
            game.Click(closer); // well inside the tenth of a second
            game.Seconds(0.5);
            StartRun(game);
        }
        else
        {
            StartRun(game);
            game.Click("PauseButton");
            game.Click(closer);
            game.Seconds(0.5);
        }

        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);

        // ...and pausing still works afterwards.
        game.Click("PauseButton");
        game.Seconds(0.2);
        Assert.True(game.Scene.Services.Pause.Paused);
        game.Click("ResumeButton");
        Assert.False(game.Scene.Services.Pause.Paused);
    }

    [Fact]
    public void AQuickNoAtTheMenuStillLetsARunMove()
    {
        var game = new TestGame();
        game.Seconds(0.5);
        game.Key(Key.Escape);
        game.Click("ExitNoButton");
        game.Seconds(0.5);

        StartRun(game);
        var before = Player.instance!.Transform.Position;
        game.Tap();
        game.Seconds(0.3);

        Assert.NotEqual(before, Player.instance!.Transform.Position);
    }

    [Fact]
    public void UnPauseClosesThePausingPanelsAndPauseNeverOutlivesThem()
    {
        var game = new TestGame();
        game.Frames(2);
        StartRun(game);
        var pause = game.Scene.Services.Pause;

        game.Manager.Pause();
        game.Seconds(0.15);
        Assert.True(pause.Paused);
        Assert.True(game.Manager.Pausing.IsOpen(game.Manager.Pausing.PausePanel));

        // A second Pause while paused changes nothing, and nothing pending pauses after the resume.
        game.Manager.Pause();
        game.Seconds(1);
        game.Manager.UnPause();
        Assert.False(pause.Paused);
        Assert.False(game.Manager.Pausing.AnyPanelOpen);
        game.Seconds(0.5);
        Assert.False(pause.Paused);
    }

    /// <summary>
    /// Random sequences of every way in and out of a pause, with gaps shorter and longer than the
    /// delay: once no pause is pending, the game is paused exactly when a pausing panel is open,
    /// and it is never paused without one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomPauseSequencesAlwaysEndConsistent(int seed)
    {
        var game = new TestGame(seed: (ulong)seed);
        game.Frames(2);
        StartRun(game);
        var random = new System.Random(seed);
        var pausing = game.Manager.Pausing;

        for (var i = 0; i < 300; i++)
        {
            switch (random.Next(6))
            {
                case 0: game.Key(Key.Escape); break;
                case 1: ClickIfShown(game, "ExitNoButton"); break;
                case 2: ClickIfShown(game, "ExitYesButton"); break; // the headless platform stays: a quit that did not happen
                case 3: ClickIfShown(game, "PauseButton"); break;
                case 4: ClickIfShown(game, "ResumeButton"); break;
                default: game.Session.PauseForFocusLoss(); break;
            }

            game.Frames(random.Next(12)); // 0 to 0.18 s: either side of the delay
            Assert.True(!pausing.IsPaused || pausing.AnyPanelOpen, $"paused with no panel open after step {i}");
            Assert.Equal(pausing.IsPaused ? 0f : 1f, game.Scene.Clock.TimeScale);
            if (!pausing.IsPausePending)
            {
                Assert.Equal(pausing.AnyPanelOpen, pausing.IsPaused);
            }
        }

        game.Seconds(0.2);
        Assert.Equal(pausing.AnyPanelOpen, pausing.IsPaused);
        for (var i = 0; i < 2; i++)
        {
            // Either panel may lie on top of the other; a player answers the top one first.
            ClickIfShown(game, "ResumeButton");
            ClickIfShown(game, "ExitNoButton");
        }

        Assert.False(pausing.IsPaused);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);
    }

    private static void StartRun(TestGame game)
    {
        game.Click("InfiniteGamePlayButton");
        game.Seconds(1.5);
        Assert.NotNull(Player.instance);
    }

    /// <summary>Clicks a control only while its panel shows it, as a player can.</summary>
    private static void ClickIfShown(TestGame game, string name)
    {
        var element = game.Scene.Find(name)!.GetComponent<UiElement>()!;
        if (element.SceneObject.ActiveInHierarchy && game.Scene.Ui.HitTest(element.CanvasCenter) is { } hit && Within(hit.SceneObject, element.SceneObject))
        {
            game.Click(name);
        }
        else
        {
            game.Frames(2);
        }
    }

    private static bool Within(Engine.SceneObject o, Engine.SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static PanelAnimator Exit(TestGame game) =>
        game.Scene.Find("ExitPanelAnim")!.GetComponent<PanelAnimator>()!;
}
