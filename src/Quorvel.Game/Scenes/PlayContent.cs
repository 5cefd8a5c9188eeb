using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Scenes;

/// <summary>Fills the game manager's template and material lists with the play field's content.</summary>
public static class PlayContent
{
    public static void Fill(GameManager gm)
    {
        gm.Players.ObjectList.Add(BallTemplates.Classic());
        gm.Circles1.ObjectList.AddRange(HoopSets.Circles1());
        gm.Circles2.ObjectList.AddRange(HoopSets.Circles2());
        gm.Circles3.ObjectList.AddRange(HoopSets.Circles3());
        gm.CircleMaterials.MaterialList.Add(HoopMaterials.Classic());
        gm.CircleFadeMaterials.MaterialList.Add(HoopMaterials.ClassicFade());
        gm.StarBlastParticles = EffectTemplates.StarBurst();
        gm.BlastParticles.ObjectList.AddRange(EffectTemplates.Fireworks());
    }
}
