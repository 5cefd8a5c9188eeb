/*
 * Adds synthesised tones and filtered noise into a caller's float array: a recipe takes one buffer
 * from Silence and passes it to AddTone and AddNoise as often as it needs. Both add to what the
 * buffer already holds and put no limit on the sum, which may pass 1.0 until SoundBank.Finish
 * levels the clip. AddTone keeps its oscillator state in locals, so tones do not influence one
 * another. AddNoise advances the NoiseSource it is given, so bursts that share a source depend on
 * the order of the calls.
 */
using System.Runtime.CompilerServices;

namespace Quorvel.Game.Content.Synth;

/// <summary>Renders tones and noise bursts additively into a mono buffer.</summary>
public static class Mixer
{
    private const double HighestPartialFractionOfNyquist = 0.9; // partials above this would alias
    private const int SweepRetuneInterval = 16; // samples between filter retunes; a sweep needs no more
    private const double AudibleLevel = 1e-5;   // partials and modulation below this (−100 dB) are skipped
    private const double TwoPi = 2 * Math.PI;

    /// <summary>A silent buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public static float[] Silence(double seconds, int sampleRate) =>
        new float[(int)Math.Round(seconds * sampleRate)];

    /// <summary>Adds <paramref name="tone"/> played with <paramref name="timbre"/>; samples past the buffer are dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once at start-up: skip the slow first-tier JIT
    public static void AddTone(float[] buffer, int sampleRate, in Tone tone, Timbre timbre)
    {
        int first = (int)Math.Round(tone.Start * sampleRate);
        int count = Math.Min((int)(tone.Length * sampleRate), buffer.Length - first);
        // A tone that starts at or past the buffer's end gets a zero or negative count, and AsSpan
        // below would throw on a negative one. Start must not round to a negative sample index,
        // which this test does not catch.
        if (count <= 0)
        {
            return;
        }

        int partialCount = timbre.Partials.Count;
        // Running state for the partials sits on the stack, so a tone allocates no arrays; this
        // suits timbres with a handful of partials.
        Span<double> ratios = stackalloc double[partialCount];
        Span<double> phases = stackalloc double[partialCount];
        Span<double> levels = stackalloc double[partialCount];
        Span<double> fades = stackalloc double[partialCount];
        for (int p = 0; p < partialCount; p++)
        {
            Partial partial = timbre.Partials[p];
            ratios[p] = partial.Ratio;
            phases[p] = 0;
            levels[p] = partial.Gain;
            // Multiplying by this once per sample gives the exponential fade without calling Exp
            // in the loop. An infinite DecaySeconds gives Exp(-0) = 1, so the partial holds its
            // level.
            fades[p] = Math.Exp(-1.0 / (partial.DecaySeconds * sampleRate));
        }

        double secondsPerSample = 1.0 / sampleRate;
        double radiansPerHz = TwoPi * secondsPerSample;
        // At 44100 Hz this is 22050 * 0.9 = 19845 Hz.
        double partialCeiling = sampleRate / 2.0 * HighestPartialFractionOfNyquist;
        double modulatorRatio = timbre.ModulatorRatio;
        double modulationFade = Math.Exp(-1.0 / (timbre.ModulationDecaySeconds * sampleRate));
        double modulationIndex = timbre.ModulationIndex;
        double modulatorPhase = 0;
        double targetHz = tone.EndFrequency;
        // The glide is an offset from the end pitch that shrinks exponentially, with GlideSeconds
        // as its time constant. From 150 to 48 Hz over 0.05 s, the offset starts at 102 Hz and is
        // about 37.5 Hz after 0.05 s, giving 85.5 Hz. Without a glide the tone sits at
        // EndFrequency from its first sample.
        double glideOffset = tone.GlideSeconds > 0 ? tone.Frequency - targetHz : 0;
        double glideFade = tone.GlideSeconds > 0 ? Math.Exp(-1.0 / (tone.GlideSeconds * sampleRate)) : 0;
        double vibratoDepth = tone.VibratoDepth;
        double vibratoStep = radiansPerHz * tone.VibratoHz;
        double vibratoPhase = 0;
        double amplitude = tone.Amplitude;
        double length = tone.Length;
        Envelope envelope = tone.Envelope;
        double decayStep = envelope.DecayPerSample(sampleRate);
        double decay = 1;
        Span<float> output = buffer.AsSpan(first, count);

        for (int i = 0; i < output.Length; i++)
        {
            double time = i * secondsPerSample;
            double frequency = targetHz + glideOffset;
            glideOffset *= glideFade;
            if (vibratoDepth != 0)
            {
                frequency *= 1 + vibratoDepth * SineTable.Sin(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }

            double modulation = 0;
            // The modulation is a phase shift in radians shared by the partials. Its index fades
            // by its own time constant, so a tone starts bright and turns purer.
            if (modulationIndex > AudibleLevel)
            {
                modulation = modulationIndex * SineTable.Sin(modulatorPhase);
                modulationIndex *= modulationFade;
            }

            // Uses the frequency after glide and vibrato, so the modulator keeps its ratio to the
            // note as the pitch moves.
            modulatorPhase = Wrap(modulatorPhase + radiansPerHz * frequency * modulatorRatio);
            double sum = 0;
            for (int p = 0; p < phases.Length; p++)
            {
                double step = radiansPerHz * frequency * ratios[p];
                // Tested per sample because a glide or vibrato can carry a partial across the
                // ceiling. A partial's own fade pauses while it is above it.
                if (levels[p] > AudibleLevel && step < partialCeiling * radiansPerHz)
                {
                    sum += levels[p] * SineTable.Sin(phases[p] + modulation);
                    levels[p] *= fades[p];
                }

                // The phase advances even for a skipped partial, so one that drops back under the
                // ceiling resumes in step. Wrap subtracts a single turn, which is enough while the
                // step stays below 2π.
                phases[p] = Wrap(phases[p] + step);
            }

            output[i] += (float)(amplitude * envelope.Edges(time, length) * decay * sum);
            // Decay waits for the attack to finish, so the product of Edges and decay follows
            // Envelope.At to within about a sample.
            if (time >= envelope.AttackSeconds)
            {
                decay *= decayStep;
            }
        }
    }

    // Keeps phase accumulators in [0, 2π): long notes lose no precision, and the float sine stays
    // accurate because its argument (phase plus a modulation of a few radians) stays small.
    private static double Wrap(double phase) => phase >= TwoPi ? phase - TwoPi : phase;

    /// <summary>Adds <paramref name="burst"/>, drawing its noise from <paramref name="noise"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoise(float[] buffer, int sampleRate, in NoiseBurst burst, NoiseSource noise)
    {
        int first = (int)Math.Round(burst.Start * sampleRate);
        // A burst beyond the buffer gives a count of zero or less; the loop then does not run and
        // no noise is drawn.
        int count = Math.Min((int)(burst.Length * sampleRate), buffer.Length - first);
        var filter = new StateVariableFilter(sampleRate, burst.CutoffHz, burst.Resonance);
        bool sweeps = burst.EndCutoffHz != burst.CutoffHz;
        Envelope envelope = burst.Envelope;
        double decayStep = envelope.DecayPerSample(sampleRate);
        double decay = 1;

        for (int i = 0; i < count; i++)
        {
            double time = i / (double)sampleRate;
            // Sample 0 also retunes, so a sweep starts exactly on CutoffHz; at 44100 Hz the cutoff
            // then moves about every 0.36 ms.
            if (sweeps && i % SweepRetuneInterval == 0)
            {
                filter.Tune(burst.CutoffAt(time), burst.Resonance);
            }

            // One value is drawn per sample written, so changing a burst's length or the sample
            // rate shifts what later users of the same source receive.
            double white = noise.NextSample();
            double filtered = burst.Mode switch
            {
                FilterMode.LowPass => filter.LowPass(white),
                FilterMode.BandPass => filter.BandPass(white),
                _ => filter.HighPass(white),
            };
            buffer[first + i] += (float)(burst.Amplitude * envelope.Edges(time, burst.Length) * decay * filtered);
            if (time >= envelope.AttackSeconds)
            {
                decay *= decayStep;
            }
        }
    }
}
