namespace Quorvel.Game.Content.Synth.Recipes;

/// <summary>
/// A seamless music loop: a soft pad holding each bar's chord, a bass note under it, and a light
/// plucked pulse climbing through the chord. Everything that rings past the loop's end is folded
/// back onto its start, so the last sample leads straight into the first and the loop never clicks.
/// </summary>
internal static class MusicRecipe
{
    // Seconds: the pad swells in and out slowly and each chord overlaps the next, so the changes glide.
    private static readonly Envelope PadEnvelope = new(AttackSeconds: 0.6, DecaySeconds: 9.0, ReleaseSeconds: 0.9);
    private const double PadOverlapSeconds = 0.7;
    private const double PadLevel = 0.16;
    private const double PadVibratoDepth = 0.002; // a slow shimmer, not a wobble
    private const double PadVibratoHz = 4.5;

    private static readonly Envelope BassEnvelope = new(AttackSeconds: 0.03, DecaySeconds: 1.6, ReleaseSeconds: 0.3);
    private const double BassLevel = 0.3;
    private const int BassOctaveDown = 12;
    private static readonly Timbre BassColour = new([new Partial(1, 1), new Partial(2, 0.25), new Partial(3, 0.06)]);

    private static readonly Envelope PulseEnvelope = new(AttackSeconds: 0.004, DecaySeconds: 0.14, ReleaseSeconds: 0.06);
    private const double PulseSeconds = 0.35;
    private const int PulseOctaveUp = 12;

    /// <summary>Longest a note rings past the loop's end; that much is folded back onto the start.</summary>
    private const double TailSeconds = 2.0;

    public static float[] Render(MusicLoop loop, int sampleRate)
    {
        int loopLength = (int)Math.Round(loop.LoopSeconds * sampleRate);
        float[] buffer = Mixer.Silence(loop.LoopSeconds + TailSeconds, sampleRate);
        double bar = loop.BarSeconds;
        double beat = bar / MusicLoop.BeatsPerBar;
        for (int b = 0; b < loop.Chords.Length; b++)
        {
            int[] chord = loop.Chords[b];
            double start = b * bar;
            for (int n = 1; n < chord.Length; n++)
            {
                var pad = new Tone(start, bar + PadOverlapSeconds, Pitch.Hz(chord[n]), PadLevel, PadEnvelope)
                {
                    VibratoDepth = PadVibratoDepth,
                    VibratoHz = PadVibratoHz + n * 0.3, // unequal rates, so the voices never throb together
                };
                Mixer.AddTone(buffer, sampleRate, pad, loop.Pad);
            }

            Mixer.AddTone(buffer, sampleRate, new Tone(start, bar, Pitch.Hz(chord[0] - BassOctaveDown), BassLevel, BassEnvelope), BassColour);
            Mixer.AddTone(buffer, sampleRate, new Tone(start + (2 * beat), bar - (2 * beat), Pitch.Hz(chord[0] - BassOctaveDown), BassLevel * 0.6, BassEnvelope), BassColour);

            int pulses = MusicLoop.BeatsPerBar * loop.PulsesPerBeat;
            for (int p = 0; p < pulses; p++)
            {
                int note = chord[1 + (p % (chord.Length - 1))] + PulseOctaveUp;
                double accent = p % loop.PulsesPerBeat == 0 ? 1.0 : 0.65; // the beat itself a little stronger
                var pulse = new Tone(start + (p * beat / loop.PulsesPerBeat), PulseSeconds, Pitch.Hz(note), PadLevel * loop.PulseLevel * accent, PulseEnvelope);
                Mixer.AddTone(buffer, sampleRate, pulse, loop.Pulse);
            }
        }

        // Fold the tail back onto the start: the loop is then one period of a continuous signal.
        float[] samples = new float[loopLength];
        Array.Copy(buffer, samples, loopLength);
        for (int i = loopLength; i < buffer.Length; i++)
        {
            samples[i - loopLength] += buffer[i];
        }

        return samples;
    }
}
