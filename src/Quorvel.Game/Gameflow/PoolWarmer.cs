using Quorvel.Engine;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// Builds every Infinite hoop set before the run needs it. A set is pooled, but its instances are
/// built on first use, and the rarer sets of the hard pool may first be drawn minutes into a run:
/// building them all at the start, as many of each as can be out at once, keeps that work (and
/// its allocations) out of play.
/// </summary>
public static class PoolWarmer
{
    /// <summary>
    /// Most instances of one set on the field at once: one spawns every period and each lives its
    /// lifetime, so the same set drawn three times running has three out.
    /// </summary>
    public static readonly int InstancesPerSet = (int)MathF.Ceiling(CircleMove.LifetimeSeconds / GameManager.SpawnPeriodSeconds);

    /// <summary>Tops up the scene's parked instances of every set in the pools; returns how many were built (0 once warm).</summary>
    public static int Warm(Scene scene, ObjectListAsset easy, ObjectListAsset medium, ObjectListAsset hard) =>
        Warm(scene, easy) + Warm(scene, medium) + Warm(scene, hard);

    private static int Warm(Scene scene, ObjectListAsset pool)
    {
        var built = 0;
        var sets = pool.ObjectList;
        for (var i = 0; i < sets.Count; i++)
        {
            built += scene.Prewarm(sets[i], InstancesPerSet);
        }

        return built;
    }
}
