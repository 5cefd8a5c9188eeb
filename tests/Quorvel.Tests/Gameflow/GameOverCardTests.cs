/*
 * Plays a game to its end and reads which columns the result card shows and what they say. Endless
 * runs are played by an Autoplayer up to a wanted score and ended by moving the ball; level runs
 * replay a stored list of presses cut short. The ball and the panels are reached through the
 * static Player.instance and AnimationObjects.instance, so a game must be set up before either is
 * read.
 */
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Levels;
using Quorvel.Tests.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>The cross comes with the run's numbers: score and best after an endless run, hoops reached after a lost level.</summary>
public sealed class GameOverCardTests
{
    private static AnimationObjects Panels => AnimationObjects.instance!;

    private static bool Shown(SceneObject o) => o.ActiveInHierarchy;

    [Theory]
    [InlineData(0, 3, true)] // a first run's score is always a new best
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)] // equalling the best is not beating it
    [InlineData(40, 3, false)]
    public void AnEndlessRunShowsItsScoreAndTheBestWithTheRibbonOnlyWhenBeaten(int storedBest, int hoops, bool newBest)
    {
        var game = new TestGame(seed: 4);
        game.Log.InformationEnabled = false;
        game.Store.SetInt(StoreKeys.BestScore, storedBest);
        // The stored best and the manager's own copy are set to the same number, so they agree
        // before the run starts.
        game.Manager.BestScore = storedBest;
        game.Frames(2);
        var bot = game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer());
        game.Click("InfiniteGamePlayButton");
        // The loop ends at the wanted score or after 3600 passes, so a bot that fails to score
        // ends in the assertion below instead of hanging the test.
        for (var i = 0; i < 60 * 60 && game.Manager.LastScore < hoops; i++)
        {
            game.Frames();
        }

        Assert.Equal(hoops, game.Manager.LastScore);
        // The bot is removed before the ball is moved, so it can't go on playing and change the
        // score.
        game.Scene.Destroy(bot.SceneObject);
        game.Frames();
        Player.instance!.Transform.Position = new System.Numerics.Vector3(-1f, -3.3f, 0f); // into the ground
        game.Frames(3);
        Assert.False(game.Manager.GroundTouched);
        game.Seconds(0.5);

        var result = game.Manager.Result;
        Assert.True(FieldGame.Panel(Panels.GamePlayCrossAnim).IsOpen);
        Assert.True(Shown(result.ScoreColumn) && Shown(result.BestColumn));
        Assert.False(Shown(result.HoopsColumn));
        Assert.Equal(hoops.ToString(System.Globalization.CultureInfo.InvariantCulture), result.ScoreValue.Text);
        // The card shows the larger number: a stored best of 2 with 3 hoops gives 3, a stored best
        // of 40 stays 40.
        Assert.Equal(Math.Max(storedBest, hoops).ToString(System.Globalization.CultureInfo.InvariantCulture), result.BestValue.Text);
        Assert.Equal(newBest, Shown(result.NewBestRibbon));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(7, 1)]
    public void ALostLevelShowsHowManyOfItsHoopsTheBallGotThrough(int pressesKept, int atLeast)
    {
        var replay = StoredReplay.Read(1, "normal");
        // Keeping just the first presses makes the ball miss later on, so Play returns false. The
        // with expression makes a changed copy and leaves the replay that was read as it is.
        var player = new ReplayPlayer(replay with { Presses = replay.Presses.Take(pressesKept).ToList() });
        Assert.False(player.Play());
        player.Game.Frames(30);

        // Passed hoops are counted by their disabled colliders, which gives a number to hold
        // against the card's text.
        var passed = player.Hoops.Count(h => !h.ColliderEnabled);
        var result = player.Game.Manager.Result;
        Assert.True(FieldGame.Panel(Panels.GamePlayCrossAnim).IsOpen);
        Assert.True(Shown(result.HoopsColumn));
        Assert.False(Shown(result.ScoreColumn) || Shown(result.NewBestRibbon));
        Assert.Equal($"{passed} / {player.Hoops.Count}", result.HoopsValue.Text);
        // A lost run leaves at least one hoop unpassed, hence the upper bound of one below the
        // total.
        Assert.InRange(passed, atLeast, player.Hoops.Count - 1);
    }

    [Fact]
    public void AFreshLevelCountsFromZeroAfterAnEndlessRun()
    {
        // The earlier run is level 1 replayed with five presses and lost. The same game then goes
        // on to level 2, so a count carried over would show on the second card.
        var first = new ReplayPlayer(StoredReplay.Read(1, "normal") with { Presses = StoredReplay.Read(1, "normal").Presses.Take(5).ToList() });
        Assert.False(first.Play());
        var game = first.Game;
        game.Seconds(4);
        game.Manager.StartButtonClick(2);
        game.Frames(12);
        game.Manager.LevelButtonClick();
        game.Frames(2);
        // The ball goes into the ground before it has passed a hoop, so the count must be 0 out of
        // the total of the shipped level 2.
        Player.instance!.Transform.Position = new System.Numerics.Vector3(-1f, -3.3f, 0f);
        game.Frames(3);
        Assert.Equal("0 / " + LevelLibrary.Shipped.TryLoad(2, out _)!.Hoops.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Manager.Result.HoopsValue.Text);
    }
}
