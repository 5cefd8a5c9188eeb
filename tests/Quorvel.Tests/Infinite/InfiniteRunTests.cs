/*
 * Follows an Infinite run through its stages: the start from the menu, the first jump that sets
 * the hoop spawner going, the choice of hoop pool by score, the game over, and the timed return to
 * the menu. Most tests get a field from FieldGame.Infinite and move it on by steps or seconds;
 * those about the start or the choice of ball build a TestGame and click play themselves.
 * Manager.GroundTouched is true while the run lives and turns false at the crash, so loops wait on
 * it. Requests for ads, game overs and created balls are counted through log lines.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Playfield;
using Xunit;

namespace Quorvel.Tests.Infinite;

public sealed class InfiniteRunTests
{
    /// <summary>
    /// The line logged when an interstitial is asked for and none is ready. Counting it counts the
    /// requests.
    /// </summary>
    private const string NotReady = LogLines.InterstitialNotReady;

    /// <summary>
    /// Read again on each access, so it gives the instance that is current at that moment and not
    /// one kept from an earlier game.
    /// </summary>
    private static AnimationObjects Panels => AnimationObjects.instance!;

    /// <summary>One whole run: the play button, one jump, the fall to the ground, and the menu back.</summary>
    private static void PlayAndCrash(FieldGame field)
    {
        // Presses play only when no ball is waiting in its touching state. A field fresh from
        // FieldGame.Infinite can therefore go straight to the jump, while later rounds start from
        // the menu.
        if (Player.instance is not { isTouching: true })
        {
            field.Game.Click("InfiniteGamePlayButton");
            field.Game.Seconds(0.5);
        }

        field.Game.Tap();
        Assert.True(field.StepUntil(() => !field.Manager.GroundTouched, 300));
        // Outlasts the game over: the ball goes after 3.0 seconds and the play button is back at
        // 3.1, so the next round can click it.
        field.Game.Seconds(3.3);
    }

    [Fact]
    public void NoHoopSetComesBeforeTheFirstJumpAndOneComesWithIt()
    {
        var field = FieldGame.Infinite();
        field.Game.Seconds(5);
        Assert.Empty(field.Obstacles());
        // IsInvoked is true while the spawner still waits for the first jump. The tap clears it
        // and brings in the first set.
        Assert.True(field.Manager.IsInvoked);

        field.Game.Tap();

        var set = Assert.Single(field.Obstacles());
        // The narrow range below 5 leaves room for a little movement since the spawn, but not for
        // a set that came earlier.
        Assert.InRange(set.Transform.Position.X, 4.9f, 5f);
        Assert.InRange(set.Transform.Position.Y, -1f, 2f);
        Assert.False(field.Manager.IsInvoked);
        Assert.StartsWith("Circles1", set.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheStartResetsTheScoreAndBringsInTheLabelsAfterATenthOfASecond()
    {
        var game = new Support.TestGame();
        game.Store.SetInt(StoreKeys.LastScore, 12);
        // The old score is placed in both the store and the manager, so the zeros below prove that
        // the start resets each of them.
        game.Manager.LastScore = 12;
        game.Frames(2);
        game.Click("InfiniteGamePlayButton");
        var clicked = game.Scene.Clock.Time;

        Assert.Equal(0, game.Manager.LastScore);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.LastScore));
        Assert.Equal("0", game.Manager.GamePlayScoreValueText.Text);
        Assert.True(game.Manager.GroundTouched && game.Manager.IsInvoked && game.Manager.IsHighScoreUpdated);
        // Right after the click the play button's panel has closed, but the score label has not
        // opened yet. It follows a tenth of a second later.
        Assert.False(FieldGame.Panel(Panels.InfiniteGamePlayButtonAnim).IsOpen);
        Assert.False(FieldGame.Panel(Panels.GamePlayScoreTextAnim).IsOpen);
        Assert.Equal(new Vector3(-1f, 0f, 0f), Player.instance!.Transform.Position);

        game.Seconds(0.1);
        Assert.True(FieldGame.Panel(Panels.GamePlayScoreTextAnim).IsOpen);
        Assert.True(FieldGame.Panel(Panels.ChallangeHeaderAnim).IsOpen);
        Assert.Single(game.Sounds, s => s == "GameReadyAudio");
        Assert.True(game.Scene.Clock.Time - clicked >= 0.1 - 1e-6);
    }

    /// <summary>
    /// The last two rows fix the fallback: an unknown language and a known one in the wrong case
    /// both give the English header, so the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("English", "INFINITE")]
    [InlineData("Spanish", "INFINITO")]
    [InlineData("French", "INFINI")]
    [InlineData("Italian", "INFINITO")]
    [InlineData("Portuguese", "INFINITO")]
    [InlineData("German", "UNENDLICH")]
    [InlineData("Russian", "бесконечность")]
    [InlineData("Japanese", "無限")]
    [InlineData("Chinese", "无限的")]
    [InlineData("Korean", "무한한")]
    [InlineData("Klingon", "INFINITE")]
    [InlineData("english", "INFINITE")]
    public void TheHeaderReadsTheModesNameInTheCurrentLanguage(string language, string header)
    {
        var field = FieldGame.Infinite(language: language);
        Assert.Equal(header, field.Manager.ChallangeHeaderText.Text);
    }

    [Theory]
    [InlineData(0, "Circles1")]
    [InlineData(9, "Circles1")]
    [InlineData(10, "Circles3")] // exactly 10 draws from the hard pool
    [InlineData(11, "Circles2")]
    [InlineData(19, "Circles2")]
    [InlineData(20, "Circles3")]
    [InlineData(57, "Circles3")]
    public void TheScoreAtSpawnChoosesThePool(int score, string pool)
    {
        var field = FieldGame.Infinite();
        field.Manager.LastScore = score;
        for (var i = 0; i < 12; i++)
        {
            // Calling the spawn directly keeps the score fixed for all twelve draws, without jumps
            // or passes that could change it.
            field.Manager.LaunchProjectile();
        }

        field.Steps(1);
        var sets = field.Obstacles();
        Assert.Equal(12, sets.Count);
        // The added space ends the pool's name in the comparison, so a name that merely begins
        // with the same characters does not match.
        Assert.All(sets, s => Assert.StartsWith(pool + " ", s.Name, StringComparison.Ordinal));
        Assert.All(sets, s => Assert.InRange(s.Transform.Position.Y, -1f, 2f));
        Assert.True(sets.Select(s => s.Name).Distinct().Count() > 1); // drawn at random from the pool
    }

    [Fact]
    public void SetsComeEveryThreePointSixSecondsFromTheFirstJumpUntilTheSpawnerIsCancelled()
    {
        var field = FieldGame.Infinite();
        // Gathers every set seen in any step, since one may have left the field by the time they
        // are counted.
        var spawned = new HashSet<SceneObject>();
        field.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer());
        Assert.True(field.StepUntil(() => field.Obstacles().Count == 1, 5));
        var first = field.Scene.Clock.Time;
        // With a period of 3.6 seconds, sets come at 0, 3.6 and 7.2 after the first, so a window
        // of 7.3 holds exactly three.
        while (field.Scene.Clock.Time < first + 7.3)
        {
            field.Steps(1);
            spawned.UnionWith(field.Obstacles());
        }

        Assert.Equal(3, spawned.Count);
        field.Manager.CancelInvokeMethod();
        // Four seconds is longer than one period, so a spawner still running would have come round
        // again. The run must also still be alive, which shows that the silence comes from the
        // cancel and not from a crash.
        field.Game.Seconds(4);
        Assert.Equal(3, spawned.Union(field.Obstacles()).Count());
        Assert.True(field.Manager.GroundTouched);
    }

    [Fact]
    public void GroundAndBottomTriggerInTheSameStepEndTheRunOnce()
    {
        var field = FieldGame.Infinite();
        field.Game.Tap();
        // Clears the field of the spawner and its sets, so that only the hoop placed below can
        // fire a trigger.
        field.Manager.CancelInvokeMethod();
        foreach (var spawnedSet in field.Obstacles())
        {
            field.Scene.Destroy(spawnedSet);
        }

        // A hoop whose bottom trigger reaches into the ground's top: the ball is put where it overlaps both.
        field.PlaceHoop(-1f, -3.3f + 0.72f);
        // Parks the ball clear of the hoop and the ground, without gravity, for one step. The next
        // Put then makes it enter both triggers in the same step.
        field.Put(-1f, 2f, gravityScale: 0f);
        field.Steps(1);
        var counter = field.Manager.InterstialAdCounter;
        field.Put(-1f, -3.3f, gravityScale: 0f);

        field.Steps(1);

        // Both contacts are reported, yet the game over, its sound and the ad counter each advance
        // only once.
        Assert.Equal(1, field.LogCount(LogLines.BottomTriggerPlayer));
        Assert.Equal(1, field.LogCount(LogLines.PlayerTouchedGround));
        Assert.Equal(1, field.LogCount(LogLines.InfiniteGameOver));
        Assert.Equal(1, field.Count("GameOverAudio"));
        Assert.Equal(counter + 1, field.Manager.InterstialAdCounter);
    }

    /// <summary>
    /// The two gates are independent. A score above 15 asks once; a counter that reaches 5 with
    /// this game over asks once and returns to 0. So 16 with 4 gives two requests, while 16 with 3
    /// gives one and leaves the counter at 4.
    /// </summary>
    [Theory]
    [InlineData(16, 4, 2, 0)] // both gates
    [InlineData(40, 4, 2, 0)]
    [InlineData(15, 4, 1, 0)] // by count only
    [InlineData(16, 3, 1, 4)] // by score only
    [InlineData(15, 0, 0, 1)]
    public void TheGameOverAsksForInterstitialsByScoreAndByCountFourTenthsOfASecondLater(int score, int counter, int asks, int counterAfter)
    {
        var field = FieldGame.Infinite();
        field.Manager.LastScore = score;
        field.Manager.InterstialAdCounter = counter;

        field.Manager.InfiniteGameOver();
        // The counter changes at once; only the requests are delayed. The checks at 0.38 and 0.43
        // seconds enclose the delay of 0.4.
        Assert.Equal(counterAfter, field.Manager.InterstialAdCounter);
        field.Game.Seconds(0.38);
        Assert.Equal(0, field.LogCount(NotReady));
        field.Game.Seconds(0.05);
        Assert.Equal(asks, field.LogCount(NotReady));
    }

    [Fact]
    public void TheFifthGameOverIsTheFirstToAskForAnInterstitialByCount()
    {
        var field = FieldGame.Infinite();
        for (var run = 1; run <= 5; run++)
        {
            PlayAndCrash(field);
            // Each round has a single jump, so the score stays too low for the score gate and any
            // request must come from the counter.
            Assert.Equal(run < 5 ? 0 : 1, field.LogCount(NotReady));
        }

        Assert.Equal(0, field.Manager.InterstialAdCounter);
    }

    [Fact]
    public void TheReviewPanelOpensAtTheEleventhInfiniteGameOver()
    {
        var field = FieldGame.Infinite();
        var review = FieldGame.Panel(Panels.ReviewPanelAnim);
        for (var run = 1; run <= 11; run++)
        {
            PlayAndCrash(field);
            // ToggleCount also catches a panel that opened and closed again during an earlier
            // round, which a check of IsOpen alone would miss.
            Assert.Equal(run < 11 ? 0 : 1, review.ToggleCount);
        }

        Assert.True(review.IsOpen);
        Assert.Equal(0, field.Manager.ReviewPanelCounter);
    }

    [Fact]
    public void TheGameOverRemovesTheHoopsAtOnceTheBallAfterThreeSecondsAndBringsTheMenuBack()
    {
        var field = FieldGame.Infinite();
        field.Game.Tap();
        // Keeps the object itself, so its destruction can still be watched after the run has
        // ended.
        var ball = field.Ball.SceneObject;
        field.Manager.LastScore = 7;
        field.Store.SetInt(StoreKeys.LastScore, 7);
        Assert.NotEmpty(field.Obstacles());

        Assert.True(field.StepUntil(() => !field.Manager.GroundTouched, 300));
        var over = field.Scene.Clock.Time;
        field.Steps(1);
        Assert.Empty(field.Obstacles());
        Assert.Equal("7", field.Manager.MainMenuLastScoreValueText.Text);
        Assert.True(FieldGame.Panel(Panels.GamePlayCrossAnim).IsOpen);
        Assert.False(FieldGame.Panel(Panels.GamePlayScoreTextAnim).IsOpen);

        Assert.True(field.StepUntil(() => ball.IsDestroyed, 200));
        // Compared to one decimal place, because the crash and the removal each fall on a whole
        // step and not on the exact time.
        Assert.Equal(over + 3.0, field.Scene.Clock.Time, 1);
        Assert.False(FieldGame.Panel(Panels.InfiniteGamePlayButtonAnim).IsOpen);

        // The menu comes a tenth of a second after the ball is gone. This order matters: the play
        // button is still closed when the ball disappears.
        Assert.True(field.StepUntil(() => FieldGame.Panel(Panels.InfiniteGamePlayButtonAnim).IsOpen, 20));
        Assert.Equal(over + 3.1, field.Scene.Clock.Time, 1);
        Assert.False(FieldGame.Panel(Panels.GamePlayCrossAnim).IsOpen);
        Assert.False(FieldGame.Panel(Panels.ChallangeHeaderAnim).IsOpen);

        field.Manager.InfiniteGameOver(); // a late call after the run has ended does nothing
        Assert.Equal(1, field.LogCount(LogLines.InfiniteGameOver));
    }

    [Fact]
    public void WithoutASavedBallTheFirstTemplateIsUsed()
    {
        var game = new Support.TestGame();
        game.Frames(2);
        // A second template is needed to tell using the first one apart from creating all of them;
        // with both created, Assert.Single could fail.
        game.Manager.Players.ObjectList.Add(BallTemplates.Classic());
        game.Click("InfiniteGamePlayButton");
        game.Frames(1);

        Assert.Single(game.Scene.Roots, r => r.Tag == PlayfieldTags.Player && !r.IsDestroyed);
        // Creating a ball by its saved name logs that name, as the last test here shows. No such
        // line means the fallback was taken.
        Assert.DoesNotContain(game.Log.Lines, l => l.Text == "BallClassic");
    }

    [Theory]
    [InlineData("Ball Removed Since")]
    [InlineData("")]
    public void ASavedBallThatMatchesNoTemplateFallsBackToTheFirst(string saved)
    {
        var game = new Support.TestGame();
        game.Store.SetString(StoreKeys.Player, saved);
        game.Frames(2);
        // This template must stay unused: exactly one ball may exist, and it must carry the
        // classic name.
        game.Manager.Players.ObjectList.Add(new Template("Ball Other", () => BallTemplates.Build("Ball Other", "Ball")));

        game.Click("InfiniteGamePlayButton");
        game.Frames(1);

        var ball = Assert.Single(game.Scene.Roots, r => r.Tag == PlayfieldTags.Player && !r.IsDestroyed);
        Assert.Equal(BallTemplates.ClassicName, ball.Name);
        Assert.Single(game.Log.Lines, l => l.Text == "No ball matches the saved choice \"" + saved + "\"; using the first one.");

        // ...and the run is a real one: it ends when the ball falls.
        game.Tap();
        game.Seconds(6);
        Assert.False(game.Manager.GroundTouched);
    }

    [Fact]
    public void EveryBallTemplateWhoseNameContainsTheSavedChoiceIsCreated()
    {
        var game = new Support.TestGame();
        // Classic is part of both BallClassic and Ball Classic Gold but not of Ball Other, so two
        // of the three templates match.
        game.Store.SetString(StoreKeys.Player, "Classic");
        game.Frames(2);
        var gold = new Template("Ball Classic Gold", () => BallTemplates.Build("Ball Classic Gold", "Ball"));
        var other = new Template("Ball Other", () => BallTemplates.Build("Ball Other", "Ball"));
        game.Manager.Players.ObjectList.Add(gold);
        game.Manager.Players.ObjectList.Add(other);

        game.Click("InfiniteGamePlayButton");

        Assert.Equal("Classic", game.Manager.PlayerActiveToggleName);
        // The name of each created ball is logged at error level, so these lines give the
        // creations in order, including the ball that does not survive.
        var lines = game.Log.Lines.Where(l => l.Level == Engine.Services.LogLevel.Error && l.Text.StartsWith("Ball", StringComparison.Ordinal)).Select(l => l.Text);
        Assert.Equal(new[] { "BallClassic", "Ball Classic Gold" }, lines);
        Assert.Equal("BallClassic", Player.instance!.SceneObject.Name); // the second destroyed itself
    }
}
