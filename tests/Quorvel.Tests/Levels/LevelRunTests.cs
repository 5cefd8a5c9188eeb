/*
 * Plays levels in a TestGame from the start button to a crash or a win, and checks what a run
 * changes and what it puts back: placement, time scale, bar sizes, scenery speed, back yard, saved
 * keys and ads. Start brings a level into play from the files of a LevelFixture, and Crash or a
 * direct call to LevelGameWin ends it. After that the tests let seconds pass, because the ending
 * plays out over time before the menu and the list return. Other tests hand over bad level files
 * or press START at the wrong moment, and expect that no second run begins.
 */
using System.Numerics;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Levels;

public sealed class LevelRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a level file rewritten or
    /// deleted by one case does not reach the next.
    /// </summary>
    private readonly LevelFixture _levels = new();

    public void Dispose() => _levels.Dispose();

    [Theory]
    [InlineData(LevelVariant.NormalLevelType, -10f, 0f, -1f, -4f)]
    [InlineData(LevelVariant.MirrorLevelType, 18f, 180f, 1f, 4f)]
    public void TheVariantPlacesTheLevelTheBallAndTheBackYard(string type, float rx, float ry, float ballX, float backYardX)
    {
        var game = Start(type, 1);

        var level = game.Scene.FindWithTag(PlayfieldTags.LevelObject)!;
        Assert.Equal(new Vector3(rx, ry, 0f), level.Transform.LocalEulerAngles);
        // The ball is compared to three decimals, while the back yard has to stand at its exact
        // place.
        Assert.Equal(ballX, game.Scene.FindWithTag(PlayfieldTags.Player)!.Transform.Position.X, 3);
        Assert.Equal(backYardX, game.Manager.BackYard!.Transform.Position.X);
        Assert.True(game.Manager.InLevels);
    }

    [Fact]
    public void AGameOverRemovesTheLevelAtOnceAndBringsBackTheMenuAndTheList()
    {
        var game = Start(LevelVariant.MirrorLevelType, 2);

        game.Tap(); // one hop, then the ball falls onto the footer
        game.Seconds(4);
        Assert.False(game.Manager.InLevels);
        Assert.Null(game.Scene.FindWithTag(PlayfieldTags.LevelObject));
        // The mirror level had moved the back yard to 4; the end of the run returns it to the
        // normal side.
        Assert.Equal(-4f, game.Manager.BackYard!.Transform.Position.X);
        Assert.Single(game.Sounds, s => s == "GameOverAudio");

        // By now 7.5 s have passed since the tap, enough for the ending to finish, the ball to be
        // removed and the menu to open.
        game.Seconds(3.5);
        Assert.Null(game.Scene.FindWithTag(PlayfieldTags.Player));
        Assert.True(game.Scene.Find("InfiniteGamePlayButtonAnim")!.GetComponent<PanelAnimator>()!.IsOpen);
        Assert.True(game.Scene.Find("LevelsPanelAnim") is not null);
        Assert.True(game.Manager.GroundTouched == false);
    }

    [Theory]
    [InlineData(LevelVariant.NormalLevelType, 5, "Level5", "MirrorLevel5")]
    [InlineData(LevelVariant.MirrorLevelType, 5, "MirrorLevel5", "Level5")]
    public void AWinSavesTheLevelAndOpensTheNextOfThatVariantOnly(string type, int level, string opened, string untouched)
    {
        var store = new MemoryStore();
        var game = Start(type, level, store);

        // Calling the win directly skips playing the level, so the outcome does not depend on
        // hopping through its hoops.
        game.Manager.LevelGameWin();
        game.Seconds(6);

        Assert.Equal(level, store.GetInt(StoreKeys.CurruntLevel));
        // The key carries the number of the level just won, and it is the lock of the one after
        // it: winning 5 writes Level5, which opens level 6.
        Assert.Equal(3, store.GetInt(opened));
        // HasKey is stricter than reading a value: the other variant's key must not have been
        // written at all.
        Assert.False(store.HasKey(untouched));
        Assert.Equal(15, game.Manager.FireworkBurstCount);
        Assert.False(game.Manager.InLevels);
    }

    [Fact]
    public void TheWinsFireworksAreFifteenBurstsAtWholePositionsInRange()
    {
        var game = Start(LevelVariant.NormalLevelType, 3);
        var seen = new List<Vector3>();

        game.Manager.LevelGameWin();
        for (var i = 0; i < 240; i++)
        {
            game.Frames();
            foreach (var root in game.Scene.Roots)
            {
                // A burst stays in the scene for several frames, so a position already noted is
                // skipped.
                if (root.Name.StartsWith("Firework", StringComparison.Ordinal) && !seen.Contains(root.Transform.Position))
                {
                    seen.Add(root.Transform.Position);
                }
            }
        }

        // The count comes from the manager and not from the collected positions: the range has
        // only 4 x 6 = 24 whole positions, so two bursts can share one.
        Assert.Equal(15, game.Manager.FireworkBurstCount);
        Assert.All(seen, p =>
        {
            Assert.InRange(p.X, -2f, 1f);
            Assert.InRange(p.Y, -3f, 2f);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
        });
    }

    /// <summary>
    /// The fixture's files for these levels hold no timescale line; the expected 2 goes with the
    /// level number.
    /// </summary>
    [Theory]
    [InlineData(19)]
    [InlineData(26)]
    public void DoubleSpeedLevelsRunAtTwoAndGoBackToOne(int level)
    {
        var game = Start(LevelVariant.NormalLevelType, level);
        Assert.Equal(2f, game.Scene.Clock.TimeScale);

        Crash(game);

        Assert.Equal(1f, game.Scene.Clock.TimeScale);
    }

    /// <summary>
    /// Three ways to pause, each with the button that ends it; Escape opens the exit question, so
    /// answering No is what resumes. Resuming must bring back the level's own scale of 2, not the
    /// usual 1.
    /// </summary>
    [Theory]
    [InlineData("PauseButton", "ResumeButton")]
    [InlineData("focus", "ResumeButton")]
    [InlineData("escape", "ExitNoButton")]
    public void PausingADoubleSpeedLevelKeepsItAtDoubleSpeed(string pauseBy, string resumeBy)
    {
        var game = Start(LevelVariant.NormalLevelType, 19);
        switch (pauseBy)
        {
            // Focus loss is reported to the session directly instead of through input, so a frame
            // is run afterwards.
            case "focus": game.Session.PauseForFocusLoss(); game.Frames(); break;
            case "escape": game.Key(Engine.Input.Key.Escape); break;
            default: game.Click(pauseBy); break;
        }

        game.Seconds(0.2);
        Assert.Equal(0f, game.Scene.Clock.TimeScale);
        game.Click(resumeBy);

        Assert.Equal(2f, game.Scene.Clock.TimeScale);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(27)]
    [InlineData(49)]
    public void TallBarLevelsNarrowTheBandAndRestoreIt(int level)
    {
        var game = Start(LevelVariant.NormalLevelType, level);
        // Both bars grow for the run, the header from 2.2 to 7 and the footer from 3 to 6.5, which
        // leaves less room between them.
        Assert.Equal(new Vector2(20f, 7f), Bar(game, "Header"));
        Assert.Equal(new Vector2(20f, 6.5f), Bar(game, "Footer"));

        Crash(game);

        Assert.Equal(new Vector2(20f, 2.2f), Bar(game, "Header"));
        Assert.Equal(new Vector2(20f, 3f), Bar(game, "Footer"));
    }

    [Fact]
    public void TheSlowLevelKeepsOnlyTheContentSpeedDividedAndRestoresBoth()
    {
        var game = Start(LevelVariant.NormalLevelType, 5);
        // The fixture's speed of 1.5 is divided by 3, and is negative because the level moves
        // towards smaller X. The background is divided the same way, 0.15 / 3 = 0.05.
        Assert.Equal(-1.5f / 3f, LevelMove.instance!.LevelMoveSpeed, 4);
        Assert.Equal(0.05f, RepeatBackground.instance!.LevelBackgroundSpeed, 4);

        Crash(game);

        Assert.Equal(0.15f, RepeatBackground.instance!.LevelBackgroundSpeed, 4);
    }

    [Fact]
    public void TheTrainLevelHidesTheBackYardForTheRun()
    {
        var game = Start(LevelVariant.NormalLevelType, 24);
        Assert.False(game.Manager.BackYard!.ActiveSelf);
        // The fixture writes a train line into level 24, which is where this object comes from.
        Assert.NotNull(game.Scene.Find("MissTheTrain"));

        Crash(game);

        Assert.True(game.Manager.BackYard!.ActiveSelf);
    }

    [Fact]
    public void TheFifthGameOverOfEitherModeShowsAnInterstitialAndAWinLeavesTheCounter()
    {
        var game = Start(LevelVariant.NormalLevelType, 1);
        // One short of the limit, so the next game over is the fifth: it asks for the ad and sets
        // the counter back to 0.
        game.Manager.InterstialAdCounter = 4;
        Crash(game);
        Assert.Equal(0, game.Manager.InterstialAdCounter);
        Assert.Single(game.Log.Lines, l => l.Text == LogLines.InterstitialNotReady);

        game.Manager.InterstialAdCounter = 2;
        game.Click("LevelButton1");
        game.Seconds(0.3);
        game.Manager.LevelButtonClick();
        game.Seconds(0.5);
        game.Manager.LevelGameWin();
        game.Seconds(6);
        Assert.Equal(2, game.Manager.InterstialAdCounter);
        // One more line than after the crash, although the counter stayed at 2: the second run
        // asked for an interstitial apart from the count of game overs.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Text == LogLines.InterstitialNotReady));
    }

    [Fact]
    public void AMalformedLevelFileIsReportedAndNothingStarts()
    {
        _levels.Write(9, "speed 1\nhoop 3\nfinish 9\n");
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Manager.Levels = _levels.Library;
        game.Frames(2);
        // Taken after the first frames, so whatever the game saves on starting up is not mistaken
        // for a change. Start is not used because it leaves no place for this snapshot.
        var before = store.ToJson();

        game.Manager.StartButtonClick(9);
        // Pressed even though the level was refused, to show that this second step starts nothing
        // either.
        game.Manager.LevelButtonClick();
        game.Seconds(1);

        Assert.False(game.Manager.InLevels);
        Assert.Null(game.Scene.FindWithTag(PlayfieldTags.LevelObject));
        Assert.Null(game.Scene.FindWithTag(PlayfieldTags.Player));
        Assert.StartsWith("Level9.txt, line 2:", game.Manager.InfoFromLevelInfoText.Text);
        Assert.Equal(before, store.ToJson());
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void OnlyReviewLevelsAskForAReviewAfterAWin(int level, bool review)
    {
        var game = Start(LevelVariant.NormalLevelType, level);
        game.Manager.LevelGameWin();
        game.Seconds(6);

        Assert.Equal(review, game.Scene.Find("ReviewPanelAnim")!.GetComponent<PanelAnimator>()!.IsOpen);
    }

    [Theory]
    [InlineData("100000", "Level5.txt: the file is larger than 262144 bytes.")]
    [InlineData("150", "Level5.txt, line 102: more than 100 hoops in one level.")]
    [InlineData("pipe", "Level5.txt: empty or not a regular file.")]
    public void AnOversizedOrBlockingLevelFileIsRefusedAndNothingStarts(string kind, string problem)
    {
        var file = Path.Combine(_levels.Directory, "Level5.txt");
        // mkfifo fails if the path already exists.
        File.Delete(file);
        if (kind == "pipe")
        {
            if (OperatingSystem.IsWindows())
            {
                return; // no named pipes in the file system there
            }

            // Nothing ever writes to this pipe, so opening it for reading would block and hang the
            // test; the game has to refuse it before that.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", file);
            mkfifo.WaitForExit();
        }
        else
        {
            var hoops = Enumerable.Range(1, int.Parse(kind, System.Globalization.CultureInfo.InvariantCulture)).Select(i => "hoop " + (i * 0.01f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " 0");
            // The finish stands beyond the last hoop of the largest case, 100000 x 0.01 = 1000.
            File.WriteAllText(file, "speed 1.5\n" + string.Join('\n', hoops) + "\nfinish 1001\n");
        }

        var game = Start(LevelVariant.NormalLevelType, 5);

        Assert.Null(game.Scene.FindWithTag(PlayfieldTags.LevelObject));
        Assert.Null(game.Scene.FindWithTag(PlayfieldTags.Player));
        Assert.False(game.Manager.InLevels);
        Assert.Equal(problem, game.Manager.InfoFromLevelInfoText.Text);
    }

    [Theory]
    [InlineData(LevelVariant.MirrorLevelType, 0.8f, 1.2f)]
    [InlineData(LevelVariant.NormalLevelType, -1.2f, -0.8f)]
    public void AfterALevelsGameOverTheBallStaysInItsLevelsBand(string type, float min, float max)
    {
        var game = Start(type, 1);
        game.Tap();
        // GroundTouched is true while the ball is in play and turns false when the run ends. The
        // loop waits for that for at most 600 frames, and the assertion after it rules out a
        // timeout.
        for (var i = 0; i < 600 && game.Manager.GroundTouched; i++)
        {
            game.Frames();
        }

        Assert.False(game.Manager.GroundTouched);
        // Counts the frames in which a ball was there to check. Without it the test would pass if
        // the ball vanished at once, since the range check would never run.
        var seen = 0;
        for (var i = 0; i < 240; i++) // the cross is shown for 3 s; the ball lies there meanwhile
        {
            game.Frames();
            if (game.Scene.FindWithTag(PlayfieldTags.Player) is { IsDestroyed: false } ball)
            {
                // Clamped at each step; the physics step after the clamp may carry it a hair beyond.
                Assert.InRange(ball.Transform.Position.X, min - 0.05f, max + 0.05f);
                seen++;
            }
        }

        Assert.True(seen > 60, "the ball was removed at once; nothing was checked");
    }

    /// <summary>
    /// In both cases a second START must be ignored: it may neither add a ball nor stop the first
    /// run from ending as usual.
    /// </summary>
    [Theory]
    [InlineData(true)] // START pressed while the ball is still in play
    [InlineData(false)] // START pressed while the game-over cross is shown
    public void ALevelCannotStartOverARunOrItsEndingSequence(bool duringRun)
    {
        var game = Start("NORMAL", 1);
        if (!duringRun)
        {
            game.Tap();
            for (var i = 0; i < 600 && game.Manager.GroundTouched; i++)
            {
                game.Frames();
            }

            game.Seconds(0.5);
        }

        game.Manager.StartButtonClick(2);
        game.Manager.LevelButtonClick();
        game.Frames(2);
        // At most one, not exactly one, as the ending may already have removed the ball.
        Assert.True(game.Scene.Roots.Count(r => r.Tag == "Player" && !r.IsDestroyed) <= 1);

        if (duringRun)
        {
            // The first run is still going here and has to be brought to its end before the menu
            // can be expected.
            Crash(game);
        }

        game.Seconds(6);
        Assert.True(game.Scene.Find("InfiniteGamePlayButtonAnim")!.GetComponent<Engine.UI.PanelAnimator>()!.IsOpen, "the menu did not come back");
        Assert.Null(game.Scene.FindWithTag("Player"));
    }

    /// <summary>
    /// Chooses the variant, then the level, which opens the briefing, then presses START there. The
    /// library must be set before the level is chosen, because the file is looked up from it. A
    /// refused file does not throw: the game comes back with no run started, and the test reads the
    /// state.
    /// </summary>
    private TestGame Start(string type, int level, MemoryStore? store = null)
    {
        var game = new TestGame(store);
        game.Manager.Levels = _levels.Library;
        game.Frames(2);
        game.Manager.LevelTypeButtonClick(type);
        game.Manager.StartButtonClick(level);
        game.Seconds(0.2);
        game.Manager.LevelButtonClick();
        game.Seconds(0.5); // the briefing has left and the header is in
        return game;
    }

    /// <summary>
    /// One hop and no more taps, so the ball falls and the run is lost. The 8 s also cover the
    /// ending, so on return the level's changes are undone and the menu is back.
    /// </summary>
    private static void Crash(TestGame game)
    {
        game.Tap();
        game.Seconds(8);
    }

    private static Vector2 Bar(TestGame game, string name) => game.Scene.Find(name)!.GetComponent<SpriteRenderer>()!.Size;
}
