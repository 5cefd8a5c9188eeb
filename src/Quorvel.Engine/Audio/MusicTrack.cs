namespace Quorvel.Engine.Audio;

/// <summary>Which music loop plays: none, the calm menu loop or the livelier run loop.</summary>
public enum MusicTrack
{
    Silent,
    Menu,
    Run,
}
