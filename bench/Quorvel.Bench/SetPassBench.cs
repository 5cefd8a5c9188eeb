using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Gameflow;

namespace Quorvel.Bench;

/// <summary>
/// Which Infinite sets a human-like player misses: for each set on its own (every spawn of the run
/// is that set, at heights and swing phases as the game draws them), the autoplayer with presses
/// up to a few frames late plays until it misses or has passed a fixed number; the share of sets
/// passed is the chance a set of that kind is passed when it comes. A measure of difficulty, not
/// of speed; <c>--runs N</c> sets the runs per set and lateness.
/// </summary>
public sealed class SetPassBench : IBench
{
    private const int SetsPerRun = 15;
    private const int DefaultRuns = 40;
    private const int MaxParallelRuns = 4;
    private static readonly int[] LateFrames = [3, 5];

    public string Name => "sets";

    public void Run()
    {
        var runs = BenchOptions.Runs ?? DefaultRuns;
        var names = AllSets(HeadlessGame.Start(1).Manager).Select(t => t.Name).ToList();
        Console.WriteLine($"each set alone, {runs} runs per lateness, a run ends at a miss or after {SetsPerRun} sets passed");
        foreach (var name in names)
        {
            var line = $"{name,-28}";
            foreach (var late in LateFrames)
            {
                var outcomes = new (int Passed, bool Missed)[runs];
                Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(MaxParallelRuns, Environment.ProcessorCount) }, run =>
                    outcomes[run] = Play(name, (ulong)run + 1, late));
                var passed = outcomes.Sum(o => o.Passed);
                var missed = outcomes.Count(o => o.Missed);
                line += $"  ≤{late} late: {100.0 * passed / Math.Max(1, passed + missed),5:0.0}% passed ({passed} of {passed + missed})";
            }

            Console.WriteLine(line);
        }
    }

    private static IEnumerable<Template> AllSets(GameManager gm) =>
        gm.Circles1.ObjectList.Concat(gm.Circles2.ObjectList).Concat(gm.Circles3.ObjectList);

    private static (int Passed, bool Missed) Play(string setName, ulong seed, int late)
    {
        var session = HeadlessGame.Start(seed);
        var gm = session.Manager;
        var only = AllSets(gm).First(t => t.Name == setName);
        foreach (var pool in new[] { gm.Circles1, gm.Circles2, gm.Circles3 })
        {
            pool.ObjectList.Clear();
            pool.ObjectList.Add(only);
        }

        var hoops = only.Build().Children.Count(c => c.Name == Game.Content.Templates.HoopFactory.HoopName);
        session.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer
        {
            Lateness = new SeededRandom((seed * 7919) + (ulong)late),
            MaxLateFrames = late,
        });
        HumanPlayBench.Step(session, 2 + (int)(seed % 37)); // the first spawn meets the swing's clock somewhere else each run
        gm.InfiniteGamePlayButtonClick();
        var frames = (int)((SetsPerRun + 4) * GameManager.SpawnPeriodSeconds / HeadlessGame.FrameSeconds);
        for (var i = 0; i < frames && gm.GroundTouched && gm.LastScore < SetsPerRun * hoops; i++)
        {
            HumanPlayBench.Step(session, 1);
        }

        return (gm.LastScore / hoops, !gm.GroundTouched);
    }
}
