using System.Diagnostics;

namespace Quorvel.Bench;

/// <summary>Runs frames and reports steps per second and bytes allocated per frame and per step.</summary>
public static class Measure
{
    /// <summary>Seconds of warm-up at least, whatever the frame count asked for.</summary>
    public const double MinWarmupSeconds = 4;

    /// <returns>Frames per second.</returns>
    public static double Frames(string label, Quorvel.Game.GameSession session, int warmupFrames, int frames, Action? beforeFrame = null)
    {
        var scene = session.Scene;

        // Tiered compilation keeps improving the loop for seconds; a short warm-up under-reads it.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < warmupFrames || warm.Elapsed.TotalSeconds < MinWarmupSeconds; i++)
        {
            beforeFrame?.Invoke();
            session.Frame(HeadlessGame.FrameSeconds);
            scene.Audio.Clear();
            scene.EndOfFrame();
        }

        var steps0 = scene.Clock.StepCount;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var gc0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke();
            session.Frame(HeadlessGame.FrameSeconds);
            scene.Audio.Clear();
            scene.EndOfFrame();
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        var steps = scene.Clock.StepCount - steps0;
        Console.WriteLine($"{label}: {frames} frames, {steps} physics steps in {watch.Elapsed.TotalMilliseconds:0.0} ms");
        Console.WriteLine($"  frames per second (headless): {frames / watch.Elapsed.TotalSeconds:0}");
        Console.WriteLine($"  physics steps per second:     {steps / watch.Elapsed.TotalSeconds:0}  ({steps / watch.Elapsed.TotalSeconds / 50:0}× real time)");
        Console.WriteLine($"  bytes allocated per frame:    {bytes / (double)frames:0.##}");
        Console.WriteLine($"  bytes allocated per step:     {(steps > 0 ? bytes / (double)steps : 0):0.##}");
        Console.WriteLine($"  gen-0 collections:            {GC.CollectionCount(0) - gc0}");
        return frames / watch.Elapsed.TotalSeconds;
    }
}
