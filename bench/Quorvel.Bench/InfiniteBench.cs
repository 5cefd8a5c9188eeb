using System.Diagnostics;
using Quorvel.Engine;
using Quorvel.Game;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Playfield;

namespace Quorvel.Bench;

/// <summary>
/// Infinite mode played by the autoplayer through the real loop, headless, one physics step per
/// frame: steps per second on one core, and bytes allocated per step and per frame after warm-up.
/// Frames are also split into steady ones and those in which something is created or destroyed
/// (a hoop set spawned or removed, a star burst). Those reuse pooled instances; what still
/// allocates is a pool that grows (a set needed more times at once than ever before), a score
/// or coin count past the cached label numbers, and the physics engine's rare time-of-impact steps.
/// </summary>
public sealed class InfiniteBench : IBench
{
    private const float StepFrame = Engine.Timing.GameClock.FixedStep;
    private const int WarmupFrames = 3_000;
    private const int MeasuredFrames = 60_000;
    private const int DisplayFrames = 30_000;
    private const int QuietAfterScore = 2;

    public string Name => "infinite";

    public void Run()
    {
        var session = Start(seed: 7);
        for (var i = 0; i < WarmupFrames; i++)
        {
            Frame(session, StepFrame);
        }

        Throughput(session);
        PerFrame(session);

        var display = Start(seed: 8);
        for (var i = 0; i < WarmupFrames; i++)
        {
            Frame(display, HeadlessGame.FrameSeconds);
        }

        Measure.Frames("infinite at 60 frames per second", display, 0, DisplayFrames, () => { });
        Report(display);
    }

    private static GameSession Start(ulong seed)
    {
        var session = HeadlessGame.Start(seed);
        session.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer { AutoRestart = true });
        return session;
    }

    private static void Frame(GameSession session, float seconds)
    {
        session.Frame(seconds);
        session.Scene.Audio.Clear();
        session.Scene.EndOfFrame();
    }

    private static void Throughput(GameSession session)
    {
        var scene = session.Scene;
        var steps0 = scene.Clock.StepCount;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var gc0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(session, StepFrame);
        }

        watch.Stop();
        var steps = scene.Clock.StepCount - steps0;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Console.WriteLine($"infinite, one step per frame: {steps} steps in {watch.Elapsed.TotalMilliseconds:0} ms");
        Console.WriteLine($"  physics steps per second:  {steps / watch.Elapsed.TotalSeconds:0}  ({steps / watch.Elapsed.TotalSeconds / 50:0}× real time)");
        Console.WriteLine($"  bytes allocated per step:  {bytes / (double)steps:0.##} (all frames, creations included)");
        Console.WriteLine($"  gen-0 collections:         {GC.CollectionCount(0) - gc0}");
        Report(session);
    }

    private static void PerFrame(GameSession session)
    {
        var scene = session.Scene;
        long steadyBytes = 0, busyBytes = 0, maxSteady = 0, maxBusy = 0;
        var steadyFrames = 0;
        var busyFrames = 0;
        var allocatingBusyFrames = 0;
        var objects = scene.CountObjects();
        var changedBefore = false;
        long quietBytes = 0;
        var quietFrames = 0;
        var sinceScore = QuietAfterScore + 1;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var score = session.Manager.LastScore;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(session, StepFrame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            // Objects made at the end of a frame get their physics bodies in the next one.
            var now = scene.CountObjects();
            var changed = now != objects;
            objects = now;
            if (changed || changedBefore)
            {
                busyFrames++;
                busyBytes += bytes;
                maxBusy = Math.Max(maxBusy, bytes);
                allocatingBusyFrames += bytes > 0 ? 1 : 0;
            }
            else
            {
                steadyFrames++;
                steadyBytes += bytes;
                maxSteady = Math.Max(maxSteady, bytes);
            }

            // A pass scores, fades its ring and may pay a coin: steady play is the rest.
            sinceScore = session.Manager.LastScore != score ? 0 : sinceScore + 1;
            if (!changed && !changedBefore && sinceScore > QuietAfterScore)
            {
                quietFrames++;
                quietBytes += bytes;
            }

            changedBefore = changed;
        }

        Console.WriteLine($"  frames in which nothing is created or destroyed: {steadyFrames}, {steadyBytes} bytes in all (largest frame {maxSteady})");
        Console.WriteLine($"    of which no point was scored in them or the {QuietAfterScore} before (steady play): {quietFrames}, {quietBytes} bytes in all (floor 0)");
        Console.WriteLine($"  frames that create or destroy objects (and the frame after): {busyFrames}, {busyBytes / (double)Math.Max(1, busyFrames):0} bytes each on average");
        Console.WriteLine($"    of which allocated anything: {allocatingBusyFrames} (largest {maxBusy})");
    }

    private static void Report(GameSession session)
    {
        var bot = FindBot(session.Scene);
        var scores = bot.Scores;
        var current = session.Manager.LastScore;
        Console.WriteLine($"  autoplayer: {scores.Count} runs ended ({string.Join(", ", scores)}), current run at {current}, {bot.Presses} presses");
    }

    private static Autoplayer FindBot(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<Autoplayer>() is { } bot)
            {
                return bot;
            }
        }

        throw new InvalidOperationException("No autoplayer in the scene.");
    }
}
