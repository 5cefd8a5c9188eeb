using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>Dresses a new hoop's ring in the chosen hoop skin (matched by name containment).</summary>
public sealed class CircleMaterialChange : Component
{
    protected override void OnStart()
    {
        var gm = GameManager.instance!;
        var store = Scene.Services.Store;
        gm.CircleMaterialActiveToggleName = store.GetString(StoreKeys.CircleMaterial);
        GameLog.Error(Scene.Services.Log, gm.CircleMaterialActiveToggleName);

        var ring = SceneObject.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
        var skins = gm.CircleMaterials.MaterialList;
        if (!store.HasKey(StoreKeys.CircleMaterial))
        {
            ring.Material = skins[0];
            return;
        }

        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i].Name.Contains(gm.CircleMaterialActiveToggleName, StringComparison.Ordinal))
            {
                ring.Material = skins[i];
            }
        }
    }
}
