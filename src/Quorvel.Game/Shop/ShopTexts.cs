/*
 * Holds the shop's captions as static values, one string per language, and lists them together for
 * code that needs the whole set.
 */
using Quorvel.Game.Localization;

namespace Quorvel.Game.Shop;

/// <summary>The shop's own captions (the skin lists' titles live with the scene's captions).</summary>
public static class ShopTexts
{
    /// <summary>
    /// Arguments go by position, English first and Korean last, so both captions must keep the same
    /// language order.
    /// </summary>
    public static readonly LocalizedText Buy = new("BUY", "COMPRAR", "ACHETER", "COMPRA", "COMPRAR", "KAUFEN", "КУПИТЬ", "購入", "购买", "구매");
    public static readonly LocalizedText KeysHint = new(
        "ARROWS MOVE · ENTER CHOOSES · ESC CLOSES",
        "FLECHAS MUEVEN · ENTER ELIGE · ESC CIERRA",
        "FLÈCHES BOUGENT · ENTRÉE CHOISIT · ÉCHAP FERME",
        "FRECCE SPOSTANO · INVIO SCEGLIE · ESC CHIUDE",
        "SETAS MOVEM · ENTER ESCOLHE · ESC FECHA",
        "PFEILE WÄHLEN · ENTER NIMMT · ESC SCHLIESST",
        "СТРЕЛКИ ВЫБОР · ENTER ВЗЯТЬ · ESC ЗАКРЫТЬ",
        "矢印で移動・ENTERで決定・ESCで閉じる",
        "方向键移动 · 回车选择 · ESC关闭",
        "화살표 이동 · ENTER 선택 · ESC 닫기");

    /// <summary>
    /// A new caption must be added here by hand.
    /// </summary>
    public static IEnumerable<LocalizedText> All => new[] { Buy, KeysHint };
}
