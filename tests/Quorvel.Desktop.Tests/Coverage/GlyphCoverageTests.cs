using Quorvel.Desktop.Fonts;
using Quorvel.Game.Localization;
using Xunit;

namespace Quorvel.Desktop.Tests.Coverage;

/// <summary>Missing glyphs are dropped silently when drawn, so only this check catches them.</summary>
public sealed class GlyphCoverageTests
{
    [Fact]
    public void TheChosenFontsCoverEveryLocalizedText()
    {
        var texts = TextCatalog.AllStrings().ToList();
        Assert.Contains("QUIT THE GAME?", texts);
        Assert.Contains("ゲームを終了しますか？", texts);

        var missing = FontChain.MissingCharacters(texts);

        Assert.True(missing.Count == 0, "Not covered: " + string.Join(", ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
    }
}
