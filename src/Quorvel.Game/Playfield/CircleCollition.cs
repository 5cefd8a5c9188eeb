using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Rules;

namespace Quorvel.Game.Playfield;

/// <summary>
/// A hoop's ring trigger: a ball arriving from above disarms the underside before it falls
/// through; leaving the ring removes <see cref="Root"/>, at once after a clean entry, otherwise
/// a moment later so rim bounces play out.
/// </summary>
public sealed class CircleCollition : Component
{
    /// <summary>Seconds before <see cref="Root"/> goes when the swish streak is broken.</summary>
    public const float LateRemovalSeconds = 0.5f;

    public const string TrainObjectName = "MissTheTrain";

    public SceneObject BottomColliderObject = null!;
    public SceneObject Root = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var log = Scene.Services.Log;
        var tag = other.SceneObject.Tag;
        GameLog.Info(log, LogLines.RingTriggerEnter);
        if (tag == PlayfieldTags.Player)
        {
            GameLog.Info(log, LogLines.RingTriggerPlayer);
            BottomColliderObject.SetActive(false);
        }

        if (tag == PlayfieldTags.Ground)
        {
            GameLog.Info(log, LogLines.RingTriggerGround);
            RunEnd.HoopTouchedGround();
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Tag != PlayfieldTags.Player)
        {
            return;
        }

        var gm = GameManager.instance!;
        if (gm.InLevels)
        {
            var rule = LevelRules.For(gm.CurruntLevel);
            if (rule.IsRimCount)
            {
                gm.LeftRightTouched = true;
            }

            if (rule.Train)
            {
                Scene.Find(TrainObjectName)?.SetActive(false);
            }
        }

        if (Player.instance is { isCampFirePlayed: true })
        {
            Scene.Destroy(Root);
        }
        else
        {
            Scene.Destroy(Root, LateRemovalSeconds);
        }
    }
}
