using Quorvel.Game.Levels;

namespace Quorvel.Game.Rules;

/// <summary>
/// When an interstitial and the review panel come, in one place. Every fifth game over, in
/// either mode, asks for an interstitial, and so does an Infinite run that scored well; a win
/// always does. The review panel comes after every eleventh Infinite game over and after the
/// wins of the levels that ask for it.
/// </summary>
public sealed class AdCadence
{
    /// <summary>Game overs from one counter-driven interstitial to the next.</summary>
    public const int GameOversPerInterstitial = 5;

    /// <summary>An Infinite score above this asks for an interstitial at its game over.</summary>
    public const int InterstitialScore = 15;

    /// <summary>Infinite game overs from one review panel to the next.</summary>
    public const int GameOversPerReview = 11;

    /// <summary>Game overs counted towards the next interstitial.</summary>
    public int InterstitialCounter { get; set; }

    /// <summary>Infinite game overs counted towards the next review panel.</summary>
    public int ReviewCounter { get; set; }

    /// <summary>How many interstitials an Infinite game over with <paramref name="score"/> asks for (0, 1 or 2).</summary>
    public int InterstitialsAfterInfiniteGameOver(int score)
    {
        var asks = score > InterstitialScore ? 1 : 0;
        if (CountGameOver())
        {
            asks++;
        }

        return asks;
    }

    /// <summary>Whether a level's game over asks for an interstitial.</summary>
    public bool InterstitialAfterLevelGameOver() => CountGameOver();

    /// <summary>Whether the review panel comes as an Infinite game over returns to the menu.</summary>
    public bool ReviewAfterInfiniteGameOver()
    {
        if (ReviewCounter >= GameOversPerReview - 1)
        {
            ReviewCounter = 0;
            return true;
        }

        ReviewCounter++;
        return false;
    }

    /// <summary>Whether the review panel comes after winning <paramref name="level"/>.</summary>
    public static bool ReviewAfterWin(int level) => LevelRules.For(level).ReviewAfterWin;

    private bool CountGameOver()
    {
        if (InterstitialCounter >= GameOversPerInterstitial - 1)
        {
            InterstitialCounter = 0;
            return true;
        }

        InterstitialCounter++;
        return false;
    }
}
