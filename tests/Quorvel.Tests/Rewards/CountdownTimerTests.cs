/*
 * Checks the cooldown between wheel spins: its text, its pace, its effect on the spin button and
 * how it survives a restart. The remaining time is held in seconds, and -1 marks it as over. Saved
 * fills a store before the game is built, so the timer starts from those values. The restart tests
 * also set the time of day, because the time away is taken off what was left.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rewards;
using Xunit;

namespace Quorvel.Tests.Rewards;

public sealed class CountdownTimerTests
{
    private const string Completed = "WATCH & SPIN";

    /// <summary>
    /// A null time or time of day leaves its key out of the store, which is not the same as saving
    /// 0: a missing time falls back to the scene's value, while 0 means over.
    /// </summary>
    private static WheelGame Saved(float? time, float? savedTimeOfDay = null, TimeSpan? now = null, SimulatedAdProvider? ads = null, string language = "English")
    {
        var store = new MemoryStore();
        if (time is { } t)
        {
            store.SetFloat(StoreKeys.Time, t);
        }

        if (savedTimeOfDay is { } s)
        {
            store.SetFloat(StoreKeys.SavedtTime, s);
        }

        return new WheelGame(language, ads, store, now);
    }

    [Fact]
    public void ANewPlayerSeesTwentyMinutesInEnglishThenTheCountdown()
    {
        var w = Saved(null);
        Assert.Equal("Time Left : 20:00", w.Timer.timerText!.Text);
        // The text drops fractions of a second. One frame takes the 1200 s to just under 1200,
        // which already reads 19:59.
        w.Game.Frames(1);
        Assert.Equal("Time Left : 19:59", w.Timer.timerText!.Text);
        Assert.True(w.Timer.IsCounting);
        Assert.False(w.SpinButton.Interactable);
    }

    [Fact]
    public void ACountdownFrom1800Shows2959AtItsFirstUpdateAndCompletesAboutHalfAnHourLater()
    {
        var w = Saved(1800f);
        w.Game.Frames(1);
        Assert.Equal("Time Left : 29:59", w.Timer.timerText!.Text);

        // One frame has already run, so it is subtracted to stop at 1799.9 s. The 0.1 s left reads
        // 00:00 but still counts; the next 0.2 s carries it past zero.
        w.Game.Seconds(1799.9 - (1 / 60.0));
        Assert.Equal("Time Left : 00:00", w.Timer.timerText!.Text);
        Assert.True(w.Timer.IsCounting);
        w.Game.Seconds(0.2);
        Assert.Equal(Completed, w.Timer.timerText!.Text);
        Assert.Contains(w.Game.Log.Lines, l => l.Level == LogLevel.Information && l.Text == "Timer Completed");
    }

    /// <summary>
    /// An unknown language, here Elvish, falls back to English. Japanese and Chinese use the
    /// full-width colon.
    /// </summary>
    [Theory]
    [InlineData("English", "Time Left : 29:59")]
    [InlineData("Spanish", "Tiempo restante : 29:59")]
    [InlineData("German", "Übrige Zeit : 29:59")]
    [InlineData("Russian", "Оставшееся время : 29:59")]
    [InlineData("Japanese", "残り時間 ： 29:59")]
    [InlineData("Chinese", "剩下的时间 ： 29:59")]
    [InlineData("Korean", "남은 시간 : 29:59")]
    [InlineData("Elvish", "Time Left : 29:59")]
    public void TheRemainingTimeFollowsTheLanguage(string language, string expected)
    {
        var w = Saved(1800f, language: language);
        w.Game.Frames(1);
        Assert.Equal(expected, w.Timer.timerText!.Text);
    }

    [Theory]
    [InlineData("English", "WATCH & SPIN")]
    [InlineData("German", "UHR & SPIN")]
    [InlineData("Japanese", "時計とスピン")]
    [InlineData("Chinese", "观看和旋转")]
    public void TheCompletedTextFollowsTheLanguage(string language, string expected)
    {
        var w = Saved(-1f, language: language);
        w.Game.Frames(2);
        Assert.Equal(expected, w.Timer.timerText!.Text);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TenMinutesOfPlayTakeTenMinutesOffAtAnyFrameRate(int framesPerSecond)
    {
        var w = Saved(1800f);
        // The same 600 s are cut into 18,000 frames at 30 per second and 86,400 at 144.
        var frames = 600 * framesPerSecond;
        for (var i = 0; i < frames; i++)
        {
            // The session is stepped by hand so that the test can choose the frame length, and
            // EndOfFrame must then close the frame.
            w.Game.Session.Frame(1f / framesPerSecond);
            w.Game.Scene.EndOfFrame();
        }

        // Rounding errors add up over tens of thousands of float subtractions, so 0.02 s is
        // allowed either way.
        Assert.InRange(w.Timer.time, 1200f - 0.02f, 1200f + 0.02f);
    }

    [Fact]
    public void AVideoThatLoadsWhileTheCooldownIsOverLightsTheSpinButtonAtTheNextStep()
    {
        var ads = new SimulatedAdProvider();
        // A 2 s delay leaves a stretch in which the cooldown is over but no video has loaded.
        ads.Policy(AdFormat.RewardedVideo).DelaySeconds = 2f;
        var w = Saved(-1f, ads: ads);
        w.Game.Frames(3);
        Assert.Equal(Completed, w.Timer.timerText!.Text);
        Assert.False(w.SpinButton.Interactable);
        Assert.True(w.Manager.VideoAvailableImage.ActiveSelf);

        while (!ads.RewardedVideo.IsLoaded)
        {
            w.Game.Frames();
            Assert.False(w.SpinButton.Interactable);
        }

        // The button is refreshed on a clock step, and a frame may pass without one. The loop
        // therefore runs until the step count moves.
        var steps = w.Game.Scene.Clock.StepCount;
        while (w.Game.Scene.Clock.StepCount == steps)
        {
            w.Game.Frames();
        }

        Assert.True(w.SpinButton.Interactable);
    }

    [Fact]
    public void WhileASpinRunsTheOverCooldownDoesNotRelightTheButton()
    {
        var ads = new SimulatedAdProvider();
        var w = Saved(-1f, ads: ads);
        w.Game.Seconds(1);
        Assert.True(w.SpinButton.Interactable);

        w.Spin(10, 2);
        // These 60 frames stay inside the spin, which is still turning after 2 s in the quitting
        // test below. The cooldown remains over throughout, so the running spin is what must keep
        // the button dark.
        for (var i = 0; i < 60; i++)
        {
            w.Game.Frames();
            Assert.False(w.SpinButton.Interactable);
            Assert.False(w.Manager.VideoAvailableImage.ActiveSelf);
        }
    }

    /// <summary>
    /// Any saved time below zero is brought to the one value that means over: -5 becomes -1. A
    /// saved 300 keeps counting and asks for no extra video.
    /// </summary>
    [Theory]
    [InlineData(-5f, true)]
    [InlineData(300f, false)]
    public void ASavedNegativeTimeCompletesAtOnceAndAsksForAVideo(float saved, bool over)
    {
        var w = Saved(saved);
        w.Game.Frames(2);

        // The advertising controller asks for one video at its own start; the timer asks for another when over.
        Assert.Equal(over ? 2 : 1, w.Game.Ads.RewardedVideo.Loads);
        Assert.Equal(over, w.Game.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text == "Called Saved Time"));
        Assert.Equal(over, w.Timer.timerText!.Text == Completed);
        Assert.Equal(over, w.Timer.time == -1f);
    }

    /// <summary>
    /// What remains is the saved time less the seconds away, with 86400 added when the clock has
    /// passed midnight. For the second row, 400 - 86000 + 86400 = 800 s away, and 1500 - 800 = 700
    /// s remain.
    /// </summary>
    public static TheoryData<float?, float?, int, float> Restarts => new()
    {
        // saved Time, saved time of day, clock now (s since midnight), remaining after start (negative: over)
        { 1000f, 36000f, 36100, 900f },         // the same day: resumes from what was left, not the scene's value
        { 1500f, 86000f, 400, 700f },           // past midnight: 800 s away, never a longer wait
        { 1000f, 36000f, 37000, -1f },          // exactly used up: over
        { 1000f, 36000f, 40000, -1f },          // over while away
        { null, 36000f, 36100, 1100f },         // an older save without "Time": from the scene's value
        { 1800f, null, 50000, 1800f },          // a spin ended and the game stopped before it could save the clock
        { 0f, null, 50000, -1f },               // exactly 0 is over, not stuck between the states
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void ARestartResumesTheCooldownLessTheTimeAway(float? time, float? savedTimeOfDay, int now, float expected)
    {
        var w = Saved(time, savedTimeOfDay, TimeSpan.FromSeconds(now));
        w.Game.Frames(1);

        if (expected < 0f)
        {
            Assert.Equal(-1f, w.Timer.time);
            // The time reads -1 after the first frame; the text is given two more frames to
            // follow.
            w.Game.Frames(2);
            Assert.Equal(Completed, w.Timer.timerText!.Text);
        }
        else
        {
            // Zero decimals compares whole seconds, because the first frame has already taken a
            // fraction off: 899.98 counts as 900.
            Assert.Equal(expected, w.Timer.time, 0);
        }
    }

    [Fact]
    public void QuittingAndRestartingOnTheSameStoreKeepsTheCooldownRunning()
    {
        var store = new MemoryStore();
        var first = new WheelGame(store: store);
        first.Game.Seconds(100);
        // Quitting saves both the time left and the time of day, and the next start needs the
        // pair. The scene's 1200 s less 100 s played leaves 1100.
        first.Game.Session.Quit();
        var left = store.GetFloat(StoreKeys.Time);
        Assert.Equal(1100f, left, 0);

        // Back a minute later by the device clock.
        var second = new WheelGame(store: store, timeOfDay: TimeSpan.FromHours(10) + TimeSpan.FromSeconds(160));
        second.Game.Frames(1);
        Assert.Equal(left - 60f, second.Timer.time, 0);
    }

    [Fact]
    public void QuittingDuringASpinPaysItsPrizeAndStartsTheCooldown()
    {
        var store = new MemoryStore();
        var first = new WheelGame(store: store);
        first.Game.Frames(2);
        first.Timer.time = -1f;
        first.Spin(11, 6);
        first.Game.Seconds(2);
        Assert.True(first.Manager.spinning);
        // Quitting in mid-spin settles it on the spot: the prize is paid and a full cooldown is
        // saved with the time of day.
        first.Game.Session.Quit();

        Assert.Equal(first.Wheel.prize[6], store.GetInt(StoreKeys.Diamond));
        Assert.Equal(1800f, store.GetFloat(StoreKeys.Time));
        Assert.True(store.HasKey(StoreKeys.SavedtTime));

        // The first game ran for about 2 s, so a clock at 302 s past ten makes 300 s away.
        var second = new WheelGame(store: store, timeOfDay: TimeSpan.FromHours(10) + TimeSpan.FromSeconds(302));
        second.Game.Frames(1);
        Assert.Equal(1800f - 300f, second.Timer.time, 0);
        // The prize was paid at the quit, so the second start must not pay it again.
        Assert.Equal(first.Wheel.prize[6], store.GetInt(StoreKeys.Diamond));
    }
}
