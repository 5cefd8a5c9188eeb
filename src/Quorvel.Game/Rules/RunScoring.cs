using Quorvel.Engine.Physics;
using Quorvel.Engine.Services;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Rules;

/// <summary>
/// Where a pass is scored and a coin is paid, and where the best score is kept. The ball only
/// reports that it left a hoop's pass trigger; the rules here fade the ring, count the pass in
/// an Infinite run, and pay a coin with sound and sparks for a clean pass (a swish streak).
/// </summary>
public static class RunScoring
{
    /// <summary>Seconds the ring takes to fade out after a pass.</summary>
    public const float PassFadeSeconds = 0.5f;

    /// <summary>Coins paid for a pass without touching a rim.</summary>
    public const int CoinsPerCleanPass = 1;

    /// <summary>The ball left the pass trigger <paramref name="pass"/> under a hoop's ring.</summary>
    public static void BallPassedHoop(Player ball, Collider pass)
    {
        var gm = GameManager.instance!;
        var scene = ball.Scene;
        var store = scene.Services.Store;
        var passObject = pass.SceneObject;

        // The hoop root is two levels up; its first child's first child draws the ring.
        var ring = passObject.Parent!.Parent!.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
        SwapToFadeMaterial(gm, store, ring);
        ring.GetComponent<RingFade>()!.FadeTo(0f, PassFadeSeconds); // the ring fades itself, so the fade goes with the ring

        if (gm.InLevels)
        {
            gm.Result.HoopPassed();
        }
        else
        {
            gm.LastScore++;
            store.SetInt(StoreKeys.LastScore, gm.LastScore);
            gm.GamePlayScoreValueText.Text = Format.Number(gm.LastScore);
        }

        if (store.GetString(StoreKeys.Vibration) == StoreKeys.On && ball.isCampFirePlayed)
        {
            scene.Services.Vibration.Pulse(); // a swish ticks; only a crash shakes
        }

        if (pass is EdgeCollider edge)
        {
            edge.ColliderEnabled = false;
        }

        // The first pass of a streak only starts it; every clean pass after it pays.
        if (!ball.isCampFirePlayed)
        {
            ball.isCampFirePlayed = true;
            return;
        }

        ball.SwishStreak++;
        SoundFeel.Swish(scene, ball.SwishStreak);
        ball.CampFire.Play();
        gm.Diamond = Coins.Earn(store, CoinsPerCleanPass);
        gm.DiamondValueText.Text = Format.Number(gm.Diamond);
        var burst = scene.Instantiate(gm.StarBlastParticles, passObject.Transform.Position, passObject.Transform.EulerAngles);
        StreakJuice.Grow(burst, ball.SwishStreak);
        ring.Flash = 1f;
    }

    /// <summary>Checked every physics step: a last score above the best becomes the best, with a fanfare once per run.</summary>
    public static void KeepBest(GameManager gm, IStore store)
    {
        if (gm.LastScore <= gm.BestScore)
        {
            return;
        }

        gm.BestScore = gm.LastScore;
        gm.MainMenuBestScoreValueText.Text = Format.Number(gm.BestScore);
        store.SetInt(StoreKeys.BestScore, gm.BestScore);
        if (gm.IsHighScoreUpdated)
        {
            gm.NewHighScoreUpdated();
        }
    }

    private static void SwapToFadeMaterial(GameManager gm, IStore store, RingRenderer ring)
    {
        var skins = gm.CircleMaterials.MaterialList;
        var chosen = gm.CircleMaterialActiveToggleName;
        if (!store.HasKey(StoreKeys.CircleMaterial) || !SkinChoice.AnyMatch(skins, m => m.Name, chosen))
        {
            ring.Material = gm.CircleFadeMaterials.MaterialList[0];
            return;
        }

        for (var i = 0; i < skins.Count; i++)
        {
            if (SkinChoice.Matches(skins[i].Name, chosen))
            {
                ring.Material = gm.CircleFadeMaterials.MaterialList[i];
            }
        }
    }
}
