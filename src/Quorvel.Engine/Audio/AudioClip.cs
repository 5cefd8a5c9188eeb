namespace Quorvel.Engine.Audio;

/// <summary>
/// A sound as mono samples in −1…1; the host turns it into a playable sound. A clip is made of
/// float samples; one kept for the whole session (a music loop) can be packed to the 16-bit PCM
/// the sound device is given anyway, which sounds the same in half the memory.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _samples;
    private readonly byte[]? _pcm16;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate, byte[] pcm16)
    {
        Name = name;
        SampleRate = sampleRate;
        _pcm16 = pcm16;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples; a packed clip decodes them from its 16-bit PCM into a new array on each call.</summary>
    public float[] Samples => _samples ?? PcmConversion.FromPcm16(_pcm16!);

    /// <summary>Whether only the 16-bit PCM is kept (see <see cref="Packed"/>).</summary>
    public bool IsPacked => _pcm16 is not null;

    public int SampleCount => _samples?.Length ?? (_pcm16!.Length / sizeof(short));

    public float DurationSeconds => SampleCount / (float)SampleRate;

    /// <summary>
    /// The sound as signed 16-bit little-endian PCM, as a sound device plays it: the packed clip's
    /// own bytes (not to be changed), or a new array converted from the float samples.
    /// </summary>
    public byte[] ToPcm16() => _pcm16 ?? PcmConversion.ToPcm16(_samples!);

    /// <summary>This sound kept only as the 16-bit PCM <see cref="ToPcm16"/> gives: the same bytes reach the device.</summary>
    public AudioClip Packed() => _pcm16 is not null ? this : new AudioClip(Name, SampleRate, PcmConversion.ToPcm16(_samples!));
}
