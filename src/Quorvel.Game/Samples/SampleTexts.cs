/*
 * Holds the captions that tell a player which key of the sample scene sets off which effect, each
 * a LocalizedText built from ten strings. The strings go by position: English, Spanish, French,
 * Italian, Portuguese, German, Russian, Japanese, Chinese, Korean, so two swapped ones still
 * compile and show the wrong language. All gathers the captions by hand, so a new one must be
 * added there too or the font check passes over it.
 */
using Quorvel.Game.Localization;

namespace Quorvel.Game.Samples;

/// <summary>The sample scene's captions: which key does what, in the ten languages.</summary>
public static class SampleTexts
{
    public static readonly LocalizedText Title = new("EFFECTS SAMPLE", "MUESTRA DE EFECTOS", "EXEMPLE D'EFFETS", "ESEMPIO DI EFFETTI", "AMOSTRA DE EFEITOS", "EFFEKT-BEISPIEL", "ПРИМЕР ЭФФЕКТОВ", "エフェクトのサンプル", "效果示例", "효과 샘플");
    public static readonly LocalizedText Keys = new("KEYS 1–6 OF THE MAIN ROW · F3 DIAGNOSTICS", "TECLAS 1–6 DE LA FILA PRINCIPAL · F3 DIAGNÓSTICO", "TOUCHES 1 À 6 DE LA RANGÉE PRINCIPALE · F3 DIAGNOSTIC", "TASTI 1–6 DELLA RIGA PRINCIPALE · F3 DIAGNOSTICA", "TECLAS 1–6 DA FILA PRINCIPAL · F3 DIAGNÓSTICO", "TASTEN 1–6 DER HAUPTREIHE · F3 DIAGNOSE", "КЛАВИШИ 1–6 ОСНОВНОГО РЯДА · F3 ДИАГНОСТИКА", "メイン列の 1〜6 キー · F3 診断", "主键盘行的 1–6 键 · F3 诊断", "기본 줄의 1–6 키 · F3 진단");
    /// <summary>
    /// The Japanese string breaks after its colon, so this caption takes two lines there and one in
    /// the other languages. The digit is part of the text, as in the captions below, so moving an
    /// effect to another key means editing ten strings.
    /// </summary>
    public static readonly LocalizedText Jump = new("HOLD 1: JUMP", "MANTÉN 1: SALTAR", "MAINTENIR 1 : SAUTER", "TIENI 1: SALTA", "SEGURE 1: SALTAR", "1 HALTEN: SPRINGEN", "ДЕРЖАТЬ 1: ПРЫЖОК", "1 を長押し：\nジャンプ", "按住 1：跳跃", "1 누르고 있기: 점프");
    public static readonly LocalizedText PowerUp = new("2: POWER-UP", "2: POTENCIADOR", "2 : BONUS", "2: POTENZIAMENTO", "2: REFORÇO", "2: POWER-UP", "2: УСИЛЕНИЕ", "2：パワーアップ", "2：强化", "2: 파워업");
    public static readonly LocalizedText GameOver = new("3: GAME OVER", "3: FIN DEL JUEGO", "3 : FIN DE PARTIE", "3: FINE PARTITA", "3: FIM DE JOGO", "3: SPIELENDE", "3: КОНЕЦ ИГРЫ", "3：ゲームオーバー", "3：游戏结束", "3: 게임 오버");
    public static readonly LocalizedText Laser = new("4: LASER", "4: LÁSER", "4 : LASER", "4: LASER", "4: LASER", "4: LASER", "4: ЛАЗЕР", "4：レーザー", "4：激光", "4: 레이저");
    public static readonly LocalizedText Coin = new("5: COIN", "5: MONEDA", "5 : PIÈCE", "5: MONETA", "5: MOEDA", "5: MÜNZE", "5: МОНЕТА", "5：コイン", "5：金币", "5: 코인");
    public static readonly LocalizedText Explosion = new("6: EXPLOSION", "6: EXPLOSIÓN", "6 : EXPLOSION", "6: ESPLOSIONE", "6: EXPLOSÃO", "6: EXPLOSION", "6: ВЗРЫВ", "6：爆発", "6：爆炸", "6: 폭발");

    /// <summary>Every caption, for the font coverage check.</summary>
    public static IEnumerable<LocalizedText> All => [Title, Keys, Jump, PowerUp, GameOver, Laser, Coin, Explosion];
}
