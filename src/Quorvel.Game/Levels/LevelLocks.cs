using Quorvel.Engine;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>Keeps the normal level list's lock overlays in step with the saved locks, every physics step.</summary>
public sealed class LevelLocks : Component
{
    public static LevelLocks? instance => SingleInstance.Of<LevelLocks>();

    public SceneObject[] levelLocks = Array.Empty<SceneObject>();

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnPhysicsStep() => LockOverlays.Refresh(Scene, instance?.levelLocks, StoreKeys.Level);
}
