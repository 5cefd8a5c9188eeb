/*
 * Holds the wording that the countdown and the prize wheel pick by language, so each text must
 * list its entries in one shared order: English, Spanish, French, Italian, Portuguese, German,
 * Russian, Japanese, Chinese, Korean.
 */
using Quorvel.Game.Localization;

namespace Quorvel.Game.Rewards;

/// <summary>The cool-down's and the wheel's own texts, in the ten languages.</summary>
public static class RewardTexts
{
    /// <summary>Shown before the first update, in English whatever the language.</summary>
    public const string InitialTimerText = "Time Left : 20:00";

    /// <summary>
    /// The minutes and seconds are appended directly, so the trailing space is the only gap: 65
    /// seconds left reads "Time Left : 01:05".
    /// </summary>
    public static readonly LocalizedText TimeLeftPrefix = new(
        "Time Left : ", "Tiempo restante : ", "Temps restant : ", "Tempo rimasto : ", "Tempo restante : ",
        "Übrige Zeit : ", "Оставшееся время : ", "残り時間 ： ", "剩下的时间 ： ", "남은 시간 : ");

    public static readonly LocalizedText Completed = new(
        "WATCH & SPIN", "RELOJ Y GIRO", "REGARDER ET TOURNER", "GUARDA E SPIN", "RELÓGIO E GIRO",
        "UHR & SPIN", "СМОТРЕТЬ И СПИН", "時計とスピン", "观看和旋转", "시계 및 스핀");

    /// <summary>
    /// The wheel joins this, the amount and WinSuffix with nothing between, so the spaces must stay
    /// inside the strings.
    /// </summary>
    public static readonly LocalizedText WinPrefix = new(
        "You Won ", "Ganaste ", "Tu as gagné ", "Hai vinto ", "Você ganhou ",
        "Du hast gewonnen ", "Ты выиграл ", "あなたが勝った ", "你赢了 ", "당신은 이겼다 ");

    public static readonly LocalizedText WinSuffix = new(
        " Coins!", " Monedas!", " Pièces!", " Monete!", " Moedas!",
        " Münzen!", " Монеты!", " コイン！", " 硬币！", " 동전!");

    public static readonly LocalizedText WheelTitle = new(
        "PRIZE WHEEL", "RULETA DE PREMIOS", "ROUE DES PRIX", "RUOTA DEI PREMI", "ROLETA DE PRÊMIOS",
        "GLÜCKSRAD", "КОЛЕСО ПРИЗОВ", "ルーレット", "奖励转盘", "행운의 룰렛");

    public static readonly LocalizedText Spin = new(
        "SPIN", "GIRAR", "TOURNER", "GIRA", "GIRAR", "DREHEN", "КРУТИТЬ", "回す", "旋转", "돌리기");

    /// <summary>
    /// Listed by hand, so a text added above is missing here until it is named too; each read
    /// builds a new array.
    /// </summary>
    public static IEnumerable<LocalizedText> All => new[] { TimeLeftPrefix, Completed, WinPrefix, WinSuffix, WheelTitle, Spin };
}
