namespace Quorvel.Engine.Audio;

/// <summary>A sound source on a scene object: plays clips once each, at its position and volume.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Volume of every clip it plays, 0…1, before the global volume.</summary>
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip) => Scene.Audio.PlayOneShot(clip, Transform.Position, Volume);
}
