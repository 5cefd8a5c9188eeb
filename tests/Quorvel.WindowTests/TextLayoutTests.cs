using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class TextLayoutTests
{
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
        Assert.Equal([text], lines);
    }

    [Fact]
    public void WrappingBreaksAtSpacesBeforeShrinking()
    {
        var lines = new List<string>();

        var chosen = TextLayout.Fit("WATCH A VIDEO TO SPIN", 200f, 200f, 20, wrap: true, _measure, lines);

        Assert.Equal(20, chosen);
        Assert.Equal(["WATCH A VIDEO TO", "SPIN"], lines);
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 200f));
    }

    [Fact]
    public void AWrappedWordWiderThanTheBoxShrinksTheText()
    {
        var lines = new List<string>();

        var chosen = TextLayout.Fit("GO UNBELIEVABLY", 100f, 200f, 20, wrap: true, _measure, lines);

        Assert.True(chosen < 20);
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 100f, $"'{l}' is wider than the box at {chosen} px"));
    }

    [Fact]
    public void WrappedLinesThatOverflowTheHeightShrinkUntilTheyFit()
    {
        var lines = new List<string>();

        var chosen = TextLayout.Fit("ONE TWO THREE FOUR FIVE SIX", 60f, 60f, 20, wrap: true, _measure, lines);

        var height = chosen + ((lines.Count - 1) * _measure.LineAdvance(chosen));
        Assert.True(height <= 60f, $"{lines.Count} lines at {chosen} px are {height} px tall");
        Assert.All(lines, l => Assert.True(_measure.Width(l, chosen) <= 60f));
    }

    [Fact]
    public void ExplicitLineBreaksAreKept()
    {
        var lines = new List<string>();

        TextLayout.Fit("LEVEL 3\nCOMPLETE", 1000f, 1000f, 20, wrap: false, _measure, lines);

        Assert.Equal(["LEVEL 3", "COMPLETE"], lines);
    }
}
