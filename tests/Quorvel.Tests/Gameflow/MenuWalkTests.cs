using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Shop;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>
/// Walks every screen of the game with one device alone, on a new player's progress and on a
/// player's who owns everything: on each screen every control the mouse could press must be
/// reachable from where focus starts by moves alone, and pressing each control leads on to the
/// screens it opens. A screen no walk reaches, or a control on it that no move reaches, fails
/// the test with its name.
/// </summary>
public sealed class MenuWalkTests
{
    /// <summary>Panels the game opens by itself (after some game overs, the advertisements), not from a menu.</summary>
    private static readonly string[] GameShownPanels = ["ReviewPanelAnim", "RewardedVideoPanelAnim", "InterstitialPanel"];

    /// <summary>Controls with a key of their own instead of focus (the pause button: Escape and Start).</summary>
    private static readonly string[] KeyedControls = ["PauseButton"];

    private static readonly MenuAct[] Moves = [MenuAct.Up, MenuAct.Down, MenuAct.Left, MenuAct.Right];

    [Theory]
    [InlineData(MenuDevice.Keys)]
    [InlineData(MenuDevice.Pad)]
    public void Every_control_of_every_menu_screen_is_reached_and_pressed_with_one_device(MenuDevice device)
    {
        var screens = new HashSet<string>();
        Walk(device, () => new MemoryStore(), screens);
        Walk(device, OwnsEverything, screens);

        var panels = ModalPanels(new TestGame()).Except(GameShownPanels);
        var missing = panels.Where(p => !screens.Any(s => s.StartsWith(p + "|", StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, $"screens never reached with {device}: {string.Join(", ", missing)}");
        Assert.Contains(screens, s => s.StartsWith("Menu|", StringComparison.Ordinal) && s.Contains("QuitButton", StringComparison.Ordinal));
    }

    /// <summary>Every screen reachable from the menu, each played on a fresh game over its own copy of the progress.</summary>
    private static void Walk(MenuDevice device, Func<MemoryStore> progress, HashSet<string> screens)
    {
        var queue = new Queue<List<MenuAct>>();
        queue.Enqueue([MenuAct.Up]); // the first key only shows the focus ring
        while (queue.Count > 0)
        {
            var path = queue.Dequeue();
            var game = Replay(device, progress(), path);
            if (!screens.Add(ScreenKey(game)))
            {
                continue;
            }

            foreach (var (_, moves) in Reach(device, game))
            {
                queue.Enqueue([.. path, .. moves, MenuAct.Press]);
            }
        }
    }

    private static MemoryStore OwnsEverything()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.Diamond, 100_000);
        for (var n = 0; n < LevelRules.LastLevel; n++)
        {
            store.SetInt(StoreKeys.Level(n), StoreKeys.Open);
            store.SetInt(StoreKeys.MirrorLevel(n), StoreKeys.Open);
        }

        for (var n = 0; n < SkinCatalog.Balls.Count; n++)
        {
            store.SetInt(StoreKeys.PlayerLock(n), StoreKeys.Open);
        }

        for (var n = 0; n < SkinCatalog.Hoops.Count; n++)
        {
            store.SetInt(StoreKeys.CircleLock(n), StoreKeys.Open);
        }

        return store;
    }

    // An advertisement may refuse to close until it has run: back presses its close control all the same.
    [Theory]
    [InlineData("ReviewPanelAnim", MenuDevice.Keys, true)]
    [InlineData("ReviewPanelAnim", MenuDevice.Pad, true)]
    [InlineData("RewardedVideoPanelAnim", MenuDevice.Keys, false)]
    [InlineData("RewardedVideoPanelAnim", MenuDevice.Pad, false)]
    [InlineData("InterstitialPanel", MenuDevice.Keys, false)]
    [InlineData("InterstitialPanel", MenuDevice.Pad, false)]
    public void A_panel_the_game_opens_by_itself_is_reached_and_left_with_one_device(string panel, MenuDevice device, bool closesAtOnce)
    {
        var game = new TestGame();
        game.Frames(2);
        AnimationObjects.Toggle(game.Scene.Find(panel)!);
        game.Frames(2);
        Act(game, device, MenuAct.Up);

        var reached = Reach(device, game).Select(r => r.Control).ToHashSet();
        var inPanel = Buttons(game.Scene.Find(panel)!).Select(b => b.SceneObject.Name);
        Assert.Superset(inPanel.ToHashSet(), reached);
        Assert.Subset(reached, inPanel.ToHashSet());

        var clicks = game.Scene.Ui.Clicks;
        Act(game, device, MenuAct.Back);
        Assert.Equal(clicks + 1, game.Scene.Ui.Clicks);
        Assert.Equal(closesAtOnce, !game.OpenModals().Contains(panel));
    }

    [Fact]
    public void Controls_are_told_apart_by_name_and_only_the_pause_button_stays_out_of_focus()
    {
        var game = new TestGame();
        var all = Buttons(game.Scene.Find("Canvas")!).ToList();

        var duplicates = all.GroupBy(b => b.SceneObject.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
        Assert.Equal(KeyedControls, all.Where(b => !b.Focusable).Select(b => b.SceneObject.Name));
    }

    /// <summary>A fresh game driven along a path of presses; a state with nothing to focus (a run) is paused.</summary>
    private static TestGame Replay(MenuDevice device, MemoryStore progress, List<MenuAct> path)
    {
        var game = new TestGame(progress);
        game.Frames(2);
        foreach (var act in path)
        {
            Act(game, device, act);
        }

        for (var waited = 0; waited < 8 && game.Focus.Candidates.Count == 0; waited++)
        {
            game.Seconds(0.5); // a game over brings the menu back
        }

        if (game.Focus.Candidates.Count == 0)
        {
            path.Add(MenuAct.Pause);
            Act(game, device, MenuAct.Pause);
        }

        return game;
    }

    /// <summary>Every control of the current screen and the moves that reach it from where focus starts.</summary>
    private static List<(string Control, List<MenuAct> Moves)> Reach(MenuDevice device, TestGame game)
    {
        var focus = game.Focus;
        var start = focus.Focused!;
        var paths = new Dictionary<Button, List<MenuAct>> { [start] = [] };
        var frontier = new Queue<Button>([start]);
        while (frontier.Count > 0)
        {
            var from = frontier.Dequeue();
            foreach (var move in Moves)
            {
                focus.Focus(from);
                Act(game, device, move);
                var to = focus.Focused!;
                if (!paths.ContainsKey(to))
                {
                    paths[to] = [.. paths[from], move];
                    frontier.Enqueue(to);
                }
            }
        }

        var unreached = focus.Candidates.Where(c => !paths.ContainsKey(c)).Select(c => c.SceneObject.Name).ToList();
        Assert.True(unreached.Count == 0, $"{ScreenKey(game)}: no way with {device} to {string.Join(", ", unreached)}");
        return paths.Select(p => (p.Key.SceneObject.Name, p.Value)).ToList();
    }

    private static string ScreenKey(TestGame game)
    {
        var scope = game.Focus.Scope?.SceneObject.Name ?? "Menu";
        return scope + "|" + string.Join(",", game.Focus.Candidates.Select(c => c.SceneObject.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>Every panel on the canvas that covers what is under it: the screens a player meets.</summary>
    private static List<string> ModalPanels(TestGame game) =>
        game.Scene.Find("Canvas")!.Children
            .Where(c => c.GetComponent<PanelAnimator>() is not null && c.Children.Any(TestGame.IsModalLayer))
            .Select(c => c.Name)
            .ToList();

    private static IEnumerable<Button> Buttons(SceneObject root)
    {
        if (root.GetComponent<Button>() is { } own)
        {
            yield return own;
        }

        foreach (var child in root.Children)
        {
            foreach (var b in Buttons(child))
            {
                yield return b;
            }
        }
    }

    private static void Act(TestGame game, MenuDevice device, MenuAct act)
    {
        if (device == MenuDevice.Keys)
        {
            game.Key(act switch
            {
                MenuAct.Up => Key.Up,
                MenuAct.Down => Key.Down,
                MenuAct.Left => Key.Left,
                MenuAct.Right => Key.Right,
                MenuAct.Press => Key.Enter,
                _ => Key.Escape,
            });
        }
        else
        {
            game.Pad(act switch
            {
                MenuAct.Up => PadButton.DPadUp,
                MenuAct.Down => PadButton.DPadDown,
                MenuAct.Left => PadButton.DPadLeft,
                MenuAct.Right => PadButton.DPadRight,
                MenuAct.Press => PadButton.A,
                MenuAct.Back => PadButton.B,
                _ => PadButton.Start,
            });
        }

        if (act is MenuAct.Press or MenuAct.Back or MenuAct.Pause)
        {
            game.Seconds(0.35); // panels and run starts settle
        }
    }
}
