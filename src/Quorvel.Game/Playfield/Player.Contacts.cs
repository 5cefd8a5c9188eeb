using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;

namespace Quorvel.Game.Playfield;

// The ball's contact rules: ground ends a run, a rim breaks the swish streak (and ends some
// levels), the finish wins a level, and leaving a hoop's pass trigger scores the pass.
public sealed partial class Player
{
    /// <summary>Gravity scale the ball falls out with after a run-ending contact.</summary>
    public const float DropGravityScale = 1.2f;

    /// <summary>Seconds the ring takes to fade out after a pass.</summary>
    public const float PassFadeSeconds = 0.5f;

    private const string ContactLine = "PLAYER CONTACT BEGIN";
    private const string GroundLine = "PLAYER TOUCHED GROUND";
    private const string RimLine = "PLAYER TOUCHED RIM";
    private const string RimOffLine = "PLAYER LEFT RIM";
    private const string TriggerLine = "PLAYER TRIGGER ENTER";
    private const string FinishLine = "PLAYER REACHED FINISH";
    private const string PassLine = "PLAYER PASSED HOOP";

    /// <summary>The run-ending steps on the ball, shared with the hoops' triggers.</summary>
    public void BallDrop()
    {
        isTouching = false;
        rb.GravityScale = DropGravityScale;
        rb.Constraints = BodyConstraints.None;
        constantForce2D.Torque = 0f;
        if (RepeatBackground.instance is { } background)
        {
            background.BackgroundMoved = false;
        }

        CampFire.Stop();
    }

    protected override void OnContactBegin(Collider other)
    {
        var gm = Manager;
        var inLevels = gm.InLevels;
        var log = Scene.Services.Log;
        var tag = other.SceneObject.Tag;
        GameLog.Info(log, ContactLine);
        if (inLevels)
        {
            var rule = LevelRules.For(gm.CurruntLevel);
            if (tag == PlayfieldTags.Ground)
            {
                GameLog.Error(log, GroundLine);
                BallDrop();
                AudioObjects.Play(Scene, AudioObjects.instance!.GroundTochAudio);
                if (rule.GroundGravity)
                {
                    rb.GravityScale = LevelRules.GroundGravityScale;
                }

                gm.LevelGameOver();
            }

            if (tag == PlayfieldTags.LeftRight)
            {
                GameLog.Info(log, RimLine);
                BreakStreak();
                if (rule.IsRimCount)
                {
                    gm.IncrimentLeftRightTouch();
                    if (gm.LeftRightTouchedIncrimental >= rule.RimLimit)
                    {
                        BallDrop();
                        gm.LevelGameOver();
                    }
                }

                if (rule.IsNoRim)
                {
                    BallDrop();
                    gm.LevelGameOver();
                }
            }

            return;
        }

        if (tag == PlayfieldTags.Ground)
        {
            GameLog.Info(log, GroundLine);
            BallDrop();
            AudioObjects.Play(Scene, AudioObjects.instance!.GroundTochAudio);
            gm.InfiniteGameOver();
            gm.CancelInvokeMethod();
        }

        if (tag == PlayfieldTags.LeftRight)
        {
            GameLog.Info(log, RimLine);
            BreakStreak();
        }
    }

    protected override void OnContactEnd(Collider other)
    {
        if (other.SceneObject.Tag != PlayfieldTags.LeftRight)
        {
            return;
        }

        var log = Scene.Services.Log;
        if (Manager.InLevels)
        {
            GameLog.Error(log, RimOffLine);
        }
        else
        {
            GameLog.Info(log, RimOffLine);
        }

        StartScenery();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameLog.Info(Scene.Services.Log, TriggerLine);
        if (other.SceneObject.Tag != PlayfieldTags.Finish)
        {
            return;
        }

        GameLog.Info(Scene.Services.Log, FinishLine);
        isClamped = false;
        isTouching = false;
        rb.GravityScale = 0f;
        rb.Simulated = false;
        rb.Constraints = BodyConstraints.None;
        constantForce2D.Torque = 0f;
        Finish = true;
        Manager.LevelGameWin();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        var pass = other.SceneObject;
        if (pass.Tag != PlayfieldTags.Passed)
        {
            return;
        }

        var gm = Manager;
        var store = Scene.Services.Store;
        GameLog.Info(Scene.Services.Log, PassLine);

        // The hoop root is two levels up; its first child's first child draws the ring.
        var ring = pass.Parent!.Parent!.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
        SwapToFadeMaterial(gm, store, ring);
        ring.GetComponent<RingFade>()!.FadeTo(0f, PassFadeSeconds); // the ring fades itself, so the fade goes with the ring

        if (!gm.InLevels)
        {
            gm.LastScore++;
            store.SetInt(StoreKeys.LastScore, gm.LastScore);
            gm.GamePlayScoreValueText.Text = Format.Number(gm.LastScore);
        }

        if (store.GetString(StoreKeys.Vibration) == StoreKeys.On && isCampFirePlayed)
        {
            Scene.Services.Vibration.Vibrate();
        }

        if (other is EdgeCollider edge)
        {
            edge.ColliderEnabled = false;
        }

        if (!isCampFirePlayed)
        {
            isCampFirePlayed = true;
            return;
        }

        AudioObjects.Play(Scene, AudioObjects.instance!.SwishAudio);
        CampFire.Play();
        gm.Diamond = Coins.Earn(store, 1);
        gm.DiamondValueText.Text = Format.Number(gm.Diamond);
        Scene.Instantiate(gm.StarBlastParticles, pass.Transform.Position, pass.Transform.EulerAngles);
        ring.Flash = 1f;
    }

    private static void SwapToFadeMaterial(GameManager gm, Engine.Services.IStore store, RingRenderer ring)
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

    private void BreakStreak()
    {
        isCampFirePlayed = false;
        if (CampFire.IsPlaying)
        {
            CampFire.Stop();
        }
    }
}
