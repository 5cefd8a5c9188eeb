namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Gentle tanh saturation. Percussive noise has tall, rare peaks that would force the whole clip
/// down when it is levelled; rounding them off keeps the body loud without a hard-clip buzz.
/// </summary>
public static class SoftClip
{
    /// <summary>Maps each sample x to ceiling·tanh(x / ceiling): unchanged when small, never beyond ±ceiling.</summary>
    public static void Apply(Span<float> samples, double ceiling)
    {
        foreach (ref float s in samples)
        {
            s = (float)(ceiling * Math.Tanh(s / ceiling));
        }
    }
}
