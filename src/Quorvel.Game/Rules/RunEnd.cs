using Quorvel.Engine.Physics;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Rules;

/// <summary>
/// What ends a run, in one place. The ball and the hoops only report what they touched; these
/// rules decide whether the run is over and end it the one way a run ends: the ball drops out
/// and the game over of the mode being played runs. Reaching the finish ends a level run won.
/// </summary>
public static class RunEnd
{
    /// <summary>The ball touched the ground: every run ends, and some levels make the ball fall heavier.</summary>
    public static void BallTouchedGround(Player ball)
    {
        var gm = GameManager.instance!;
        var log = ball.Scene.Services.Log;
        var inLevels = gm.InLevels;
        if (inLevels)
        {
            GameLog.Error(log, LogLines.PlayerTouchedGround);
        }
        else
        {
            GameLog.Info(log, LogLines.PlayerTouchedGround);
        }

        ball.BallDrop();
        AudioObjects.Play(ball.Scene, AudioObjects.instance!.GroundTochAudio);
        if (inLevels && LevelRules.For(gm.CurruntLevel).GroundGravity)
        {
            ball.rb.GravityScale = LevelRules.GroundGravityScale;
        }

        GameOver(gm);
    }

    /// <summary>The ball touched a rim: in a level with a rim limit or with no rims allowed, that may end the run.</summary>
    public static void BallTouchedRim(Player ball)
    {
        var gm = GameManager.instance!;
        if (!gm.InLevels)
        {
            return;
        }

        var rule = LevelRules.For(gm.CurruntLevel);
        if (rule.IsRimCount)
        {
            gm.IncrimentLeftRightTouch();
            if (gm.LeftRightTouchedIncrimental >= rule.RimLimit)
            {
                ball.BallDrop();
                gm.LevelGameOver();
            }
        }

        if (rule.IsNoRim)
        {
            ball.BallDrop();
            gm.LevelGameOver();
        }
    }

    /// <summary>A hoop's ring met the ground (the hoop sank with the ball in it): the run ends.</summary>
    public static void HoopTouchedGround() => DropAndEnd();

    /// <summary>The ball came into a hoop from below: the run ends.</summary>
    public static void BallEnteredHoopFromBelow() => DropAndEnd();

    /// <summary>
    /// The player left the run from the pause panel: it ends as if the ball had touched the
    /// ground (without the thud), so the game over restores the level's rules and counts as usual.
    /// </summary>
    public static void Abandon(GameManager gm, Player ball)
    {
        ball.BallDrop();
        GameOver(gm);
    }

    /// <summary>The ball reached a level's finish: it stops where it is and the level is won.</summary>
    public static void BallReachedFinish(Player ball)
    {
        GameLog.Info(ball.Scene.Services.Log, LogLines.PlayerReachedFinish);
        ball.isClamped = false;
        ball.isTouching = false;
        ball.rb.GravityScale = 0f;
        ball.rb.Simulated = false;
        ball.rb.Constraints = BodyConstraints.None;
        ball.constantForce2D.Torque = 0f;
        ball.Finish = true;
        GameManager.instance!.LevelGameWin();
    }

    private static void DropAndEnd()
    {
        var gm = GameManager.instance!;
        Player.instance?.BallDrop();
        GameOver(gm);
    }

    private static void GameOver(GameManager gm)
    {
        if (gm.InLevels)
        {
            gm.LevelGameOver();
        }
        else
        {
            gm.InfiniteGameOver();
            gm.CancelInvokeMethod();
        }
    }
}
