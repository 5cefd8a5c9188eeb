using System.Diagnostics;
using Quorvel.Game.Gameflow;

namespace Quorvel.Bench;

/// <summary>
/// What building every Infinite set at the start of the first run costs: the time of that one
/// call beside the floor of one frame at 60 Hz (it must not show as a hitch when the run starts),
/// and the bytes it allocates once, over fresh sessions after a few rounds of warm-up.
/// </summary>
public sealed class PrewarmBench : IBench
{
    private const int WarmupRounds = 5;
    private const int Rounds = 25;
    private const double FrameMilliseconds = 1000.0 / 60.0;

    public string Name => "prewarm";

    public void Run()
    {
        var times = new List<double>();
        long bytes = 0;
        var built = 0;
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var session = HeadlessGame.Start((ulong)round + 1);
            session.Frame(HeadlessGame.FrameSeconds);
            var gm = session.Manager;
            var bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            built = PoolWarmer.Warm(session.Scene, gm.Circles1, gm.Circles2, gm.Circles3);
            watch.Stop();
            if (round >= WarmupRounds)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            }

            if (PoolWarmer.Warm(session.Scene, gm.Circles1, gm.Circles2, gm.Circles3) != 0)
            {
                throw new InvalidOperationException("a second warm-up built again");
            }
        }

        times.Sort();
        var median = times[times.Count / 2];
        Console.WriteLine($"building every Infinite set ahead ({built} instances, {PoolWarmer.InstancesPerSet} of each set), {Rounds} fresh sessions:");
        Console.WriteLine($"  median {median:0.00} ms (min {times[0]:0.00}, max {times[^1]:0.00}) beside one 60 Hz frame {FrameMilliseconds:0.0} ms: {median / FrameMilliseconds:0.00}×");
        Console.WriteLine($"  allocated once: {bytes / 1024.0:0} KiB; a second call builds nothing");
    }
}
