/*
 * Holds fixed words chosen by language index; neither text has a slot for a number, so the points
 * are no part of them.
 */
namespace Quorvel.Game.Localization;

/// <summary>The game-over card's own words, in the ten languages.</summary>
public static class ResultTexts
{
    public static readonly LocalizedText Score = new("SCORE", "PUNTOS", "SCORE", "PUNTI", "PONTOS", "PUNKTE", "ОЧКИ", "スコア", "得分", "점수");

    public static readonly LocalizedText NewBest = new(
        "NEW BEST!", "¡NUEVO RÉCORD!", "NOUVEAU RECORD !", "NUOVO RECORD!", "NOVO RECORDE!",
        "NEUER REKORD!", "НОВЫЙ РЕКОРД!", "新記録！", "新纪录！", "신기록!");

    public static IEnumerable<LocalizedText> All => new[] { Score, NewBest };
}
