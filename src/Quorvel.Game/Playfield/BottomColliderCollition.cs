using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>A hoop's underside: a ball entering it came from below, and the run ends.</summary>
public sealed class BottomColliderCollition : Component
{
    private const string PlayerLine = "BOTTOM TRIGGER PLAYER";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayfieldTags.Player)
        {
            return;
        }

        var gm = GameManager.instance!;
        GameLog.Info(Scene.Services.Log, PlayerLine);
        Player.instance?.BallDrop();
        HoopRunEnd.End(gm, gm.InLevels);
    }
}
