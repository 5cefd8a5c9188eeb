using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>Keeps the normal level list's lock overlays, completed marks and progress count in step with the saved locks, every physics step.</summary>
public sealed class LevelLocks : Component
{
    public static LevelLocks? instance => SingleInstance.Of<LevelLocks>();

    public SceneObject[] levelLocks = Array.Empty<SceneObject>();

    /// <summary>Mark i shows once level i + 1 of this list has been won.</summary>
    public SceneObject[] levelCompleted = Array.Empty<SceneObject>();

    /// <summary>"completed / all" over this list.</summary>
    public Label? progress;

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnPhysicsStep() => LockOverlays.Refresh(Scene, instance?.levelLocks, instance?.levelCompleted, instance?.progress, StoreKeys.Level);
}
