using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The card shown when a level is won: an opaque card with a gold medal carrying the level's
/// number, stars either side, and a gold ribbon carrying the words; confetti bursts out from
/// behind it as it opens, so nothing crosses the text.
/// </summary>
public static class WinCardBuilder
{
    /// <summary>Canvas pixels, relative to the panel's centre.</summary>
    public static readonly Vector2 CardSize = new(860f, 330f);
    public static readonly Vector2 MedalAt = new(0f, -170f);
    public static readonly Vector2 MedalSize = new(230f, 230f);
    public static readonly Vector2 RibbonAt = new(0f, 40f);
    public static readonly Vector2 RibbonSize = new(1000f, 190f);

    /// <summary>The ribbon's front band, as fractions of its height (the words sit on it; the art paints it there).</summary>
    public const float BandTop = 0.08f;
    public const float BandBottom = 0.74f;
    private const float TextWidth = 700f;
    private const float TextSize = 76f;
    private const float NumberSize = 96f;
    private const float StarSize = 120f;
    private const float StarX = 200f;
    private const float StarY = -140f;
    private const float StarTilt = 16f;
    private const float CardShadow = 16f;

    public const string CardName = "GameWinCard";
    public const string TextName = "GameWinText";
    public const string NumberName = "GameWinLevelNumber";
    public const string ConfettiName = "GameWinConfetti";

    /// <summary>Dresses the win panel; its pieces are children in drawing order, the confetti first (behind the card).</summary>
    public static void Build(SceneObject panel)
    {
        var confetti = UiKit.Element(panel, ConfettiName, MedalAt, Vector2.Zero);
        var pieces = new UiImage[WinCard.PieceCount];
        for (var i = 0; i < pieces.Length; i++)
        {
            var star = i % 3 == 0;
            pieces[i] = UiKit.Image(confetti, ConfettiName + i, star ? "Star" : "Pixel", Vector2.Zero, star ? new Vector2(44f, 44f) : new Vector2(18f, 30f), WinCard.PieceColour(i));
            pieces[i].Alpha = 0f;
        }

        UiKit.Image(panel, CardName, "Card", Vector2.Zero, CardSize, Palette.ModalCard, sliced: true).Shadow = CardShadow;

        foreach (var side in new[] { -1f, 1f })
        {
            var star = UiKit.Image(panel, side < 0f ? "GameWinStarLeft" : "GameWinStarRight", "Star", new Vector2(side * StarX, StarY), new Vector2(StarSize, StarSize));
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * StarTilt);
        }

        UiKit.Image(panel, "GameWinMedal", "WinMedal", MedalAt, MedalSize);
        var number = UiKit.Label(panel, NumberName, "1", MedalAt, new Vector2(MedalSize.X * 0.6f, MedalSize.Y * 0.5f), NumberSize, Palette.Ink);
        number.Outline = false;

        UiKit.Image(panel, "GameWinRibbon", "WinRibbon", RibbonAt, RibbonSize);
        var bandMiddle = RibbonAt.Y + (RibbonSize.Y * (((BandTop + BandBottom) / 2f) - 0.5f));
        var text = UiKit.Label(panel, TextName, SceneTexts.LevelComplete.English, new Vector2(0f, bandMiddle), new Vector2(TextWidth, RibbonSize.Y * (BandBottom - BandTop) * 0.86f), TextSize, Palette.Ink);
        text.Outline = false;
        MenuBuilder.Caption(text, SceneTexts.LevelComplete);

        panel.AddComponent(new WinCard { Number = number, Pieces = pieces });
    }
}
