using Quorvel.Game.Playfield;
using Quorvel.Game.Rules;

namespace Quorvel.Game.Gameflow;

// Leaving a run from the pause panel, and the lost level's briefing that makes a retry one key.
public sealed partial class GameManager
{
    private bool _runAbandoned;

    /// <summary>
    /// Ends the run in progress as if the ball had touched the ground (without the thud), so the
    /// game-over path restores the level's rules and counts the game over as usual.
    /// </summary>
    public void AbandonRun()
    {
        if (!GroundTouched || Player.instance is not { } ball || ball.SceneObject.Scene != Scene)
        {
            return;
        }

        _runAbandoned = true;
        RunEnd.Abandon(this, ball);
    }

    /// <summary>After a lost level the briefing comes back, START focused; a run left on purpose goes to the list.</summary>
    private void OfferRetry()
    {
        var abandoned = _runAbandoned;
        _runAbandoned = false;
        if (!abandoned && CurruntLevel >= 1)
        {
            StartButtonClick(CurruntLevel);
        }
    }
}
