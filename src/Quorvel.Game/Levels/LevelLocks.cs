using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>Keeps the normal level list's lock overlays, completed marks and progress count in step with the saved locks, at every physics step.</summary>
public sealed class LevelLocks : Component
{
    public static LevelLocks? instance => SingleInstance.Of<LevelLocks>();

    public SceneObject[] levelLocks = Array.Empty<SceneObject>();

    /// <summary>Mark i shows once level i + 1 of this list has been won.</summary>
    public SceneObject[] levelCompleted = Array.Empty<SceneObject>();

    /// <summary>"completed / all" over this list.</summary>
    public Label? progress;

    private readonly LockOverlays _overlays = new(StoreKeys.Level);

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnPhysicsStep() => _overlays.Refresh(Scene, instance?.levelLocks, instance?.levelCompleted, instance?.progress);
}
