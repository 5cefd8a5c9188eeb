/*
 * Computes the contrast of palette pairs and of each visible label in the built menus. For a
 * label, the images listed before it are laid over the colours of the play field at several
 * points, and the lowest ratio found must reach the minimum for its text size. Contrast supplies
 * the formulas, FieldColours the ground under the menus, and PaintedSprites the pixels of
 * ornaments whose tint does not tell their colour.
 */
using System.Numerics;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>
/// Text against what is drawn under it, measured rather than judged by eye: large text at least
/// 3:1, smaller text at least 4.5:1, on every card, button and the field itself.
/// </summary>
public sealed class ContrastTests
{
    /// <summary>Sprites whose face is a flat fill of their tint, so the tint is the colour behind a caption.</summary>
    private static readonly HashSet<string> Backdrops = ["Button", "Card", "Pixel"];

    /// <summary>Painted ornaments that carry words: the colour behind a caption is read from the painted sprite itself.</summary>
    private static readonly HashSet<string> PaintedBackdrops = ["WinRibbon", "WinMedal"];

    public static TheoryData<string, Color4, Color4> CaptionFills() => new()
    {
        { "white on the warm button", Palette.Text, Palette.WarmButton },
        { "white on the cool button", Palette.Text, Palette.CoolButton },
        { "white on the danger button", Palette.Text, Palette.DangerButton },
        { "white on the secondary button", Palette.Text, Palette.Secondary },
        { "white on a card", Palette.Text, Palette.ModalCard },
        { "white on a light card", Palette.Text, Palette.CardLight },
        { "gold on a card", Palette.Gold, Palette.ModalCard },
        { "cool on a light card", Palette.Cool, Palette.CardLight },
        { "danger on a card", Palette.Danger, Palette.ModalCard },
    };

    /// <summary>
    /// The pairs are held to the stricter small-text limit, so they suit captions of any size.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaptionFills))]
    public void ThePalettesCaptionPairsReachTheSmallTextMinimum(string pair, Color4 text, Color4 fill)
    {
        var ratio = Contrast.Ratio(text, fill);
        Assert.True(ratio >= Contrast.SmallTextMinimum, $"{pair}: {ratio:0.00}:1");
    }

    /// <summary>
    /// The language matters because a longer text may be fitted at a smaller size and then need the
    /// higher ratio.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Russian")]
    [InlineData("Japanese")]
    public void EveryTextStandsOutFromWhatIsDrawnUnderIt(string language)
    {
        var survey = new MenuSurvey(language);
        survey.Session.Built.Menu.ShowNotice(Game.Localization.SceneTexts.NotSaved); // the notice line as it looks when it shows
        // One frame has to run after ShowNotice so that the survey reads the notice as shown.
        survey.Session.Frame(1f / 60f);
        var elements = survey.Elements();
        using var field = new FieldColours();
        var problems = new List<string>();
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is not Label label || !MenuSurvey.ShownWithItsScreen(label))
            {
                continue;
            }

            // The list is taken in drawing order: images before index i lie under the label, later
            // ones do not count. Keeping that order lets Worst stack them from the bottom up.
            var under = elements.Take(i).OfType<UiImage>()
                .Where(img => (Backdrops.Contains(img.Sprite) || PaintedBackdrops.Contains(img.Sprite)) && MenuSurvey.Screen(img) == MenuSurvey.Screen(label) && MenuSurvey.ShownWithItsScreen(img))
                .ToList();
            // The size after fitting decides, not the one asked for: a label set to 60 but shrunk
            // to 40 falls under the limit of 48 and needs 4.5:1 instead of 3:1. An empty label has
            // nothing to fit and keeps its set size.
            var size = string.IsNullOrEmpty(label.Text) ? label.FontSize : FittedText.Fit(label).Size;
            var minimum = size >= Contrast.LargeTextSize ? Contrast.LargeTextMinimum : Contrast.SmallTextMinimum;
            var worst = Worst(label, under, field);
            if (worst.Ratio < minimum)
            {
                problems.Add(FormattableString.Invariant($"{label.SceneObject.Name} '{label.Text}' ({size} px): {worst.Ratio:0.00}:1 on {worst.Behind}, needs {minimum}:1"));
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static (double Ratio, Color4 Behind) Worst(Label label, List<UiImage> under, FieldColours field)
    {
        using var painted = new PaintedSprites();
        var rect = MenuSurvey.Rect(label);
        // Starting at the largest double makes the first sample replace it.
        var worst = (Ratio: double.MaxValue, Behind: Color4.Clear);
        foreach (var point in SamplePoints(rect))
        {
            var covering = under.Where(img => MenuSurvey.Rect(img).Contains(point.X, point.Y)).ToList();
            // Scrolling layers can bring any colour of their row behind the text, so field.At may
            // return many, and each is tried.
            foreach (var ground in field.At(point.X, point.Y))
            {
                var behind = ground;
                foreach (var img in covering)
                {
                    // Tint alpha and element alpha multiply: 0.8 and 0.5 cover 40 percent of what
                    // is below. The result becomes the ground for the next image.
                    behind = PaintedBackdrops.Contains(img.Sprite)
                        ? painted.Over(img, point, behind)
                        : Contrast.Over(img.Color, behind, img.Color.A * img.Alpha);
                }

                var ratio = Contrast.Ratio(label.Color, behind);
                if (ratio < worst.Ratio)
                {
                    worst = (ratio, behind);
                }
            }
        }

        return worst;
    }

    // The middle of the box and halfway to each corner: where the letters are.
    private static IEnumerable<Vector2> SamplePoints(RectangleF r)
    {
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        yield return c;
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // For a box of 400 × 100 at the origin the centre is (200, 50) and the others lie 100
            // across and 25 down or up from it, such as (100, 25).
            yield return c + new Vector2(dx * r.Width / 4f, dy * r.Height / 4f);
        }
    }
}
