using Quorvel.Engine;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>Keeps the mirror level list's lock overlays in step with the saved locks at every physics step.</summary>
public sealed class MirrorLevelLocks : Component
{
    public static MirrorLevelLocks? instance => SingleInstance.Of<MirrorLevelLocks>();

    public SceneObject[] levelLocks = Array.Empty<SceneObject>();

    private readonly LockOverlays _overlays = new(StoreKeys.MirrorLevel);

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnPhysicsStep() => _overlays.Refresh(Scene, instance?.levelLocks);
}
