using Quorvel.Engine.Audio;
using Quorvel.Game.Content;
using Quorvel.Game.Content.Synth;

namespace Quorvel.Game.Samples;

/// <summary>
/// The sample scene's six sound lists, <see cref="Demo.SoundsPerList"/> clips each, synthesised
/// on first use. Clip n of a list is its kind's sound moved along three axes at once — pitch
/// (a step of a major scale, n mod 10), timbre (one of three, n div 10) and length (n mod 4) —
/// so no two clips of a list are alike and cycling through them is plainly audible.
/// </summary>
public static class SampleSounds
{
    private const int Count = Demo.SoundsPerList;
    private const int Rate = SoundBank.SampleRate;

    /// <summary>Semitones above each kind's base note, for n mod 10.</summary>
    private static readonly int[] ScaleSteps = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16];

    /// <summary>Length factor for n mod 4.</summary>
    private static readonly double[] Stretch = [0.85, 1.0, 1.15, 1.3];

    // Three tone colours per kind: a round one, a hollow odd-harmonic one, a bright FM one.
    private static readonly Timbre[] Colours =
    [
        new([new Partial(1, 1), new Partial(2, 0.3, 0.05)]),
        new([new Partial(1, 1), new Partial(3, 0.33), new Partial(5, 0.2), new Partial(7, 0.14)]),
        new([new Partial(1, 1)], modulatorRatio: 2, modulationIndex: 2.2, modulationDecaySeconds: 0.12),
    ];

    private static readonly Timbre[] Bells =
    [
        new([new Partial(1, 1), new Partial(2.76, 0.4, 0.08), new Partial(5.4, 0.2, 0.04)]),
        new([new Partial(1, 1), new Partial(2, 0.5, 0.1), new Partial(4, 0.25, 0.05)]),
        new([new Partial(1, 1)], modulatorRatio: 3.5, modulationIndex: 1.6, modulationDecaySeconds: 0.06),
    ];

    private static readonly (string Name, Func<int, float[]> Render)[] Kinds =
    [
        ("SampleJump", RenderJump),
        ("SamplePowerUp", RenderPowerUp),
        ("SampleGameOver", RenderGameOver),
        ("SampleCoin", RenderCoin),
        ("SampleExplosion", RenderExplosion),
        ("SampleLaser", RenderLaser),
    ];

    private static readonly Lazy<List<AudioClip>[]> Lists = new(Synthesise);

    public static List<AudioClip> Jump => Lists.Value[0];

    public static List<AudioClip> PowerUp => Lists.Value[1];

    public static List<AudioClip> GameOver => Lists.Value[2];

    public static List<AudioClip> Coin => Lists.Value[3];

    public static List<AudioClip> Explosion => Lists.Value[4];

    public static List<AudioClip> Laser => Lists.Value[5];

    private static List<AudioClip>[] Synthesise()
    {
        var clips = new AudioClip[Kinds.Length * Count];

        // Each clip renders into its own buffer, so they are made side by side.
        Parallel.For(0, clips.Length, k =>
        {
            var (name, render) = Kinds[k / Count];
            var n = k % Count;
            clips[k] = SoundBank.Finish($"{name}{n + 1:00}", render(n));
        });
        return [.. Enumerable.Range(0, Kinds.Length).Select(kind => clips.Skip(kind * Count).Take(Count).ToList())];
    }

    private static double Hz(int baseNote, int n) => Pitch.Hz(baseNote + ScaleSteps[n % ScaleSteps.Length]);

    private static double Length(double seconds, int n) => seconds * Stretch[n % Stretch.Length];

    private static Timbre Colour(Timbre[] set, int n) => set[n / ScaleSteps.Length % set.Length];

    /// <summary>A quick upward glide.</summary>
    private static float[] RenderJump(int n)
    {
        var length = Length(0.18, n);
        var samples = Mixer.Silence(length, Rate);
        var start = Hz(55, n);
        var envelope = new Envelope(AttackSeconds: 0.004, DecaySeconds: 0.12, ReleaseSeconds: 0.05);
        Mixer.AddTone(samples, Rate, new Tone(0, length, start, 0.8, envelope) { EndFrequency = start * 2.2, GlideSeconds = length * 0.35 }, Colour(Colours, n));
        return samples;
    }

    /// <summary>A rising four-note arpeggio; each timbre has its own chord.</summary>
    private static float[] RenderPowerUp(int n)
    {
        int[][] chords = [[0, 4, 7, 12], [0, 5, 9, 14], [0, 3, 7, 10]];
        var chord = chords[n / ScaleSteps.Length % chords.Length];
        var gap = Length(0.07, n);
        var note = gap * 2;
        var samples = Mixer.Silence((gap * (chord.Length - 1)) + note, Rate);
        var envelope = new Envelope(AttackSeconds: 0.005, DecaySeconds: 0.12, ReleaseSeconds: 0.04);
        for (var i = 0; i < chord.Length; i++)
        {
            Mixer.AddTone(samples, Rate, new Tone(i * gap, note, Hz(64 + chord[i], n), 0.5, envelope), Colour(Bells, n));
        }

        return samples;
    }

    /// <summary>Three falling notes, the last one sagging flat.</summary>
    private static float[] RenderGameOver(int n)
    {
        int[] fall = [0, -3, -7];
        var step = Length(0.2, n);
        var last = step * 2.5;
        var samples = Mixer.Silence((step * (fall.Length - 1)) + last, Rate);
        var envelope = new Envelope(AttackSeconds: 0.01, DecaySeconds: 0.4, ReleaseSeconds: 0.08);
        for (var i = 0; i < fall.Length; i++)
        {
            var hz = Hz(62 + fall[i], n);
            var isLast = i == fall.Length - 1;
            var tone = new Tone(i * step, isLast ? last : step * 1.1, hz, 0.5, envelope)
            {
                EndFrequency = isLast ? hz * 0.92 : hz,
                GlideSeconds = isLast ? last * 0.6 : 0,
                VibratoDepth = isLast ? 0.006 : 0,
                VibratoHz = 5,
            };
            Mixer.AddTone(samples, Rate, tone, Colour(Colours, n));
        }

        return samples;
    }

    /// <summary>Two bright pings a fourth apart.</summary>
    private static float[] RenderCoin(int n)
    {
        var first = Length(0.07, n);
        var second = Length(0.3, n);
        var samples = Mixer.Silence(first + second, Rate);
        var envelope = new Envelope(AttackSeconds: 0.002, DecaySeconds: 0.1, ReleaseSeconds: 0.05);
        var colour = Colour(Bells, n);
        Mixer.AddTone(samples, Rate, new Tone(0, first + 0.02, Hz(83, n), 0.5, envelope), colour);
        Mixer.AddTone(samples, Rate, new Tone(first, second, Hz(88, n), 0.5, envelope), colour);
        return samples;
    }

    /// <summary>A low thump under noise whose brightness falls away; the timbre sets the noise's grain.</summary>
    private static float[] RenderExplosion(int n)
    {
        double[] resonance = [0.7, 1.6, 3.2];
        var length = Length(0.7, n);
        var samples = Mixer.Silence(length, Rate);
        var cutoff = 1400 + (260 * (n % ScaleSteps.Length));
        var roar = new NoiseBurst(0, length, 1.0, new Envelope(AttackSeconds: 0.003, DecaySeconds: length * 0.3, ReleaseSeconds: 0.1),
            FilterMode.LowPass, cutoff, resonance[n / ScaleSteps.Length % resonance.Length])
        {
            EndCutoffHz = 110,
        };
        Mixer.AddNoise(samples, Rate, roar, new NoiseSource(0xB1A57u + (uint)n));
        var thump = Hz(28, n);
        var boom = new Tone(0, length * 0.5, thump, 0.9, new Envelope(AttackSeconds: 0.002, DecaySeconds: 0.12, ReleaseSeconds: 0.05))
        {
            EndFrequency = thump * 0.6,
            GlideSeconds = 0.15,
        };
        Mixer.AddTone(samples, Rate, boom, Timbre.Sine);
        return samples;
    }

    /// <summary>A fast fall from a high pitch, bright at the start.</summary>
    private static float[] RenderLaser(int n)
    {
        var length = Length(0.2, n);
        var samples = Mixer.Silence(length, Rate);
        var start = Hz(95, n);
        var envelope = new Envelope(AttackSeconds: 0.002, DecaySeconds: 0.12, ReleaseSeconds: 0.04);
        Mixer.AddTone(samples, Rate, new Tone(0, length, start, 0.6, envelope) { EndFrequency = start / 7, GlideSeconds = length * 0.3 }, Colour(Colours, n));
        return samples;
    }
}
