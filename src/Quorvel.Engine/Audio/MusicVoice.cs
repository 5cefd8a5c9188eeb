namespace Quorvel.Engine.Audio;

/// <summary>
/// One music loop's part of the mix: its final level (0…1, every switch and slider and fade
/// applied) and the clip once it has been synthesised (null until then: the host waits).
/// </summary>
public readonly record struct MusicVoice(float Level, AudioClip? Clip = null)
{
    /// <summary>Heard now: a level above nothing and a clip to play.</summary>
    public bool Audible => Level > 0f && Clip is not null;
}
