namespace Quorvel.Engine.Audio;

/// <summary>
/// What the host should loop now: the track, its final level (0…1, every switch and slider
/// applied) and the clip once it has been synthesised (null until then: the host waits).
/// </summary>
public readonly record struct MusicRequest(MusicTrack Track, float Level, AudioClip? Clip = null)
{
    /// <summary>While paused the run loop carries on quietly, so resuming does not restart it.</summary>
    public const float PausedShare = 0.35f;

    /// <summary>No music.</summary>
    public static MusicRequest Silence => new(MusicTrack.Silent, 0f);

    /// <summary>
    /// The track and level for <paramref name="moment"/>: the menu loop on the menu, the run loop
    /// in a run (quieter while paused), at the sound switch × master level × music level.
    /// </summary>
    public static MusicRequest For(MusicMoment moment, AudioSystem audio)
    {
        var share = moment == MusicMoment.Paused ? PausedShare : 1f;
        var level = audio.EffectiveVolume * audio.MusicLevel * share;
        if (level <= 0f)
        {
            return Silence;
        }

        return new MusicRequest(moment == MusicMoment.Menu ? MusicTrack.Menu : MusicTrack.Run, Math.Clamp(level, 0f, 1f));
    }
}
