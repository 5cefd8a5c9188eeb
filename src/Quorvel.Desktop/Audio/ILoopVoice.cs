namespace Quorvel.Desktop.Audio;

/// <summary>One music loop sounding on the device; disposing it stops it.</summary>
public interface ILoopVoice : IDisposable
{
    /// <summary>Playback level, 0…1.</summary>
    float Volume { get; set; }
}
