using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rules;

namespace Quorvel.Game.Playfield;

/// <summary>A hoop's underside: a ball entering it came from below, and the run ends.</summary>
public sealed class BottomColliderCollition : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayfieldTags.Player)
        {
            return;
        }

        GameLog.Info(Scene.Services.Log, LogLines.BottomTriggerPlayer);
        RunEnd.BallEnteredHoopFromBelow();
    }
}
