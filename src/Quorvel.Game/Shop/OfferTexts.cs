using Quorvel.Game.Localization;

namespace Quorvel.Game.Shop;

/// <summary>
/// The offer lines and the shortage message, in the ten languages. An offer line is prefix,
/// price and suffix with nothing put between them: every space belongs to a piece as written
/// here (the Portuguese hoop prefix and the Chinese ball prefix end without one; the Japanese,
/// Chinese and Korean suffixes start without one; both Italian rows end in " COINS.").
/// </summary>
public static class OfferTexts
{
    public static readonly LocalizedText BallPrefix = new(
        "TO BUY THIS BALL SPEND ",
        "PARA COMPRAR ESTA BOLA GASTAR ",
        "POUR ACHETER CE BALLON DÉPENSER ",
        "PER ACQUISTARE QUESTA SPESA SFERA ",
        "PARA COMPRAR ESTE GASTO DA BOLA ",
        "KAUFEN SIE DIESE KUGELAUSGABE ",
        "КУПИТЬ ЭТОТ ШАР ТРАТИТЕ ",
        "このボールを購入するには ",
        "要购买此球，请花费",
        "이 공을 구매하려면 ");

    public static readonly LocalizedText BallSuffix = new(
        " COINS.", " MONEDAS.", " PIÈCES.", " COINS.", " MOEDAS.", " MÜNZEN.", " МОНЕТЫ.", "コイン。", "硬币。", "동전.");

    public static readonly LocalizedText HoopPrefix = new(
        "TO BUY THIS HOOP SPEND ",
        "PARA COMPRAR ESTA ARO GASTAR ",
        "POUR ACHETER CE DÉPART DE CERCLE ",
        "PER ACQUISTARE QUESTA SPESA A CERCHIO ",
        "PARA COMPRAR ESTE PASSO",
        "Um diese Reifenausgaben zu kaufen ",
        "КУПИТЬ ЭТОТ СПАСИ ",
        "このフープ支出を購入するには ",
        "购买此购物篮花费 ",
        "이 후프 스펜 드 구매 ");

    public static readonly LocalizedText HoopSuffix = BallSuffix;

    public static readonly LocalizedText Shortage = new(
        "You Don't Have Enough Coins.!",
        "¡No tienes suficientes monedas!",
        "Vous n'avez pas assez de pièces.!",
        "Non hai abbastanza monete.!",
        "Você não tem moedas suficientes.!",
        "Sie haben nicht genug Münzen.!",
        "Вам не хватает монет!",
        "あなたは十分なコインを持っていません。",
        "您没有足够的硬币。",
        "당신은 충분한 동전이 없습니다.!");

    public static IEnumerable<LocalizedText> All => new[] { BallPrefix, BallSuffix, HoopPrefix, Shortage };
}
