/*
 * Builds the result display as children of the cross panel and hands its parts to gm.Result, which
 * keeps the references for later updates. Build lays down the card image first, then calls Column
 * for score, best and hoops, and adds the ribbon last. Column returns the object that shows or
 * hides a caption together with its value, and passes the value label back through its out
 * parameter. No real results are read here: the values start at "0".
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The card under the game-over cross: score and best side by side after an endless run, the
/// hoops reached after a lost level, and a gold ribbon above the cross when the best fell.
/// Positions are relative to the cross panel's centre (canvas pixels).
/// </summary>
public static class GameOverCard
{
    private const float CardY = 360f;
    private static readonly Vector2 CardSize = new(820f, 250f);
    /// <summary>
    /// Columns 380 px wide at -200 and 200 cover 10 to 390 px either side of the centre, leaving 20
    /// px between them and 20 px to the card's edge at 410.
    /// </summary>
    private const float ColumnX = 200f;
    private static readonly Vector2 ColumnSize = new(380f, 230f);
    private const float CaptionY = -70f;
    private const float CaptionSize = 52f;
    private const float ValueY = 38f;
    private const float ValueSize = 120f;

    /// <summary>
    /// At 120 px high the ribbon ends at y = -240, 20 px above the top of the 440 px cross at -220.
    /// </summary>
    private const float RibbonY = -300f;
    private static readonly Vector2 RibbonSize = new(640f, 120f);
    private const float RibbonTextSize = 72f;

    public static void Build(SceneObject crossPanel, GameManager gm)
    {
        var result = gm.Result;
        UiKit.Image(crossPanel, "GameOverCard", "Card", new Vector2(0f, CardY), CardSize, Palette.Card, sliced: true).Shadow = 12f;
        result.ScoreColumn = Column(crossPanel, "GameOverScore", -ColumnX, ResultTexts.Score, Palette.Cool, out result.ScoreValue);
        result.BestColumn = Column(crossPanel, "GameOverBest", ColumnX, SceneTexts.Best, Palette.Gold, out result.BestValue);
        result.HoopsColumn = Column(crossPanel, "GameOverHoops", 0f, SceneTexts.Hoops, Palette.Cool, out result.HoopsValue);
        // This column spans x = -190 to 190 and so overlaps both others; showing it means hiding
        // score and best.
        result.HoopsColumn.SetActive(false);

        var ribbon = UiKit.Image(crossPanel, "GameOverNewBest", "Button", new Vector2(0f, RibbonY), RibbonSize, Palette.Gold, sliced: true);
        ribbon.Shadow = 10f;
        var words = UiKit.Label(ribbon.SceneObject, "GameOverNewBestText", ResultTexts.NewBest.English, new Vector2(0f, -4f), RibbonSize - new Vector2(60f, 20f), RibbonTextSize, Palette.Ink);
        words.Outline = false;
        words.SceneObject.AddComponent(new LocalizedLabel(ResultTexts.NewBest));
        result.NewBestRibbon = ribbon.SceneObject;
        result.NewBestRibbon.SetActive(false);
    }

    private static SceneObject Column(SceneObject panel, string name, float x, LocalizedText caption, Engine.Visuals.Color4 accent, out Label value)
    {
        var column = UiKit.Element(panel, name, new Vector2(x, CardY), ColumnSize);
        var title = UiKit.Label(column, name + "Title", caption.English, new Vector2(0f, CaptionY), new Vector2(ColumnSize.X - 20f, 70f), CaptionSize, accent);
        title.SceneObject.AddComponent(new LocalizedLabel(caption));
        value = UiKit.Label(column, name + "Value", "0", new Vector2(0f, ValueY), new Vector2(ColumnSize.X - 20f, 130f), ValueSize, Palette.Text);
        return column;
    }
}
