using Quorvel.Engine;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>A firework burst: plays its crackle when it starts and removes itself a second later.</summary>
public sealed class DestroyBlasts : Component
{
    public const float LifetimeSeconds = 1f;

    protected override void OnStart()
    {
        AudioObjects.Play(Scene, AudioObjects.instance!.LevelWinFireworksAudio);
        Scene.Destroy(SceneObject, LifetimeSeconds);
    }
}
