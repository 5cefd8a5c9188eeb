using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class PauseTests
{
    [Fact]
    public void EscapeOpensTheExitPanelThenPausesATenthOfASecondLater()
    {
        var game = new TestGame();
        game.Frames(2);

        game.Scene.Input.PostKey(Key.Escape, down: true);
        game.Frames(3); // the press reaches the next physics step
        Assert.True(Exit(game).IsOpen);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);

        game.Seconds(0.12);
        Assert.True(game.Scene.Services.Pause.Paused);
        Assert.Equal(0f, game.Scene.Clock.TimeScale);

        // No physics step runs while paused, so Escape does nothing now.
        game.Scene.Input.PostKey(Key.Escape, down: false);
        game.Key(Key.Escape);
        game.Seconds(0.5);
        Assert.True(Exit(game).IsOpen);
        Assert.True(game.Scene.Services.Pause.Paused);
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

    [Fact]
    public void UnPauseResumesAtOnceButPauseWaitsForGameTime()
    {
        var game = new TestGame();
        game.Frames(2);
        var pause = game.Scene.Services.Pause;

        game.Manager.Pause();
        game.Seconds(0.15);
        Assert.True(pause.Paused);

        // A pause toggle started while paused cannot advance: its wait is in game time.
        game.Manager.Pause();
        game.Seconds(1);
        Assert.True(pause.Paused);

        game.Manager.UnPause();
        Assert.False(pause.Paused);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);

        // ...and once the game runs again, it completes 0.1 s later and flips the flag back.
        game.Seconds(0.15);
        Assert.True(pause.Paused);
    }

    private static PanelAnimator Exit(TestGame game) =>
        game.Scene.Find("ExitPanelAnim")!.GetComponent<PanelAnimator>()!;
}
