/*
 * Builds two grids of numbered level buttons on one card and two tabs that choose which grid
 * shows. The grids share one layout and the same start handler, so a button passes only its
 * number; the level type reaches the game manager separately, when a tab is pressed. The normal
 * grid is the one visible at first.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>The level list: NORMAL and MIRROR tabs over a grid of the 52 levels of each.</summary>
public static class LevelListBuilder
{
    public const int LevelCount = 52;
    private const int Columns = 4;
    private const float Cell = 190f;

    public static void Build(SceneObject card, GameManager gm, GameSession session)
    {
        var normal = Grid(card, "NormalLevelGrid", "LevelButton", gm);
        var mirror = Grid(card, "MirrorLevelGrid", "MirrorLevelButton", gm);
        mirror.SetActive(false);

        var normalTab = UiKit.Button(card, "NormalLevelsTab", new Vector2(-200f, -510f), new Vector2(360f, 120f), Palette.Warm, () => Show(gm, normal, mirror, "NORMAL"), "NORMAL", textSize: 52f);
        // The lookup relies on the button's text child being named after the button with "Text"
        // added; a different name would fail here with a null reference.
        normalTab.SceneObject.FindChild("NormalLevelsTabText")!.AddComponent(new LocalizedLabel(SceneTexts.Normal));
        var mirrorTab = UiKit.Button(card, "MirrorLevelsTab", new Vector2(200f, -510f), new Vector2(360f, 120f), Palette.Secondary, () => Show(gm, mirror, normal, "MIRROR"), "MIRROR", textSize: 52f);
        mirrorTab.SceneObject.FindChild("MirrorLevelsTabText")!.AddComponent(new LocalizedLabel(SceneTexts.Mirror));
        _ = session;
    }

    private static void Show(GameManager gm, SceneObject on, SceneObject off, string levelType)
    {
        on.SetActive(true);
        off.SetActive(false);
        gm.LevelTypeButtonClick(levelType);
    }

    private static SceneObject Grid(SceneObject card, string name, string buttonPrefix, GameManager gm)
    {
        var grid = UiKit.Element(card, name, new Vector2(0f, 80f), new Vector2(Columns * Cell, 1100f));
        // Rounds up so a partly filled last row still counts: (52 + 3) / 4 = 13.
        var rows = (LevelCount + Columns - 1) / Columns;
        // With 13 rows this is about 161, below the 190 column pitch, so buttons come out about
        // 129 wide.
        var cell = MathF.Min(Cell, 1100f / rows * 1.9f);
        for (var i = 0; i < LevelCount; i++)
        {
            // Declared inside the loop so each click handler captures its own number; capturing a
            // shared counter would make them all start the same level.
            var n = i + 1;
            var col = i % Columns;
            var row = i / Columns;
            // Centres the columns on zero: -285, -95, 95 and 285.
            var x = (col - ((Columns - 1) / 2f)) * Cell;
            // Thirteen rows run from -480 to 480, which with 70-high buttons stays inside the
            // 1100-high grid.
            var y = -480f + (row * 80f);
            var button = UiKit.Button(grid, buttonPrefix + n, new Vector2(x, y), new Vector2(cell * 0.8f, 70f), Palette.CardLight, () => gm.StartButtonClick(n), Format.Number(n), textSize: 40f);
            button.Shadow = 0f;
        }

        return grid;
    }
}
