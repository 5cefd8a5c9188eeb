/*
 * Checks how a language name picks one of ten texts and how a culture code maps to a language
 * name, both falling back to English, and that no scene caption lacks a translation.
 */
using Quorvel.Engine.Services;
using Quorvel.Game.Localization;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class LanguageTests
{
    /// <summary>
    /// Each text is a code for its own slot, so the returned string shows which slot was picked.
    /// </summary>
    private static readonly LocalizedText Sample = new("en", "es", "fr", "it", "pt", "de", "ru", "ja", "zh", "ko");

    /// <summary>
    /// Names must match exactly: another case, a trailing space or an added region gives English.
    /// </summary>
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Spanish", "es")]
    [InlineData("German", "de")]
    [InlineData("Korean", "ko")]
    [InlineData("Chinese", "zh")]
    [InlineData(null, "en")]
    [InlineData("", "en")]
    [InlineData("english", "en")]
    [InlineData("English ", "en")]
    [InlineData("French (Canada)", "en")]
    [InlineData("Klingon", "en")]
    public void ExactNameOrEnglish(string? name, string expected) =>
        Assert.Equal(expected, Languages.Choose(new FixedLocalization(name), Sample));

    /// <summary>
    /// The leading language part decides, whether "-" or "_" follows it: pt_BR.UTF-8 gives
    /// Portuguese.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "German")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("ja_JP", "Japanese")]
    [InlineData("ko", "Korean")]
    [InlineData("nl-NL", "English")]
    [InlineData("", "English")]
    [InlineData(null, "English")]
    public void SystemCultureMapsToOneOfTheTen(string? culture, string expected) =>
        Assert.Equal(expected, Languages.FromCulture(culture));

    [Fact]
    public void EverySceneCaptionHasTenNonEmptyTranslations() =>
        Assert.All(SceneTexts.All, t => Assert.All(t.All, s => Assert.False(string.IsNullOrWhiteSpace(s))));
}
