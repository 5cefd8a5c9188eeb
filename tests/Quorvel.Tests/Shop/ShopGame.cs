/*
 * Gives the shop tests their common start and short ways to click and to read the scene. Open
 * builds on Start and presses the menu's shop button, and ClickAndSettle repeats that pattern of a
 * click followed by a wait for panels to move.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Shop;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Shop;

/// <summary>The real game with a coin balance, driven to the shop through its own controls.</summary>
internal static class ShopGame
{
    public const double PanelSeconds = 0.4;

    public static TestGame Start(int coins = 0, string? language = "English", IStore? store = null)
    {
        var game = new TestGame(store, language);
        // Overwrites the balance even in a store passed in, so a restart without `coins` sets it
        // to 0.
        game.Store.SetInt(StoreKeys.Diamond, coins);
        // Lets the scene run before a test looks at it.
        game.Frames(2);
        return game;
    }

    public static TestGame Open(int coins = 0, string? language = "English")
    {
        var game = Start(coins, language);
        game.Click("SkinSelectionButton");
        game.Seconds(PanelSeconds);
        return game;
    }

    public static void ClickAndSettle(this TestGame game, string name)
    {
        game.Click(name);
        game.Seconds(PanelSeconds);
    }

    public static bool IsOpen(this TestGame game, string panel) =>
        game.Scene.Find(panel)!.GetComponent<PanelAnimator>()!.IsOpen;

    public static string Text(this TestGame game, string label) => game.Scene.Find(label)!.GetComponent<Label>()!.Text;

    public static Toggle Toggle(this TestGame game, string skin) => game.Scene.Find(skin)!.GetComponent<Toggle>()!;

    /// <summary>Whether the skin's lock overlay shows (an inactive overlay cannot be found by name).</summary>
    public static bool LockShown(this TestGame game, string skin) =>
        GetActivePlayerToggle.instance!.PlayerLocks.Concat(GetActiveCircleMaterialToggle.instance!.CircleMaterialLocks)
            .Single(o => o.Name == skin + "Lock").ActiveSelf;
}
