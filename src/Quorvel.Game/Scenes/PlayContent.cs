/*
 * Builds ball, hoop and effect content and puts it into lists the given GameManager already holds,
 * keeping no state of its own.
 */
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Shop;

namespace Quorvel.Game.Scenes;

/// <summary>Fills the game manager's template and material lists with the play field's content.</summary>
public static class PlayContent
{
    /// <summary>
    /// Lists are appended to, not cleared, so a second call on the same manager would add their
    /// entries again.
    /// </summary>
    public static void Fill(GameManager gm)
    {
        foreach (var ball in SkinCatalog.Balls)
        {
            gm.Players.ObjectList.Add(BallTemplates.Skin(ball));
        }

        gm.Circles1.ObjectList.AddRange(HoopSets.Circles1());
        gm.Circles2.ObjectList.AddRange(HoopSets.Circles2());
        gm.Circles3.ObjectList.AddRange(HoopSets.Circles3());
        // One pass feeds both lists, so a hoop's material and its fade share an index if the lists
        // start equally long.
        foreach (var hoop in SkinCatalog.Hoops)
        {
            gm.CircleMaterials.MaterialList.Add(HoopMaterials.Skin(hoop));
            gm.CircleFadeMaterials.MaterialList.Add(HoopMaterials.Fade(hoop));
        }

        gm.StarBlastParticles = EffectTemplates.StarBurst();
        gm.BlastParticles.ObjectList.AddRange(EffectTemplates.Fireworks());
    }
}
