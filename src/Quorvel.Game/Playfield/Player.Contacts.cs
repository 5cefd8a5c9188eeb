using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rules;

namespace Quorvel.Game.Playfield;

// What the ball touches: it reports the ground, a rim, the finish and a hoop's pass to the run's
// rules (RunEnd ends runs, RunScoring scores passes); a rim also breaks its own swish streak.
public sealed partial class Player
{
    /// <summary>Gravity scale the ball falls out with after a run-ending contact.</summary>
    public const float DropGravityScale = 1.2f;

    /// <summary>Seconds the ring takes to fade out after a pass.</summary>
    public const float PassFadeSeconds = RunScoring.PassFadeSeconds;

    /// <summary>The run-ending steps on the ball, shared with the hoops' triggers.</summary>
    public void BallDrop()
    {
        isTouching = false;
        rb.GravityScale = DropGravityScale;
        rb.Constraints = BodyConstraints.None;
        constantForce2D.Torque = 0f;
        if (RepeatBackground.instance is { } background)
        {
            background.BackgroundMoved = false;
        }

        CampFire.Stop();
    }

    protected override void OnContactBegin(Collider other)
    {
        var log = Scene.Services.Log;
        var tag = other.SceneObject.Tag;
        GameLog.Info(log, LogLines.PlayerContactBegin);
        if (tag == PlayfieldTags.Ground)
        {
            RunEnd.BallTouchedGround(this);
        }

        if (tag == PlayfieldTags.LeftRight)
        {
            GameLog.Info(log, LogLines.PlayerTouchedRim);
            SoundFeel.RimTink(Scene);
            BreakStreak();
            RunEnd.BallTouchedRim(this);
        }
    }

    protected override void OnContactEnd(Collider other)
    {
        if (other.SceneObject.Tag != PlayfieldTags.LeftRight)
        {
            return;
        }

        var log = Scene.Services.Log;
        if (Manager.InLevels)
        {
            GameLog.Error(log, LogLines.PlayerLeftRim);
        }
        else
        {
            GameLog.Info(log, LogLines.PlayerLeftRim);
        }

        StartScenery();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameLog.Info(Scene.Services.Log, LogLines.PlayerTriggerEnter);
        if (other.SceneObject.Tag == PlayfieldTags.Finish)
        {
            RunEnd.BallReachedFinish(this);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Tag != PlayfieldTags.Passed)
        {
            return;
        }

        GameLog.Info(Scene.Services.Log, LogLines.PlayerPassedHoop);
        RunScoring.BallPassedHoop(this, other);
    }

    private void BreakStreak()
    {
        isCampFirePlayed = false;
        SwishStreak = 0;
        if (CampFire.IsPlaying)
        {
            CampFire.Stop();
        }
    }
}
