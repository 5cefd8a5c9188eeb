/*
 * Checks how TextLayout.Fit picks a pixel size and splits text into lines for a box. Fit returns
 * the size and fills the list passed in, so the tests check both together. A fixed-width measurer
 * stands in for a real font, which makes the expected sizes plain arithmetic. The cases go from
 * single lines through wrapping and a size floor to CJK and Korean break rules.
 */
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class TextLayoutTests
{
    /// <summary>
    /// A Latin character is half the pixel size wide, so 4 characters at 40 px take 80.
    /// </summary>
    private readonly FixedWidthMeasurer _measure = new();

    [Theory]
    [InlineData("PLAY", 400f, 100f, 40, 40)] // 4 × 20 px fits: size kept
    [InlineData("UNENDLICH SPIELEN", 200f, 100f, 40, 23)] // 17 chars must fit 200 px: 17 × 11.5 = 195.5
    [InlineData("OK", 400f, 30f, 40, 30)] // too tall for the box: shrinks to its height
    [InlineData("A VERY LONG LINE THAT CANNOT FIT ANYWHERE", 10f, 10f, 40, TextLayout.MinPixelSize)]
    public void ASingleLineShrinksUntilItFits(string text, float width, float height, int size, int expected)
    {
        var lines = new List<string>();

        var chosen = TextLayout.Fit(text, width, height, size, wrap: false, _measure, lines);

        Assert.Equal(expected, chosen);
        // The text stays whole on one line, even at the minimum size where it is still wider than
        // the box.
        Assert.Equal([text], lines);
    }

    [Fact]
    public void WrappingBreaksAtSpacesBeforeShrinking()
    {
        var lines = new List<string>();

        // At 20 px the whole text is 21 × 10 = 210 wide, too much for 200, while the first 16
        // characters take 160.
        var chosen = TextLayout.Fit("WATCH A VIDEO TO SPIN", 200f, 200f, 20, wrap: true, _measure, lines);

        Assert.Equal(20, chosen);
        Assert.Equal(["WATCH A VIDEO TO", "SPIN"], lines);
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 200f));
    }

    [Fact]
    public void AWrappedWordWiderThanTheBoxShrinksTheText()
    {
        var lines = new List<string>();

        // The 12-letter word takes 120 at 20 px and can't be split, so the size must drop to 16 or
        // less (12 × 8 = 96).
        var chosen = TextLayout.Fit("GO UNBELIEVABLY", 100f, 200f, 20, wrap: true, _measure, lines);

        Assert.True(chosen < 20);
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 100f, $"'{l}' is wider than the box at {chosen} px"));
    }

    [Fact]
    public void WrappedLinesThatOverflowTheHeightShrinkUntilTheyFit()
    {
        var lines = new List<string>();

        // At 20 px no two words share a 60 px line, so six lines would be far too tall.
        var chosen = TextLayout.Fit("ONE TWO THREE FOUR FIVE SIX", 60f, 60f, 20, wrap: true, _measure, lines);

        // The last line counts with its pixel size only; each line above it adds a full line
        // advance.
        var height = chosen + ((lines.Count - 1) * _measure.LineAdvance(chosen));
        Assert.True(height <= 60f, $"{lines.Count} lines at {chosen} px are {height} px tall");
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 60f));
    }

    [Fact]
    public void ExplicitLineBreaksAreKept()
    {
        var lines = new List<string>();

        // wrap: false stops breaks at spaces, not those written in the text.
        TextLayout.Fit("LEVEL 3\nCOMPLETE", 1000f, 1000f, 20, wrap: false, _measure, lines);

        Assert.Equal(["LEVEL 3", "COMPLETE"], lines);
    }
    [Theory]
    [InlineData("PANTALLA COMPLETA", 150f, 100f, 30, 20, 30, new[] { "PANTALLA", "COMPLETA" })] // one line needs 17.6 px: wrap at full size
    [InlineData("PANTALLA COMPLETA", 200f, 100f, 30, 20, 23, new[] { "PANTALLA COMPLETA" })] // one line fits above the floor: shrink
    [InlineData("KONFIDENZIALNOST", 100f, 100f, 30, 20, 12, new[] { "KONFIDENZIALNOST" })] // one word, nothing to wrap: below the floor, not cut
    public void AOneLineLabelShrinksOnlyToTheFloorThenWraps(string text, float width, float height, int size, int floor, int expected, string[] expectedLines)
    {
        var lines = new List<string>();

        // Given a floor, Fit may wrap despite wrap: false: at 30 px each 8-letter word takes 120
        // of the 150.
        var chosen = TextLayout.Fit(text, width, height, size, wrap: false, _measure, lines, floor);

        Assert.Equal(expected, chosen);
        Assert.Equal(expectedLines, lines);
    }

    [Theory]
    [InlineData("スウィッシュを3回達成する")]
    [InlineData("动画を見てルーレットを回そう")]
    [InlineData("观看视频来转动奖励转盘！")]
    public void CjkTextBreaksBetweenCharactersButNotBeforeClosingMarks(string text)
    {
        var lines = new List<string>();

        var chosen = TextLayout.Fit(text, 100f, 400f, 20, wrap: true, _measure, lines);

        Assert.Equal(20, chosen);
        Assert.True(lines.Count > 1);
        // Joining the lines must give back the text, so breaking neither drops nor adds a
        // character.
        Assert.Equal(text, string.Concat(lines));
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 100f, $"'{l}' is wider than the box"));
        // Small kana and the closing exclamation mark belong to the character before them and must
        // not open a line.
        Assert.All(lines, l => Assert.DoesNotContain(l[0], "ィッュ！"));
    }

    [Fact]
    public void KoreanBreaksAtSpacesLikeLatinText()
    {
        var lines = new List<string>();

        // Hangul must not break between characters as kana and Han do, or words would be cut in
        // two.
        TextLayout.Fit("3 명의 Swishes를 달성하십시오", 160f, 400f, 20, wrap: true, _measure, lines);

        Assert.Equal(["3 명의 Swishes를", "달성하십시오"], lines);
    }
}
