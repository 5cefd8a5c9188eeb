namespace Quorvel.Engine.Audio;

/// <summary>Where the player is, as far as the music cares.</summary>
public enum MusicMoment
{
    Menu,
    Run,
    Paused,
}
