using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Timing;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>Moves a level's content past the ball while the scenery moves, along the content's own x axis.</summary>
public sealed class LevelMove : Component
{
    public static LevelMove? instance => SingleInstance.Of<LevelMove>();

    /// <summary>Units per second along the content's own x axis.</summary>
    public float LevelMoveSpeed;

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnPhysicsStep()
    {
        if (RepeatBackground.instance is { BackgroundMoved: true })
        {
            Transform.Translate(new Vector3(LevelMoveSpeed * GameClock.FixedStep, 0f, 0f));
        }
    }
}
