/*
 * Holds the translated phrases for the promotions and the ads setting as shared LocalizedText
 * values. Code can read a phrase by itself, the promotions as an ordered list, or the whole set
 * through All.
 */
using Quorvel.Game.Localization;

namespace Quorvel.Game.Services;

/// <summary>The game's own promotions and the "Ads" setting, in the ten languages.</summary>
public static class HouseAdTexts
{
    /// <summary>
    /// Translations are matched by position: English, Spanish, French, Italian, Portuguese, German,
    /// Russian, Japanese, Chinese, Korean. Swapping two would show the wrong language without any
    /// compile error.
    /// </summary>
    public static readonly LocalizedText NewSkins = new(
        "NEW SKINS IN THE SHOP", "NUEVOS ASPECTOS EN LA TIENDA", "NOUVEAUX SKINS EN BOUTIQUE", "NUOVE SKIN NEL NEGOZIO", "NOVAS SKINS NA LOJA",
        "NEUE SKINS IM SHOP", "НОВЫЕ СКИНЫ В МАГАЗИНЕ", "ショップに新しいスキン", "商店有新皮肤", "상점에 새 스킨");

    public static readonly LocalizedText MirrorLevels = new(
        "TRY THE MIRROR LEVELS", "PRUEBA LOS NIVELES ESPEJO", "ESSAIE LES NIVEAUX MIROIR", "PROVA I LIVELLI SPECCHIO", "JOGUE OS NÍVEIS ESPELHO",
        "SPIEL DIE SPIEGEL-LEVEL", "ПОПРОБУЙ ЗЕРКАЛЬНЫЕ УРОВНИ", "ミラーレベルに挑戦", "试试镜像关卡", "미러 레벨에 도전하세요");

    public static readonly LocalizedText BeatBest = new(
        "BEAT YOUR BEST SCORE", "SUPERA TU MEJOR PUNTUACIÓN", "BATS TON MEILLEUR SCORE", "SUPERA IL TUO RECORD", "SUPERE SEU RECORDE",
        "SCHLAG DEINEN REKORD", "ПОБЕЙ СВОЙ РЕКОРД", "ベストスコアを超えよう", "打破你的最高分", "최고 점수를 넘어보세요");

    public static readonly LocalizedText Ads = new(
        "ADS", "ANUNCIOS", "PUBLICITÉS", "PUBBLICITÀ", "ANÚNCIOS", "WERBUNG", "РЕКЛАМА", "広告", "广告", "광고");

    public static readonly LocalizedText Sponsored = new(
        "FROM QUORVEL", "DE QUORVEL", "DE QUORVEL", "DA QUORVEL", "DE QUORVEL", "VON QUORVEL", "ОТ QUORVEL", "QUORVELより", "来自 QUORVEL", "QUORVEL 소식");

    /// <summary>
    /// A new phrase must be added here by hand. This array is built at each read, but Promotions is
    /// filled once, in textual order, so it must stay below the fields it lists or it would hold
    /// nulls.
    /// </summary>
    public static IEnumerable<LocalizedText> All => new[] { NewSkins, MirrorLevels, BeatBest, Ads, Sponsored };

    /// <summary>The promotions, in the order the house network rotates through them.</summary>
    public static IReadOnlyList<LocalizedText> Promotions { get; } = new[] { NewSkins, MirrorLevels, BeatBest };
}
