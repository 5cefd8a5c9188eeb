using Quorvel.Engine;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>The refresh both lock lists share: overlay i shows while lock index i is not open.</summary>
internal static class LockOverlays
{
    public static void Refresh(Engine.Scene scene, SceneObject[]? overlays, Func<int, string> key)
    {
        GameLog.Info(scene.Services.Log, LogLines.LockListRefresh);
        if (overlays is null)
        {
            return;
        }

        var store = scene.Services.Store;
        for (var i = 0; i < overlays.Length; i++)
        {
            overlays[i].SetActive(store.GetInt(key(i)) != StoreKeys.Open);
        }
    }
}
