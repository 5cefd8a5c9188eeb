using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Content;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Services;

namespace Quorvel.Game.Scenes;

/// <summary>Builds the whole scene as code: field, canvas and the long-lived components, in creation order.</summary>
public static class GameSceneBuilder
{
    public static BuiltScene Build(GameSession session)
    {
        var scene = session.Scene;
        var canvas = new SceneObject("Canvas");
        // The root sits at the canvas's top-left, so its children are placed in plain canvas pixels.
        canvas.AddComponent(new UiElement { Position = Vector2.Zero, Size = new Vector2(UiElement.CanvasWidth, UiElement.CanvasHeight) });

        var gm = new GameManager();
        var anims = new AnimationObjects();
        var menu = new MenuBuilder(session, gm, anims, canvas);
        menu.Build();

        var field = FieldBuilder.Build(scene);
        PlayContent.Fill(gm);

        // The switch images are found by name at the manager's creation, so the canvas comes first.
        scene.Spawn(canvas);

        var managers = new SceneObject("GameManager");
        managers.AddComponent(new AdController { AdsEnabled = session.Options.AdsEnabled });
        managers.AddComponent(new AudioObjects
        {
            TapTapAudio = SoundBank.TapTapAudio,
            SwishAudio = SoundBank.SwishAudio,
            GameOverAudio = SoundBank.GameOverAudio,
            GameReadyAudio = SoundBank.GameReadyAudio,
            GameWinAudio = SoundBank.GameWinAudio,
            LevelWinFireworksAudio = SoundBank.LevelWinFireworksAudio,
            LevelUpAudio = SoundBank.LevelUpAudio,
            NewHighScoreAudio = SoundBank.NewHighScoreAudio,
            SelectedAudio = SoundBank.SelectedAudio,
            GroundTochAudio = SoundBank.GroundTochAudio,
            RimTinkAudio = SoundBank.RimTinkAudio,
        });
        managers.AddComponent(anims);
        gm.Pausing.SetPanels(anims.ExitPanelAnim, menu.PausePanel);
        gm.Pausing.AddPanel(menu.HouseAds.InterstitialPanel);
        gm.Pausing.AddPanel(menu.HouseAds.RewardedPanel);
        managers.AddComponent(gm.Pausing);
        managers.AddComponent(new PauseKeys());
        managers.AddComponent(new MusicConductor(gm.Pausing, anims.MainMenuPanelBackgroud));
        managers.AddComponent(gm);
        scene.Spawn(managers);
        return new BuiltScene(gm, canvas, field, menu);
    }
}
