namespace Quorvel.Game.Localization;

/// <summary>The note for a language this system has no font for.</summary>
public static class FontTexts
{
    // {0}: the language's English name; {1}: what to install. Shown in a language that can be drawn.
    public static readonly LocalizedText NeedsFont = new(
        "{0} NEEDS MORE FONTS: INSTALL {1}",
        "{0} NECESITA MÁS FUENTES: INSTALA {1}",
        "{0} DEMANDE D'AUTRES POLICES : INSTALLEZ {1}",
        "{0} RICHIEDE ALTRI FONT: INSTALLA {1}",
        "{0} PRECISA DE MAIS FONTES: INSTALE {1}",
        "{0} BRAUCHT WEITERE SCHRIFTEN: INSTALLIERE {1}",
        "ДЛЯ ЯЗЫКА {0} НУЖНЫ ШРИФТЫ: УСТАНОВИТЕ {1}",
        "{0} にはフォントが必要です：{1} をインストールしてください",
        "{0} 需要更多字体：请安装 {1}",
        "{0}에는 글꼴이 더 필요합니다: {1}을(를) 설치하세요");

    /// <summary>Every text of this table, for the font coverage check.</summary>
    public static IEnumerable<LocalizedText> All => new[] { NeedsFont };
}
