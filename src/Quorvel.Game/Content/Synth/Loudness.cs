namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Loudness measures and levelling. Short sounds are mostly tail, so a plain RMS over the whole
/// clip would rank a click far quieter than it sounds; instead the RMS is taken over the
/// "loud part": the short blocks within <see cref="LoudPartRangeDb"/> of the loudest block.
/// </summary>
public static class Loudness
{
    /// <summary>Block length used to find the loud part, in seconds.</summary>
    public const double BlockSeconds = 0.005;

    /// <summary>Blocks quieter than the loudest block by more than this many dB are tail, not body.</summary>
    public const double LoudPartRangeDb = 12.0;

    /// <summary>Largest absolute sample value.</summary>
    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>RMS over the loud part of the clip; 0 for silence.</summary>
    public static double LoudPartRms(ReadOnlySpan<float> samples, int sampleRate)
    {
        int blockLength = Math.Max(1, (int)Math.Round(BlockSeconds * sampleRate));
        int blockCount = (samples.Length + blockLength - 1) / blockLength;
        var blockEnergy = new double[blockCount];
        var blockSize = new int[blockCount];
        double loudest = 0;
        for (int b = 0; b < blockCount; b++)
        {
            ReadOnlySpan<float> block = samples.Slice(b * blockLength, Math.Min(blockLength, samples.Length - b * blockLength));
            double energy = 0;
            foreach (float s in block)
            {
                energy += (double)s * s;
            }

            blockEnergy[b] = energy;
            blockSize[b] = block.Length;
            loudest = Math.Max(loudest, energy / block.Length);
        }

        if (loudest == 0)
        {
            return 0;
        }

        double threshold = loudest * Math.Pow(10, -LoudPartRangeDb / 10);
        double total = 0;
        int counted = 0;
        for (int b = 0; b < blockCount; b++)
        {
            if (blockEnergy[b] / blockSize[b] >= threshold)
            {
                total += blockEnergy[b];
                counted += blockSize[b];
            }
        }

        return Math.Sqrt(total / counted);
    }

    /// <summary>
    /// Scales <paramref name="samples"/> in place so the loud-part RMS is <paramref name="targetRms"/>,
    /// unless that would push the peak past <paramref name="peakCeiling"/>, in which case the peak wins.
    /// </summary>
    public static void Normalise(Span<float> samples, int sampleRate, double targetRms, double peakCeiling)
    {
        double rms = LoudPartRms(samples, sampleRate);
        if (rms == 0)
        {
            return;
        }

        double gain = Math.Min(targetRms / rms, peakCeiling / Peak(samples));
        foreach (ref float s in samples)
        {
            s = (float)(s * gain);
        }
    }
}
