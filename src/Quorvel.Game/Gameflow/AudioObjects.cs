using Quorvel.Engine;
using Quorvel.Engine.Audio;

namespace Quorvel.Game.Gameflow;

/// <summary>Every sound clip of the game. Each is played once, at the camera, at volume 0.7.</summary>
public sealed class AudioObjects : Component
{
    /// <summary>Volume of every one-shot clip before the global volume.</summary>
    public const float ClipVolume = 0.7f;

    public static AudioObjects? instance => SingleInstance.Of<AudioObjects>();

    public AudioClip TapTapAudio = null!;
    public AudioClip SwishAudio = null!;
    public AudioClip GameOverAudio = null!;
    public AudioClip GameReadyAudio = null!;
    public AudioClip GameWinAudio = null!;
    public AudioClip LevelWinFireworksAudio = null!;
    public AudioClip LevelUpAudio = null!;
    public AudioClip NewHighScoreAudio = null!;
    public AudioClip SelectedAudio = null!;
    public AudioClip GroundTochAudio = null!;

    /// <summary>Plays one clip of the registry the one way every clip is played.</summary>
    public static void Play(Scene scene, AudioClip clip) => scene.Audio.PlayOneShot(clip, scene.CameraPosition, ClipVolume);

    protected override void OnCreate()
    {
        SingleInstance.Claim(this);
        SceneObject.SurvivesSceneLoad = true;
    }
}
