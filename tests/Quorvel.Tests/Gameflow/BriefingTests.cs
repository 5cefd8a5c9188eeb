/*
 * Checks the level briefing and the level list around it: the texts in each language, the locked
 * state of the start button, the lock overlays and the tabs for the two level variants. Some tests
 * call the manager's StartButtonClick directly, which opens a briefing for any number, and others
 * click through the list as a player would. The difference matters, because only the list's
 * buttons decide whether the start button can be pressed. The lock overlays follow the values in
 * the store, so tests change the store and run frames before looking at them.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class BriefingTests
{
    /// <summary>
    /// The cases cover three fallbacks. A language without its own text for a level shows the
    /// English challenge under a translated header, as Korean does for 26. An empty or unknown
    /// language is English throughout. A number outside 1 to 52 still gets its header, but an empty
    /// challenge.
    /// </summary>
    [Theory]
    [InlineData("English", 7, "CHALLENGE 7", "Strong Wings!")]
    [InlineData("German", 1, "HERAUSFORDERUNG 1", "Pass alle Reifen")]
    [InlineData("Japanese", 24, "チャレンジ 24", "列車を見逃さないでください...")]
    [InlineData("Chinese", 28, "挑战 28", "完成1次横扫")]
    [InlineData("Korean", 26, "도전 26", "Pass The Hoop")]
    [InlineData("Russian", 26, "ВЫЗОВ 26", "Pass The Hoop")]
    [InlineData("", 43, "CHALLENGE 43", "Achieve 4 Swishes")]
    [InlineData("Elvish", 16, "CHALLENGE 16", "Heavy Gravity!")]
    [InlineData("English", 0, "CHALLENGE 0", "")]
    [InlineData("English", 53, "CHALLENGE 53", "")]
    [InlineData("French", -1, "DÉFI -1", "")]
    public void BriefingWritesHeaderAndChallengeInTheCurrentLanguage(string language, int level, string header, string challenge)
    {
        var game = new TestGame(language: language);
        game.Frames(2);

        // Called directly, because the list has no button for numbers such as 0, 53 or -1.
        game.Manager.StartButtonClick(level);

        Assert.Equal(level, game.Manager.CurruntLevel);
        Assert.Equal(header, game.Manager.LevelNumberFromLevelInfoText.Text);
        Assert.Equal(header, game.Manager.ChallangeHeaderText.Text);
        Assert.Equal(challenge, game.Manager.InfoFromLevelInfoText.Text);
        Assert.Contains(game.Log.Lines, l => l.Text == LogLines.CurrentLevelStart + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.Scene.Find("LevelInfoPanelAnim")!.GetComponent<PanelAnimator>()!.IsOpen);
    }

    [Fact]
    public void ChangingTheLanguageLeavesAnOpenBriefingAsItWas()
    {
        var game = new TestGame(language: "Spanish");
        game.Frames(2);
        // The texts are written when the briefing opens, so the later change to Italian leaves the
        // Spanish line in place.
        game.Manager.StartButtonClick(3);

        game.Localization.CurrentLanguageName = "Italian";
        game.Frames(5);

        Assert.Equal("Pase el aro loco", game.Manager.InfoFromLevelInfoText.Text);
    }

    [Fact]
    public void ALockedLevelsBriefingCannotStartUntilAnOpenLevelsControlEnablesIt()
    {
        var game = new TestGame();
        game.Frames(2);
        // One start button serves every briefing, so its Interactable state carries over from one
        // level to the next until something sets it again.
        var start = game.Manager.LevelStartButton.GetComponent<Button>()!;
        game.Click("LevelsButton");
        game.Seconds(0.5);

        game.Click("LevelButton9"); // locked on a first start
        Assert.False(start.Interactable);
        // A locked level still becomes the current one; only starting it is prevented.
        Assert.Equal(9, game.Manager.CurruntLevel);
        game.Click("LevelInfoCloseButton");
        game.Seconds(0.5);

        // The game's own operation never enables it again...
        game.Manager.StartButtonClick(1);
        game.Seconds(0.5);
        // Level 1 is open, yet the button keeps the disabled state left by level 9.
        Assert.False(start.Interactable);
        game.Click("LevelInfoCloseButton");
        game.Seconds(0.5);

        // ...the list's control of an open level does.
        game.Click("LevelButton1");
        Assert.True(start.Interactable);
        Assert.Equal(1, game.Manager.CurruntLevel);
    }

    [Theory]
    [InlineData("LevelButton9", true)]
    [InlineData("LevelButton1", false)]
    [InlineData("MirrorLevelButton2", true)]
    public void ALockedBriefingShowsAPadlockAndADimmedStartCaption(string level, bool locked)
    {
        var game = new TestGame();
        game.Frames(2);
        game.Click("LevelsButton");
        game.Seconds(0.5);
        // The mirror levels are on a tab of their own, which must be shown before one of their
        // buttons can be clicked.
        if (level.StartsWith("Mirror", StringComparison.Ordinal))
        {
            game.Click("MirrorLevelsTab");
        }

        game.Click(level);
        game.Seconds(0.5);

        var icon = game.Scene.Find("LevelStartButtonIcon")!.GetComponent<UiImage>()!;
        var caption = game.Scene.Find("LevelStartButtonText")!.GetComponent<Label>()!;
        // The icon, the caption's alpha and the button itself must agree, so that a locked level
        // does not look playable.
        Assert.Equal(locked ? "IconLock" : "IconPlay", icon.Sprite);
        Assert.Equal(locked ? 0.5f : 1f, caption.Alpha);
        Assert.Equal(!locked, game.Manager.LevelStartButton.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void LockOverlaysFollowTheStoreEachStepAndTheVariantsStayApart()
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Frames(3);
        // An active overlay means a locked level. The arrays start at 0, so normal[0] belongs to
        // the first level, the only one of those checked here that is open at the start.
        var normal = LevelLocks.instance!.levelLocks;
        var mirror = MirrorLevelLocks.instance!.levelLocks;
        Assert.Equal(52, normal.Length);
        Assert.False(normal[0].ActiveSelf);
        Assert.True(normal[1].ActiveSelf);
        Assert.False(mirror[0].ActiveSelf);

        // UnlockLevel(5) lifts the overlay at index 5. The values 2 and 4 do not count as open, so
        // the overlays at 7 and 8 stay.
        game.Manager.UnlockLevel(5);
        store.SetInt(StoreKeys.Level(7), 2);
        store.SetInt(StoreKeys.Level(8), 4);
        game.Frames(3);

        Assert.False(normal[5].ActiveSelf);
        Assert.True(normal[7].ActiveSelf);
        Assert.True(normal[8].ActiveSelf);
        // The same index in the mirror list stays locked, so unlocking a normal level does not
        // open its mirror version.
        Assert.True(mirror[5].ActiveSelf);
        Assert.Contains(game.Log.Lines, l => l.Text == LogLines.LockListRefresh);
    }

    [Fact]
    public void TheVariantTabsSetTheLevelType()
    {
        var game = new TestGame();
        game.Frames(2);
        game.Click("LevelsButton");
        game.Seconds(0.5);

        game.Click("MirrorLevelsTab");
        Assert.Equal(LevelVariant.MirrorLevelType, game.Manager.LevelType);
        Assert.True(game.Scene.Find("MirrorLevelGrid") is not null);

        // Going back after the mirror tab makes sure that the click sets the normal type, and that
        // it is not just the value from the start.
        game.Click("NormalLevelsTab");
        Assert.Equal(LevelVariant.NormalLevelType, game.Manager.LevelType);
    }
}
