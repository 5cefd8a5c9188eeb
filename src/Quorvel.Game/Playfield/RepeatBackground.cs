using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>
/// The scrolling background, and the switch that starts and stops all scenery and hoop movement.
/// The offset is game time × speed, not accumulated: a stopped background keeps its place and
/// jumps to the value for the current time when it starts again.
/// </summary>
public sealed class RepeatBackground : Component
{
    public static RepeatBackground? instance => SingleInstance.Of<RepeatBackground>();

    public bool BackgroundMoved;

    /// <summary>Texture widths per second in Infinite mode.</summary>
    public float InfiniteBackgroundSpeed;

    /// <summary>Texture widths per second in Levels mode; the ball sets it at its start.</summary>
    public float LevelBackgroundSpeed;

    public SpriteRenderer renderer = null!;

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        renderer = GetComponent<SpriteRenderer>()!;
        renderer.Material ??= new Material(SceneObject.Name, Color4.White);
    }

    protected override void OnPhysicsStep()
    {
        if (!BackgroundMoved)
        {
            return;
        }

        var speed = GameManager.instance is { InLevels: true } ? LevelBackgroundSpeed : InfiniteBackgroundSpeed;
        renderer.Material!.TextureOffset = new Vector2((float)(Scene.Clock.Time * speed), 0f);
    }
}
