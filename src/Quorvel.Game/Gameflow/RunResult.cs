using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// What the cross says when a run ends: an endless run's score beside the best (with a ribbon
/// when the best fell in this run), or how many of a level's hoops the ball got through.
/// The scene builds the card and hands over its parts; the game manager fills it at the game over.
/// </summary>
public sealed class RunResult
{
    public SceneObject ScoreColumn = null!;
    public SceneObject BestColumn = null!;
    public SceneObject HoopsColumn = null!;
    public SceneObject NewBestRibbon = null!;
    public Label ScoreValue = null!;
    public Label BestValue = null!;
    public Label HoopsValue = null!;

    /// <summary>Hoops of the level being played, and how many the ball has gone through so far.</summary>
    public int LevelHoops { get; private set; }

    public int HoopsPassed { get; private set; }

    public void StartLevel(int hoops)
    {
        LevelHoops = hoops;
        HoopsPassed = 0;
    }

    public void HoopPassed() => HoopsPassed++;

    public void ShowInfinite(int score, int best, bool newBest)
    {
        ScoreValue.Text = Format.Number(score);
        BestValue.Text = Format.Number(best);
        Show(infinite: true, newBest);
    }

    public void ShowLevel() => ShowLevel(HoopsPassed, LevelHoops);

    public void ShowLevel(int passed, int hoops)
    {
        // A level whose last hoop was passed can still be lost before the finish.
        HoopsValue.Text = Format.Number(Math.Min(passed, hoops)) + " / " + Format.Number(hoops);
        Show(infinite: false, newBest: false);
    }

    private void Show(bool infinite, bool newBest)
    {
        ScoreColumn.SetActive(infinite);
        BestColumn.SetActive(infinite);
        HoopsColumn.SetActive(!infinite);
        NewBestRibbon.SetActive(newBest);
    }
}
