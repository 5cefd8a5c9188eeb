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

    /// <summary>Not one of the ten registry clips the menus and runs name: the rim's own tink.</summary>
    public AudioClip RimTinkAudio = null!;

    /// <summary>Plays one clip of the registry the one way every clip is played.</summary>
    public static void Play(Scene scene, AudioClip clip) => scene.Audio.PlayOneShot(clip, scene.CameraPosition, ClipVolume);

    /// <summary>A clip at its own volume and pitch (octaves, −1…1), for the sounds that vary with play.</summary>
    public static void Play(Scene scene, AudioClip clip, float volume, float pitch) => scene.Audio.PlayOneShot(clip, scene.CameraPosition, volume, pitch);

    protected override void OnCreate()
    {
        SingleInstance.Claim(this);
        SceneObject.SurvivesSceneLoad = true;
    }
}
