/*
 * Builds the real menus through MenuSurvey and checks the resting rectangles of texts, buttons and
 * cards against each other. The overlap tests gather each clash before failing, so one run lists
 * them all. The header test also renders the top bar, because where its red line lies is known
 * only from the painted pixels.
 */
using Quorvel.Desktop.Art;
using Quorvel.Engine.UI;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>Where texts sit against the controls beside them, from the real layout.</summary>
public sealed class ClearanceTests
{
    /// <summary>Canvas pixels per world unit: the view is 10 units tall on the 1920-pixel canvas.</summary>
    private const float CanvasPerUnit = UiElement.CanvasHeight / (2f * FieldBuilder.CameraHalfHeight);

    [Fact]
    public void NoTextBoxRunsUnderAButtonOfItsOwnScreen()
    {
        var survey = new MenuSurvey();
        var elements = survey.Elements();
        var problems = new List<string>();
        foreach (var label in elements.OfType<Label>())
        {
            var screen = MenuSurvey.Screen(label);
            foreach (var button in elements.OfType<Button>())
            {
                // A button that is an ancestor of the label is skipped because the label is its
                // own caption and lies on it by design. Elements that do not show along with their
                // screen cannot clash.
                if (MenuSurvey.Screen(button) != screen || IsAncestor(button, label) || !MenuSurvey.ShownWithItsScreen(button) || !MenuSurvey.ShownWithItsScreen(label))
                {
                    continue;
                }

                if (MenuSurvey.Rect(label).Overlaps(MenuSurvey.Rect(button)))
                {
                    problems.Add($"{label.SceneObject.Name} {MenuSurvey.Rect(label)} runs under {button.SceneObject.Name} {MenuSurvey.Rect(button)}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void NoTwoTextBoxesOfAScreenOverlap()
    {
        var survey = new MenuSurvey();
        var labels = survey.Elements().OfType<Label>().Where(MenuSurvey.ShownWithItsScreen).ToList();
        var problems = new List<string>();
        for (var i = 0; i < labels.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a label with itself.
            for (var j = i + 1; j < labels.Count; j++)
            {
                var (a, b) = (labels[i], labels[j]);
                // Only labels with the same parent are compared.
                if (MenuSurvey.Screen(a) == MenuSurvey.Screen(b) && a.SceneObject.Parent == b.SceneObject.Parent && MenuSurvey.Rect(a).Overlaps(MenuSurvey.Rect(b)))
                {
                    problems.Add($"{a.SceneObject.Name} {MenuSurvey.Rect(a)} overlaps {b.SceneObject.Name} {MenuSurvey.Rect(b)}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheRunHeaderFitsBetweenThePauseButtonAndTheCoinPanel()
    {
        var survey = new MenuSurvey();
        var header = MenuSurvey.Rect(survey.Find<Label>("ChallangeHeaderText"));
        var pause = MenuSurvey.Rect(survey.Find<Button>("PauseButton"));
        var coins = MenuSurvey.Rect(survey.Find<UiImage>("DiamondCard"));

        Assert.False(header.Overlaps(pause), $"header {header} under the pause button {pause}");
        Assert.False(header.Overlaps(coins), $"header {header} under the coin panel {coins}");
        // Stronger than the two checks above: a header lying below both would not overlap them,
        // but this also demands the order pause button, header, coin panel from left to right.
        Assert.True(header.X >= pause.Right && header.Right <= coins.X);
    }

    [Fact]
    public void TheRunHeaderStaysAboveTheTopBarsRedLine()
    {
        var survey = new MenuSurvey();
        var header = MenuSurvey.Rect(survey.Find<Label>("ChallangeHeaderText"));

        // The bar as drawn, one canvas pixel per row; its centre lies on the canvas's top edge.
        var height = (int)(FieldBuilder.HeaderSize.Y * CanvasPerUnit);
        using var bar = ArtLibrary.Render("Bar", 8, height);
        // The upper half of the bar lies above the canvas, so only the lower half is scanned.
        // Taking half the height off a row gives its canvas y: with a height of 400, row 260 is y
        // = 60.
        var redRows = Enumerable.Range(height / 2, height / 2)
            .Where(row => IsRed(bar.GetPixel(4, row)))
            .Select(row => row - (height / 2f))
            .ToList();

        // With no red row found, because the art or the IsRed limits changed, there would be no
        // line to measure against.
        Assert.NotEmpty(redRows);
        Assert.True(header.Bottom < redRows.Min(), $"header reaches y = {header.Bottom:0}, the red line starts at {redRows.Min():0}");
    }

    [Theory]
    [InlineData("LevelNumberFromLevelInfoText", "LevelInfoPanelAnimCard")]
    [InlineData("InfoFromLevelInfoText", "LevelInfoPanelAnimCard")]
    [InlineData("LevelStartButton", "LevelInfoPanelAnimCard")]
    [InlineData("SettingsTitle", "SettingsPanelCard")]
    [InlineData("LevelsTitle", "LevelsPanelAnimCard")]
    [InlineData("ShopTitle", "SkinPanelAnimCard")]
    public void TitlesAreCentredOnTheirCards(string element, string card)
    {
        // RestCentre is compared on X only, within half a canvas pixel.
        var survey = new MenuSurvey();
        var e = survey.Find<UiElement>(element);

        Assert.Equal(MenuSurvey.RestCentre(survey.Find<UiImage>(card)).X, MenuSurvey.RestCentre(e).X, 0.5f);
        if (e is Label label)
        {
            // A centred box is not enough: left-aligned text inside it would still look off
            // centre. Buttons such as LevelStartButton skip this check.
            Assert.Equal(TextAlign.Center, label.Align);
        }
    }

    private static bool IsRed(SkiaSharp.SKColor c) => c.Red > 180 && c.Green < 120 && c.Blue < 150;

    private static bool IsAncestor(UiElement ancestor, UiElement of)
    {
        // The walk starts at the parent, so an element is not its own ancestor, and ends with null
        // above the root.
        for (var p = of.SceneObject.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor.SceneObject)
            {
                return true;
            }
        }

        return false;
    }
}
