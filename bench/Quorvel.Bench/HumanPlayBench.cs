using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game;
using Quorvel.Game.Autoplay;

namespace Quorvel.Bench;

/// <summary>
/// How far a human-like player gets in one endless run: the autoplayer with every press a
/// random number of frames late (up to the limit: a reaction delay of about half of it on
/// average, and a spread of as much), <see cref="BenchOptions.Runs"/> runs per seed, each with its
/// own draw of lateness over the same hoops. A measure of Infinite's difficulty, not of speed: it
/// prints the median score, its quartiles and how many runs reached 10, 20 and 50.
/// </summary>
public sealed class HumanPlayBench : IBench
{
    private const int Seeds = 10;
    private const float MaxSeconds = 240f;
    private static readonly int[] LateFrames = [0, 3, 5];

    /// <summary>Each run is its own scene on its own thread; a few at once leave the machine usable.</summary>
    private const int MaxParallelRuns = 4;

    public string Name => "human";

    public void Run()
    {
        // Runs per seed (--runs N); the first keeps the lateness draw a single run always had.
        var runs = BenchOptions.Runs ?? 1;
        Console.WriteLine($"{Seeds} seeds × {runs} run{(runs == 1 ? "" : "s")} each, at most {MaxSeconds:0} s a run");
        foreach (var late in LateFrames)
        {
            // Without lateness every run of a seed plays the same: one is enough.
            var perSeed = late == 0 ? 1 : runs;
            var scores = new int[Seeds * perSeed];
            Parallel.For(0, scores.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(MaxParallelRuns, Environment.ProcessorCount) }, i =>
                scores[i] = Play((ulong)((i / perSeed) + 1), late, i % perSeed));

            var sorted = scores.Order().ToList();
            var n = sorted.Count;
            Console.WriteLine(
                $"presses up to {late} frames late ({n} runs): median {Quantile(sorted, 0.5):0.0} (quartiles {Quantile(sorted, 0.25):0.0}–{Quantile(sorted, 0.75):0.0}); " +
                $"reached 10: {Share(scores, 10)}, 20: {Share(scores, 20)}, 50: {Share(scores, 50)}" +
                (n <= Seeds ? $"; scores {string.Join(" ", scores)}" : ""));
        }
    }

    private static string Share(int[] scores, int goal)
    {
        var reached = scores.Count(s => s >= goal);
        return $"{reached}/{scores.Length} ({100.0 * reached / scores.Length:0}%)";
    }

    /// <summary>The <paramref name="q"/> quantile of sorted scores, halfway between two when it falls between.</summary>
    private static float Quantile(List<int> sorted, double q)
    {
        var at = q * (sorted.Count - 1);
        var low = (int)Math.Floor(at);
        var high = (int)Math.Ceiling(at);
        return (sorted[low] + sorted[high]) / 2f;
    }

    private static int Play(ulong seed, int late, int run)
    {
        var session = HeadlessGame.Start(seed);
        var bot = session.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer
        {
            Lateness = late > 0 ? new SeededRandom((seed * 7919) + ((ulong)run * 104_729)) : null,
            MaxLateFrames = late,
        });
        var frames = (int)(MaxSeconds / HeadlessGame.FrameSeconds);
        var gm = session.Manager;
        Step(session, 2);
        gm.InfiniteGamePlayButtonClick();
        for (var i = 0; i < frames && gm.GroundTouched; i++)
        {
            Step(session, 1);
        }

        _ = bot;

        return gm.LastScore;
    }

    /// <summary>Runs <paramref name="frames"/> headless frames at 60 Hz, dropping the sounds nobody hears.</summary>
    internal static void Step(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Frame(HeadlessGame.FrameSeconds);
            session.Scene.Audio.Clear();
            session.Scene.EndOfFrame();
        }
    }
}
