using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Timing;

namespace Quorvel.Game.Playfield;

/// <summary>Carries a hoop set sideways while the scenery moves, and removes it 10 s after it first moved.</summary>
public sealed class CircleMove : Component
{
    /// <summary>Seconds a set lives after the first step in which it moved.</summary>
    public const float LifetimeSeconds = 10f;

    /// <summary>Units per second along the set's own x axis; negative moves it left.</summary>
    public float CircleMoveSpeed;

    protected override void OnPhysicsStep()
    {
        if (RepeatBackground.instance is not { BackgroundMoved: true })
        {
            return;
        }

        Transform.Translate(new Vector3(CircleMoveSpeed * GameClock.FixedStep, 0f, 0f));
        Scene.Destroy(SceneObject, LifetimeSeconds); // the earliest request wins
    }
}
