using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The level list: NORMAL and MIRROR tabs over a grid of the 52 levels of each. A locked level is
/// dimmed and wears a padlock in its corner, its number still readable, so the player sees how far
/// the run goes; a won level wears a gold check; the free end of the last row counts the won
/// levels of the shown variant ("7 / 52"). The whole grid fits the panel, so there is nothing to scroll.
/// </summary>
public static class LevelListBuilder
{
    public const int LevelCount = LevelRules.LastLevel;
    private const int Columns = 6;
    private const float CellWidth = 140f;
    private const float CellHeight = 112f;
    private const float GridTop = -400f;
    private static readonly Vector2 ButtonSize = new(124f, 98f);

    /// <summary>Corner badges (padlock, check): size and place from the cell's centre, px.</summary>
    private static readonly Vector2 BadgeSize = new(34f, 34f);
    private static readonly Vector2 BadgeOffset = new(42f, -30f);

    /// <summary>The lock's tint over the cell: dark enough to read as shut, light enough to read the number.</summary>
    private static readonly Engine.Visuals.Color4 LockTint = new(0.16f, 0.1f, 0.3f, 0.6f);

    private const float ProgressTextSize = 48f;

    public static void Build(SceneObject card, GameManager gm, GameSession session)
    {
        var store = session.Scene.Services.Store;
        var normal = Grid(card, "NormalLevelGrid", "LevelButton", n => Choose(gm, store.GetInt(StoreKeys.Level(n - 1)) == StoreKeys.Open, n), out var normalLocks, out var normalCells, out var normalDone, out var normalProgress);
        var mirror = Grid(card, "MirrorLevelGrid", "MirrorLevelButton", n => Choose(gm, store.GetInt(StoreKeys.MirrorLevel(n - 1)) == StoreKeys.Open, n), out var mirrorLocks, out var mirrorCells, out var mirrorDone, out var mirrorProgress);
        mirror.SetActive(false);
        card.AddComponent(new LevelLocks { levelLocks = normalLocks, levelCompleted = normalDone, progress = normalProgress });
        card.AddComponent(new MirrorLevelLocks { levelLocks = mirrorLocks, levelCompleted = mirrorDone, progress = mirrorProgress });

        Button? normalTab = null;
        Button? mirrorTab = null;
        normalTab = UiKit.Button(card, "NormalLevelsTab", new Vector2(-200f, -520f), new Vector2(360f, 110f), Palette.WarmButton, () => Show(gm, normal, mirror, LevelVariant.Normal, normalTab!, mirrorTab!), SceneTexts.Normal.English, textSize: 52f);
        normalTab.SceneObject.FindChild("NormalLevelsTabText")!.AddComponent(new LocalizedLabel(SceneTexts.Normal));
        mirrorTab = UiKit.Button(card, "MirrorLevelsTab", new Vector2(200f, -520f), new Vector2(360f, 110f), Palette.Secondary, () => Show(gm, mirror, normal, LevelVariant.Mirror, mirrorTab!, normalTab!), SceneTexts.Mirror.English, textSize: 52f);
        mirrorTab.SceneObject.FindChild("MirrorLevelsTabText")!.AddComponent(new LocalizedLabel(SceneTexts.Mirror));

        // The list opens on the level to play next: the highest open one of the shown variant.
        card.Parent!.GetComponent<PanelAnimator>()!.InitialFocus = () => gm.Variant == LevelVariant.Mirror
            ? Frontier(mirrorCells, n => store.GetInt(StoreKeys.MirrorLevel(n - 1)) == StoreKeys.Open)
            : Frontier(normalCells, n => store.GetInt(StoreKeys.Level(n - 1)) == StoreKeys.Open);
    }

    private static Button Frontier(Button[] cells, Func<int, bool> open)
    {
        for (var n = cells.Length; n > 1; n--)
        {
            if (open(n))
            {
                return cells[n - 1];
            }
        }

        return cells[0];
    }

    // An open level's control enables the start control again; a locked one shows a briefing that cannot start.
    private static void Choose(GameManager gm, bool open, int level)
    {
        if (open)
        {
            gm.LevelStartButton.GetComponent<Button>()!.Interactable = true;
            gm.StartButtonClick(level);
        }
        else
        {
            gm.LevelLockButtonClick(level);
        }
    }

    private static void Show(GameManager gm, SceneObject on, SceneObject off, LevelVariant variant, Button onTab, Button offTab)
    {
        on.SetActive(true);
        off.SetActive(false);
        onTab.Color = Palette.WarmButton;
        offTab.Color = Palette.Secondary;
        gm.LevelTypeButtonClick(variant.LevelType);
    }

    private static SceneObject Grid(SceneObject card, string name, string buttonPrefix, Action<int> click, out SceneObject[] locks, out Button[] cells, out SceneObject[] done, out Label progress)
    {
        cells = new Button[LevelCount];
        var grid = UiKit.Element(card, name, Vector2.Zero, new Vector2(Columns * CellWidth, 1100f));
        locks = new SceneObject[LevelCount];
        done = new SceneObject[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            var n = i + 1;
            var x = ((i % Columns) - ((Columns - 1) / 2f)) * CellWidth;
            var y = GridTop + ((i / Columns) * CellHeight) + (CellHeight / 2f);
            var button = UiKit.Button(grid, buttonPrefix + n, new Vector2(x, y), ButtonSize, Palette.CardLight, () => click(n), Format.Number(n), textSize: 46f);
            button.Shadow = 4f;
            cells[i] = button;
            var overlay = UiKit.Image(button.SceneObject, buttonPrefix + n + "Lock", "Button", Vector2.Zero, ButtonSize, LockTint, sliced: true);
            UiKit.Image(overlay.SceneObject, buttonPrefix + n + "LockIcon", "IconLock", BadgeOffset, BadgeSize);
            locks[i] = overlay.SceneObject;
            done[i] = UiKit.Image(button.SceneObject, buttonPrefix + n + "Done", "IconCheck", BadgeOffset, BadgeSize, Palette.Gold).SceneObject;
            done[i].SetActive(false);
        }

        // The last row is short: its free cells hold the count.
        var free = LevelCount % Columns;
        var row = (LevelCount - 1) / Columns;
        var freeCentre = free == 0 ? (Columns - 1) / 2f : (free + Columns - 1) / 2f;
        var progressY = GridTop + ((free == 0 ? row + 1 : row) * CellHeight) + (CellHeight / 2f);
        var progressWidth = (free == 0 ? Columns : Columns - free) * CellWidth;
        progress = UiKit.Label(grid, name + "Progress", LockOverlays.Progress(0), new Vector2((freeCentre - ((Columns - 1) / 2f)) * CellWidth, progressY), new Vector2(progressWidth, CellHeight), ProgressTextSize, Palette.Gold);
        return grid;
    }
}
