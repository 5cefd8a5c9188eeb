namespace Quorvel.Engine.Audio;

/// <summary>
/// What the host should loop now: the level of each of the two music loops. During a crossfade
/// both sound, one rising as the other falls; otherwise at most one is above nothing.
/// </summary>
public readonly record struct MusicRequest(MusicVoice Menu, MusicVoice Run)
{
    /// <summary>While paused the run loop carries on quietly, so resuming does not restart it.</summary>
    public const float PausedShare = 0.35f;

    /// <summary>No music.</summary>
    public static MusicRequest Silence => default;

    /// <summary>The loop that leads the mix: the louder one, or <see cref="MusicTrack.Silent"/> when neither sounds.</summary>
    public MusicTrack Track => Menu.Level <= 0f && Run.Level <= 0f ? MusicTrack.Silent
        : Menu.Level >= Run.Level ? MusicTrack.Menu : MusicTrack.Run;

    /// <summary>The part of <paramref name="track"/>; silence for <see cref="MusicTrack.Silent"/>.</summary>
    public MusicVoice Voice(MusicTrack track) => track switch
    {
        MusicTrack.Menu => Menu,
        MusicTrack.Run => Run,
        _ => default,
    };

    /// <summary>The level of <paramref name="track"/>.</summary>
    public float Level(MusicTrack track) => Voice(track).Level;
}
