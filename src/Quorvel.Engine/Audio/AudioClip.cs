namespace Quorvel.Engine.Audio;

/// <summary>A sound as mono PCM samples in −1…1; the host turns it into a playable sound.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float DurationSeconds => Samples.Length / (float)SampleRate;
}
