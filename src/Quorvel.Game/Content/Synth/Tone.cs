namespace Quorvel.Game.Content.Synth;

/// <summary>
/// A pitched note placed in a clip. The pitch glides exponentially from <see cref="Frequency"/>
/// towards <see cref="EndFrequency"/> with time constant <see cref="GlideSeconds"/>, and wobbles
/// by ±<see cref="VibratoDepth"/> of itself at <see cref="VibratoHz"/>.
/// </summary>
/// <param name="Start">Onset in seconds from the start of the clip.</param>
/// <param name="Length">Duration in seconds, release included.</param>
/// <param name="Frequency">Starting fundamental in Hz.</param>
/// <param name="Amplitude">Peak level before the clip is normalised.</param>
/// <param name="Envelope">Amplitude shape.</param>
public readonly record struct Tone(double Start, double Length, double Frequency, double Amplitude, Envelope Envelope)
{
    /// <summary>Pitch the glide heads for; equal to <see cref="Frequency"/> unless set.</summary>
    public double EndFrequency { get; init; } = Frequency;

    /// <summary>Glide time constant in seconds; zero means no glide.</summary>
    public double GlideSeconds { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency (0.01 = ±1 %).</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Vibrato rate in Hz.</summary>
    public double VibratoHz { get; init; }
}
