/*
 * Checks the level list against the saved locks: the padlock overlays, the completed marks and the
 * count label, for the normal and the mirror levels. The tests either write lock keys into a
 * MemoryStore or win a level through a stored replay, let some frames pass so the list can
 * refresh, then read the result from the static LevelLocks and MirrorLevelLocks instances or from
 * named scene objects. Those instances are shared state, so a test must create its game before it
 * reads them.
 */
using Quorvel.Engine;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Levels;

public sealed class LevelListTests
{
    /// <summary>
    /// Length expected of the lock and mark arrays of both variants, and the total in the count
    /// label.
    /// </summary>
    private const int Levels = 52;

    /// <summary>Generous: the win card, the fireworks and the way back to the list take some seconds.</summary>
    private const int WinToListFrames = 60 * 30;

    /// <summary>
    /// Saved locks as a win leaves them: key n (the lock of level n + 1, or for n = 52 the key past
    /// the list) open means level n was won. Listed: the keys opened besides key 0 in each variant.
    /// </summary>
    [Theory]
    [InlineData("", "", "0 / 52", "0 / 52")]
    [InlineData("1-7", "", "7 / 52", "0 / 52")]
    [InlineData("", "1-3", "0 / 52", "3 / 52")]
    [InlineData("1-52", "1-51", "52 / 52", "51 / 52")]
    [InlineData("51", "52", "1 / 52", "1 / 52")]
    public void OverlaysMarksAndTheCountFollowTheSavedLocks(string normalWon, string mirrorWon, string normalCount, string mirrorCount)
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Frames(2);
        store.SetInt(StoreKeys.Level(40), 2); // a lock value other than open opens nothing
        store.SetInt(StoreKeys.MirrorLevel(40), 2);
        // These writes come after the value 2 at key 40, so a range that includes 40 replaces it
        // with the open value. In the other rows the 2 stays, and level 40 must not be counted.
        Open(store, StoreKeys.Level, normalWon);
        Open(store, StoreKeys.MirrorLevel, mirrorWon);
        game.Frames(3);

        Check(LevelLocks.instance!.levelLocks, LevelLocks.instance.levelCompleted, store, StoreKeys.Level);
        Check(MirrorLevelLocks.instance!.levelLocks, MirrorLevelLocks.instance.levelCompleted, store, StoreKeys.MirrorLevel);
        Assert.Equal(normalCount, LevelLocks.instance.progress!.Text);
        Assert.Equal(mirrorCount, MirrorLevelLocks.instance.progress!.Text);
    }

    [Fact]
    public void WinningLevelOneThroughItsReplayMarksItAndCountsIt()
    {
        var player = new ReplayPlayer(StoredReplay.Read(1, "normal"));
        Assert.True(player.Play());
        // Stops as soon as the list panel exists, or after 1800 frames; the assertion after the
        // loop tells the two apart.
        for (var frame = 0; frame < WinToListFrames && player.Game.Scene.Find("LevelsPanelAnim") is null; frame++)
        {
            player.Game.Frames();
        }

        Assert.NotNull(player.Game.Scene.Find("LevelsPanelAnim"));
        player.Game.Frames(3);
        Assert.Equal(StoreKeys.Open, player.Game.Store.GetInt(StoreKeys.Level(1)));

        // Index 0 is level 1. Its win opens key 1, which both marks level 1 and removes the
        // padlock of level 2, while level 2 itself stays unmarked.
        Assert.True(LevelLocks.instance!.levelCompleted[0].ActiveSelf);
        Assert.False(LevelLocks.instance.levelCompleted[1].ActiveSelf);
        Assert.False(LevelLocks.instance.levelLocks[1].ActiveSelf);
        Assert.Equal("1 / 52", LevelLocks.instance.progress!.Text);
        Assert.Equal("0 / 52", MirrorLevelLocks.instance!.progress!.Text);
    }

    /// <summary>Each tab shows its own count: the label lives in the variant's grid.</summary>
    [Theory]
    [InlineData("NormalLevelsTab", false)]
    [InlineData("MirrorLevelsTab", true)]
    public void TheShownTabShowsItsOwnCount(string tab, bool mirror)
    {
        var game = OpenList(tab);

        var normalCount = LevelLocks.instance!.progress!.SceneObject;
        var mirrorCount = MirrorLevelLocks.instance!.progress!.SceneObject;
        // ActiveInHierarchy also takes the parents into account, so a label that is active itself
        // still counts as hidden when its grid is.
        Assert.Equal(!mirror, normalCount.ActiveInHierarchy);
        Assert.Equal(mirror, mirrorCount.ActiveInHierarchy);
        Assert.Equal(mirror ? "MirrorLevelGridProgress" : "NormalLevelGridProgress", (mirror ? mirrorCount : normalCount).Name);
    }

    /// <summary>A locked cell still reads as its number: the caption stays, the tint lets it through, the padlock keeps off its middle.</summary>
    [Theory]
    [InlineData("NormalLevelsTab", "LevelButton", 9)]
    [InlineData("MirrorLevelsTab", "MirrorLevelButton", 52)]
    public void ALockedLevelsNumberStaysVisibleUnderItsPadlock(string tab, string prefix, int level)
    {
        var game = OpenList(tab);
        var overlay = game.Scene.Find(prefix + level + "Lock")!;
        var icon = game.Scene.Find(prefix + level + "LockIcon")!.GetComponent<UiImage>()!;
        var caption = game.Scene.Find(prefix + level + "Text")!.GetComponent<Label>()!;

        Assert.True(overlay.ActiveInHierarchy);
        Assert.Equal(Format.Number(level), caption.Text);
        Assert.True(caption.SceneObject.ActiveSelf);
        // The overlay must be dark enough to be seen and still let the number through.
        Assert.InRange(overlay.GetComponent<UiImage>()!.Color.A, 0.3f, 0.7f);
        // For each axis this is the gap between the cell's middle and the nearest edge of the
        // icon. An icon 20 wide at X 30 gives 30 - 10 = 20, which is clear; a gap on one axis is
        // enough.
        var away = System.Numerics.Vector2.Abs(icon.Position) - (icon.Size / 2f);
        Assert.True(away.X > 0f || away.Y > 0f, "the padlock covers the middle of the cell");
    }

    private static TestGame OpenList(string tab)
    {
        var game = new TestGame();
        game.Frames(2);
        game.Click("LevelsButton");
        // Gives the panel time to open before a tab in it is clicked.
        game.Seconds(0.5);
        game.Click(tab);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Opens a single key ("51") or an inclusive range ("1-7") in the variant that the key function
    /// names.
    /// </summary>
    private static void Open(MemoryStore store, Func<int, string> key, string won)
    {
        // An empty string means nothing was won, and int.Parse would throw on it.
        if (won.Length == 0)
        {
            return;
        }

        var dash = won.IndexOf('-');
        var from = int.Parse(dash < 0 ? won : won[..dash], System.Globalization.CultureInfo.InvariantCulture);
        var to = int.Parse(dash < 0 ? won : won[(dash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        for (var n = from; n <= to; n++)
        {
            store.SetInt(key(n), StoreKeys.Open);
        }
    }

    /// <summary>
    /// Compares each cell with the store, one key apart: the padlock at index i follows key i, the
    /// mark follows key i + 1. With only key 51 open, the mark at index 50 (level 51) is on and the
    /// padlock at index 51 (level 52) is off.
    /// </summary>
    private static void Check(SceneObject[] locks, SceneObject[] marks, MemoryStore store, Func<int, string> key)
    {
        Assert.Equal(Levels, locks.Length);
        Assert.Equal(Levels, marks.Length);
        for (var i = 0; i < Levels; i++)
        {
            Assert.Equal(store.GetInt(key(i)) != StoreKeys.Open, locks[i].ActiveSelf);
            Assert.Equal(store.GetInt(key(i + 1)) == StoreKeys.Open, marks[i].ActiveSelf);
        }
    }
}
