/*
 * Checks what the game keeps in its store: best score, cooldown, time of day and switches. Tests
 * set values on the manager or the store, let frames pass so the game reacts, then read the store,
 * the labels and the recorded sounds. Values meant to be there from the start go into the store
 * before TestGame is built on it.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class ScoreAndQuitTests
{
    [Theory]
    [InlineData(7, 7, 7, 0)]
    [InlineData(7, 8, 8, 1)]
    [InlineData(0, 1, 1, 1)]
    public void BestScoreRuleSavesOnlyAStrictlyBetterScore(int best, int last, int expectedBest, int sounds)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.BestScore, best);
        var game = new TestGame(store);
        game.Frames(2);

        // The game compares scores while frames run, not in this assignment. With a best of 7, a
        // score of 8 is stored and sounds once, while another 7 does neither.
        game.Manager.LastScore = last;
        game.Frames(3);

        Assert.Equal(expectedBest, store.GetInt(StoreKeys.BestScore));
        Assert.Equal(expectedBest, game.Manager.BestScore);
        Assert.Equal(expectedBest.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Manager.MainMenuBestScoreValueText.Text);
        Assert.Equal(sounds, game.Sounds.Count(s => s == "NewHighScoreAudio"));
    }

    [Fact]
    public void NewBestSoundPlaysOncePerRunThenUpdatesSilently()
    {
        var game = new TestGame();
        game.Frames(2);

        // Each score from 1 to 4 beats the one before, so the best rises four times within one run
        // but the sound may be heard just once.
        for (var score = 1; score <= 4; score++)
        {
            game.Manager.LastScore = score;
            game.Frames(2);
        }

        Assert.Equal(4, game.Manager.BestScore);
        Assert.Single(game.Sounds, s => s == "NewHighScoreAudio");
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void HoldingHomeSavesTheCooldownEveryStepOnAndroidOnly(bool android, int writes)
    {
        var game = new TestGame(android: android);
        game.Frames(2);
        // Lines logged before the press are subtracted, so the count covers the hold alone.
        var before = game.Log.Lines.Count(l => l.Text == LogLines.HomeOrMenuButton);

        game.Scene.Input.PostKey(Key.Home, down: true);
        game.Frames(1);
        var steps = game.Scene.Clock.StepCount;
        // Waits by physics steps, since a frame need not contain exactly one step.
        while (game.Scene.Clock.StepCount < steps + 3)
        {
            game.Frames(1);
        }

        game.Scene.Input.PostKey(Key.Home, down: false);
        game.Frames(2);

        var held = game.Log.Lines.Count(l => l.Text == LogLines.HomeOrMenuButton) - before;
        // On Android three steps must log, and up to two more may fall in the frames around press
        // and release. Elsewhere the count must be exactly zero.
        Assert.InRange(held, writes, writes == 0 ? 0 : writes + 2);
        Assert.Equal(android, game.Store.HasKey(StoreKeys.SavedtTime));
        Assert.Equal(android, game.Store.HasKey(StoreKeys.Time));
    }

    [Fact]
    public void QuitWritesTheTimeOfDayBesideTheCooldownLeft()
    {
        var game = new TestGame();
        game.Frames(30);

        game.Session.Quit();

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Information && l.Text.StartsWith("Application ending after ", StringComparison.Ordinal) && l.Text.EndsWith(" seconds", StringComparison.Ordinal));
        // 36000 is ten o'clock in seconds, 10 × 3600. The cooldown below has lost the half second
        // that 30 frames take, leaving 1199.5 of 1200.
        Assert.Equal(36000f, game.Store.GetFloat(StoreKeys.SavedtTime), 0);
        Assert.Equal(1200f - 0.5f, game.Store.GetFloat(StoreKeys.Time), 2);
    }

    /// <summary>
    /// A half goes to the even neighbour: 36001.5 rises to 36002, and 36002.5 falls to 36002 as
    /// well. Ordinary rounding up would give 36003 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.4, 36000)]
    [InlineData(0.5, 36000)]
    [InlineData(1.5, 36002)]
    [InlineData(2.5, 36002)]
    [InlineData(2.6, 36003)]
    public void TimeOfDayRoundsHalvesToEven(double extraSeconds, float expected) =>
        Assert.Equal(expected, TimeOfDayValue.From(TimeSpan.FromHours(10) + TimeSpan.FromSeconds(extraSeconds)));

    [Fact]
    public void ScoresCoinsAndSwitchesComeBackAfterARestart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner scope closes the first store before another one opens the same folder, as
            // a real restart would.
            using (var store = new FileStore(dir, new MemoryLog(), () => 0))
            {
                var game = new TestGame(store);
                game.Frames(2);
                store.SetInt(StoreKeys.Diamond, 12);
                store.SetInt(StoreKeys.LastScore, 5);
                // Beats the empty store's best score, so 9 returns as the best while the last
                // score shown is the 5 stored above.
                game.Manager.LastScore = 9;
                game.Frames(3);
                game.Click("VolumeOnOffButton");
                game.Click("VibrationOnOffButton");
                game.Session.Quit();
            }

            using var reopened = new FileStore(dir, new MemoryLog(), () => 0);
            var again = new TestGame(reopened);
            again.Frames(2);
            Assert.Equal("9", again.Manager.MainMenuBestScoreValueText.Text);
            Assert.Equal("5", again.Manager.MainMenuLastScoreValueText.Text);
            Assert.Equal("12", again.Manager.DiamondValueText.Text);
            Assert.Equal(0f, again.Scene.Audio.Volume);
            Assert.Equal(StoreKeys.Off, reopened.GetString(StoreKeys.Vibration));
        }
        finally
        {
            // The reopened store is disposed on leaving the try block, before this runs, so its
            // files are closed when the folder is deleted.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
