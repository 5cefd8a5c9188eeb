/*
 * Reads the saved skin name into the shared GameManager when a hoop starts, then gives the ring a
 * material from the manager's list. The last reported fallback name is kept there too, so later
 * hoops can see it.
 */
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>Dresses a new hoop's ring in the chosen hoop skin (matched by name containment; the classic one when nothing matches).</summary>
public sealed class CircleMaterialChange : Component
{
    protected override void OnStart()
    {
        var gm = GameManager.instance!;
        var store = Scene.Services.Store;
        gm.CircleMaterialActiveToggleName = store.GetString(StoreKeys.CircleMaterial);
        GameLog.Error(Scene.Services.Log, gm.CircleMaterialActiveToggleName);

        // The ring must sit on the first child of this object's first child.
        var ring = SceneObject.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
        var skins = gm.CircleMaterials.MaterialList;
        var chosen = gm.CircleMaterialActiveToggleName;
        if (!store.HasKey(StoreKeys.CircleMaterial) || !SkinChoice.AnyMatch(skins, m => m.Name, chosen))
        {
            // With no saved choice the first skin is used silently; only a saved name that matches
            // nothing is reported.
            if (store.HasKey(StoreKeys.CircleMaterial) && gm.ReportedHoopFallback != chosen)
            {
                // Once per choice, not once per hoop.
                gm.ReportedHoopFallback = chosen;
                GameLog.Error(Scene.Services.Log, SkinChoice.FallbackLine("hoop skin", chosen));
            }

            ring.Material = skins[0];
            return;
        }

        // The loop runs to the end, so when several names match, the last in the list wins.
        for (var i = 0; i < skins.Count; i++)
        {
            if (SkinChoice.Matches(skins[i].Name, chosen))
            {
                ring.Material = skins[i];
            }
        }
    }
}
