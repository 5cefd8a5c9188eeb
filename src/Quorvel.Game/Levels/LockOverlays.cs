using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>
/// The refresh both lock lists share: overlay i shows while lock index i is not open. Run every
/// physics step; the overlays are set again only when the stored values (or the overlays or the
/// store) changed since the last time, which gives the same overlays at every step without
/// reading a hundred locks a step.
/// </summary>
internal sealed class LockOverlays
{
    private readonly Func<int, string> _key;
    private IStore? _store;
    private SceneObject[]? _overlays;
    private int _version;

    public LockOverlays(Func<int, string> key) => _key = key;

    public void Refresh(Engine.Scene scene, SceneObject[]? overlays)
    {
        GameLog.Info(scene.Services.Log, LogLines.LockListRefresh);
        if (overlays is null)
        {
            return;
        }

        var store = scene.Services.Store;
        var version = store.Version;
        if (version != -1 && version == _version && ReferenceEquals(store, _store) && ReferenceEquals(overlays, _overlays))
        {
            return;
        }

        _store = store;
        _overlays = overlays;
        _version = version;
        for (var i = 0; i < overlays.Length; i++)
        {
            overlays[i].SetActive(store.GetInt(_key(i)) != StoreKeys.Open);
        }
    }
}
