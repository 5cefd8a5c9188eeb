/*
 * Starts a game on an empty store and checks exactly what the first two frames write to it, along
 * with the menu's initial labels, the level type and the screen being kept on.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class StartupTests
{
    [Fact]
    public void FirstLaunchWritesTheSwitchAndTheFourOpenLocksOnly()
    {
        var store = new MemoryStore();
        var game = new TestGame(store);
        game.Frames(2);

        // The whole key set is compared, so a newly added startup write fails here. Ordinal
        // sorting makes the result independent of the store's own order, and the expected array
        // must be kept in that same order.
        var keys = store.Snapshot().Select(kv => kv.Key).OrderBy(k => k, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { StoreKeys.CircleLock(0), StoreKeys.Level(0), StoreKeys.MirrorLevel(0), StoreKeys.PlayerLock(0), StoreKeys.Vibration }, keys);
        Assert.Equal(StoreKeys.On, store.GetString(StoreKeys.Vibration));
        Assert.All(new[] { "CircleLock0", "Level0", "MirrorLevel0", "PlayerLock0" }, k => Assert.Equal(3, store.GetInt(k)));
        Assert.Equal("0", game.Manager.MainMenuBestScoreValueText.Text);
        Assert.Equal("0", game.Manager.MainMenuLastScoreValueText.Text);
        Assert.Equal("0", game.Manager.DiamondValueText.Text);
        Assert.Equal(LevelVariant.NormalLevelType, game.Manager.LevelType);
        Assert.True(game.Platform.ScreenKeptOn);
    }
}
