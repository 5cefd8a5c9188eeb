namespace Quorvel.Game.Gameflow;

// The game-over card's numbers: kept through a run, shown when the cross comes.
public sealed partial class GameManager
{
    public RunResult Result = new();

    /// <summary>
    /// The best fell in this run when its fanfare has played: the flag that lets it play once is
    /// set at the run's start and cleared by the first new best.
    /// </summary>
    private void ShowInfiniteResult() =>
        Result.ShowInfinite(LastScore, Math.Max(BestScore, LastScore), newBest: !IsHighScoreUpdated || LastScore > BestScore);
}
