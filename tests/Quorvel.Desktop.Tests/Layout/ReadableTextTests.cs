using Quorvel.Engine.UI;
using Quorvel.Game.Localization;
using Xunit;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>Every text on every screen, in every language, fitted with the real fonts as the window fits it.</summary>
public sealed class ReadableTextTests
{
    public static TheoryData<string> AllLanguages() => new(Languages.Names);

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void NoTextIsShrunkBelowTheReadableSizeOrPastItsBox(string language)
    {
        var survey = new MenuSurvey(language);
        var gm = survey.Session.Manager;
        var problems = new List<string>();

        foreach (var label in survey.Elements().OfType<Label>())
        {
            Check(label, problems);
        }

        // Texts the game writes while playing: every level's briefing and run header, and the Infinite header.
        for (var level = 1; level <= Game.Levels.LevelRules.LastLevel; level++)
        {
            gm.StartButtonClick(level);
            Check(gm.LevelNumberFromLevelInfoText, problems);
            Check(gm.InfoFromLevelInfoText, problems);
            Check(gm.ChallangeHeaderText, problems);
        }

        // The shop's offer lines at their dearest and a shortage; the save notices with a long file name.
        gm.PassedDiamondsForPlayer(999999);
        gm.PassedDiamondsForCircle(999999);
        Check(gm.SpendDimondInfoFromPlayerText, problems);
        Check(gm.SpendDimondInfoFromCircleText, problems);
        gm.PassedPlayerNumber(3);
        gm.BuyPlayerFromDiamonds();
        gm.PassedCircleNumber(3);
        gm.BuyCircleFromDiamonds();
        Check(gm.NotEnoughDiamondsPlayerText, problems);
        Check(gm.NotEnoughDiamondsCircleText, problems);
        var menu = survey.Session.Built.Menu;
        foreach (var notice in SaveTexts.All)
        {
            menu.Notices.Show(notice, "progress.corrupt-20261224-111134.json");
            Check(menu.NoticeLabel, problems);
        }

        gm.InfiniteGamePlayButtonClick();
        Check(gm.ChallangeHeaderText, problems);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("スウィッシュを3回達成する", "3")]
    [InlineData("挑战 28", "28")]
    [InlineData("3 명의 Swishes를 달성하십시오", "S")]
    [InlineData("Swish 1 달성", "1")]
    public void InCjkTextLatinCapitalsAndDigitsStandJustBelowTheIdeographs(string text, string latin)
    {
        var measurer = FittedText.Measurer;
        const int size = 80;
        var runs = new List<Rendering.TextRun>();
        measurer.Runs(text, size, runs);

        var latinRun = Assert.Single(runs, r => r.Text.Contains(latin, StringComparison.Ordinal));
        var cjkRun = runs.First(r => r.Cjk);
        var ideograph = measurer.InkHeight(Rendering.FontMeasurer.CjkProbe, cjkRun.PixelSize);
        var capital = measurer.InkHeight(latin[..1], latinRun.PixelSize);

        // Caps and digits about 85 % of an ideograph's height: never towering over it, never tiny.
        var ratio = capital / ideograph;
        Assert.InRange(ratio, 0.75f, 0.95f);
    }

    private static void Check(Label label, List<string> problems)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var (size, lines) = FittedText.Fit(label);
        var floor = MathF.Min(label.MinFontSize, label.FontSize);
        var widest = lines.Max(l => FittedText.Measurer.Width(l, size));
        if (size < floor || widest > label.Size.X)
        {
            problems.Add($"{label.SceneObject.Name} '{label.Text}': {size} px (floor {floor}), {widest:0} px wide in a {label.Size.X:0} px box");
        }
    }
}
