/*
 * Checks that ScriptRanges.HasCjk finds Han, kana or Hangul, even among Latin letters, and turns
 * down Latin, Cyrillic and empty text.
 */
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class ScriptRangesTests
{
    [Theory]
    [InlineData("PLAY", false)]
    [InlineData("НАСТРОЙКИ", false)]
    [InlineData("ÜBER", false)]
    [InlineData("無限", true)]
    [InlineData("レベル", true)]
    [InlineData("설정", true)]
    [InlineData("LEVEL 3 · 关卡", true)]
    [InlineData("", false)]
    public void CjkTextIsRecognised(string text, bool cjk)
    {
        Assert.Equal(cjk, ScriptRanges.HasCjk(text));
    }
}
