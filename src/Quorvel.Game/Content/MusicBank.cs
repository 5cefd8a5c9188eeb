using Quorvel.Engine.Audio;
using Quorvel.Game.Content.Synth;
using Quorvel.Game.Content.Synth.Recipes;

namespace Quorvel.Game.Content;

/// <summary>
/// The two music loops. They take a moment to synthesise, so the first ask starts them on a
/// background thread and the game starts at once; until a loop is ready it is simply not played.
/// </summary>
public static class MusicBank
{
    /// <summary>
    /// Loud-part RMS of the menu loop at full level. With the music slider at its default (60 %)
    /// it sits about 13 dB under a swish as the game plays it, so every reward stays clear over it.
    /// </summary>
    public const double MenuRms = 0.046;

    /// <summary>The run loop: about 11 dB under a swish at the default slider, a little more present than the menu's.</summary>
    public const double RunRms = 0.058;

    private const double PeakCeiling = 0.8;

    // C – A minor – F – G: a plain, warm progression; seventh and sixth chords keep it soft.
    private static readonly int[][] Progression =
    [
        [48, 60, 64, 67, 71], // Cmaj7
        [45, 60, 64, 67, 69], // Am7
        [41, 60, 65, 69, 72], // Fmaj7
        [43, 62, 67, 71, 74], // G
    ];

    /// <summary>The menu: slow, a round pad and a quarter-note pulse.</summary>
    public static MusicLoop MenuLoop { get; } = new(
        BeatsPerMinute: 72,
        Chords: Progression,
        PulsesPerBeat: 1,
        Pad: new Timbre([new Partial(1, 1), new Partial(2, 0.12), new Partial(3, 0.03)]),
        Pulse: new Timbre([new Partial(1, 1), new Partial(2, 0.2, 0.1)]),
        PulseLevel: 0.8);

    /// <summary>A run: faster, an eighth-note pulse and brighter colours.</summary>
    public static MusicLoop RunLoop { get; } = new(
        BeatsPerMinute: 96,
        Chords: Progression,
        PulsesPerBeat: 2,
        Pad: new Timbre([new Partial(1, 1), new Partial(2, 0.3), new Partial(3, 0.15), new Partial(4, 0.06)]),
        Pulse: new Timbre([new Partial(1, 1), new Partial(2, 0.45, 0.08), new Partial(3, 0.25, 0.05), new Partial(5, 0.1, 0.03)], modulatorRatio: 2, modulationIndex: 1.2, modulationDecaySeconds: 0.06),
        PulseLevel: 1.0);

    // One background job for both: the menu loop first (it is heard first), then the run loop.
    // Each is kept packed to 16-bit PCM for the session: the sound device is given exactly those
    // samples either way, and the two loops take 2 MiB instead of 4.
    private static readonly Lazy<Task<AudioClip>> Menu = new(() => Task.Run(() => Render(MusicTrack.Menu).Packed()));
    private static readonly Lazy<Task<AudioClip>> Run = new(() => Menu.Value.ContinueWith(static _ => RenderLast(MusicTrack.Run), TaskScheduler.Default));
    private static readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Completes once the background job has made both loops (or given up on one): what it left
    /// behind can then be collected. Watching it starts nothing.
    /// </summary>
    public static Task Rendered => Done.Task;

    /// <summary>
    /// The loop for <paramref name="track"/> when it is ready; null before that (and for silence).
    /// The first ask of either starts both, so that one moment is the only one that allocates: later
    /// asks, frame after frame, build nothing.
    /// </summary>
    public static AudioClip? Clip(MusicTrack track)
    {
        var menu = Menu.Value;
        var run = Run.Value;
        var task = track switch
        {
            MusicTrack.Menu => menu,
            MusicTrack.Run => run,
            _ => null,
        };
        return task is { IsCompletedSuccessfully: true } ? task.Result : null;
    }

    private static AudioClip RenderLast(MusicTrack track)
    {
        try
        {
            return Render(track).Packed();
        }
        finally
        {
            Done.TrySetResult();
        }
    }

    /// <summary>The loud-part RMS <paramref name="track"/> is levelled to.</summary>
    public static double TargetRms(MusicTrack track) => track == MusicTrack.Run ? RunRms : MenuRms;

    /// <summary>Synthesises a fresh copy of the loop for <paramref name="track"/>, here and now.</summary>
    public static AudioClip Render(MusicTrack track)
    {
        var loop = track switch
        {
            MusicTrack.Menu => MenuLoop,
            MusicTrack.Run => RunLoop,
            _ => throw new ArgumentOutOfRangeException(nameof(track), track, "silence has no loop to synthesise"),
        };
        var samples = MusicRecipe.Render(loop, SoundBank.SampleRate);
        Loudness.Normalise(samples, SoundBank.SampleRate, TargetRms(track), PeakCeiling);
        return new AudioClip(track + "Music", SoundBank.SampleRate, samples);
    }
}
