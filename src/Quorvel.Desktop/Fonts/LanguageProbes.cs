namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The characters each of the game's languages needs, used to judge whether the fonts found
/// cover every language. Each probe holds the language's full alphabet or, for the CJK
/// languages, its kana/jamo-built syllables and punctuation plus ideographs the game uses.
/// </summary>
internal static class LanguageProbes
{
    private const string LatinBase = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .,:;!?'\"-+%()/×…";

    public static IReadOnlyList<(string Language, string Characters)> All { get; } =
    [
        ("English", LatinBase),
        ("Spanish", "ÁÉÍÓÚÜÑáéíóúüñ¡¿"),
        ("French", "ÀÂÆÇÈÉÊËÎÏÔŒÙÛÜŸàâæçèéêëîïôœùûüÿ«»"),
        ("Italian", "ÀÈÉÌÍÒÓÙàèéìíòóù"),
        ("Portuguese", "ÁÂÃÀÇÉÊÍÓÔÕÚáâãàçéêíóôõú"),
        ("German", "ÄÖÜäöüß„“"),
        ("Russian", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя"),
        ("Japanese", Hiragana() + Katakana() + "ー、。「」・！？無限挑戦設定音楽開始最高得点"),
        ("Chinese (simplified)", "挑战无限的设置音乐开始游戏分数最高关卡继续，。！？"),
        ("Korean", "도전무한한설정음악시작게임점수최고계속하기"),
    ];

    /// <summary>The game's own name of the language of probe <paramref name="index"/>: the probes follow the game's language order.</summary>
    public static string GameLanguage(int index) => Game.Localization.Languages.Names[index];

    private static string Hiragana() => Range('\u3041', '\u3093');

    private static string Katakana() => Range('\u30A1', '\u30F6');

    private static string Range(char first, char last) =>
        new([.. Enumerable.Range(first, last - first + 1).Select(c => (char)c)]);
}
