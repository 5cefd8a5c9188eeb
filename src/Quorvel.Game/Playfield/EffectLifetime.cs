using Quorvel.Engine;

namespace Quorvel.Game.Playfield;

/// <summary>Removes a one-shot effect some seconds after it starts.</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 1f;

    protected override void OnStart() => Scene.Destroy(SceneObject, Seconds);
}
