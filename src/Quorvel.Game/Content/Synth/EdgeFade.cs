namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Raised-cosine fades over the very first and last samples of a clip. Recipes already shape
/// every note, but a mix of many can still leave a residue at the edges; this guarantees the
/// clip starts and ends on silence whatever the recipe did.
/// </summary>
public static class EdgeFade
{
    /// <summary>Fades the first <paramref name="inSeconds"/> up from zero and the last <paramref name="outSeconds"/> down to zero.</summary>
    public static void Apply(Span<float> samples, int sampleRate, double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, (int)Math.Round(inSeconds * sampleRate));
        int fadeOut = Math.Min(samples.Length, (int)Math.Round(outSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)Shape(i / (double)fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            // The last sample gets weight 0 exactly.
            samples[samples.Length - 1 - i] *= (float)Shape(i / (double)fadeOut);
        }
    }

    private static double Shape(double progress) => 0.5 - 0.5 * Math.Cos(Math.PI * progress);
}
