using System.Diagnostics;
using Quorvel.Game;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rewards;
using Quorvel.TestSupport;

namespace Quorvel.Bench;

/// <summary>
/// The menu while the cool-down counts, and the prize wheel while it turns: bytes allocated per
/// frame in each, beside the menu at rest (nothing counting) as the floor. A spin allocates
/// when it starts and when it pays (the routine, the win line); the frames between, while the
/// wheel turns and ticks, are measured.
/// </summary>
public sealed class WheelBench : IBench
{
    private const int WarmupFrames = 600;
    private const int CountdownFrames = 60_000;
    private const int Spins = 40;

    /// <summary>Frames after a spin's start before the wheel moves (its one-second wind-up, and one more).</summary>
    private const int WindUpFrames = 61;

    public string Name => "wheel";

    public void Run()
    {
        // The first pass only warms the JIT up (tiering goes on improving for seconds).
        var resting = Start(cooldownOver: true);
        Frames(resting, CountdownFrames, out _);
        var floor = Frames(resting, CountdownFrames, out var floorSeconds);

        var counting = Start(cooldownOver: false);
        var countdown = Frames(counting, CountdownFrames, out var countdownSeconds);
        Console.WriteLine($"countdown: {CountdownFrames} frames, timer {CountdownTimer.instance!.timerText!.Text}");
        var floorBytes = floor / (double)CountdownFrames;
        var floorMicros = floorSeconds / CountdownFrames * 1e6;
        Report("menu, cool-down over (floor)", floor, CountdownFrames, floorSeconds, floorBytes, floorMicros);
        Report("menu, cool-down counting", countdown, CountdownFrames, countdownSeconds, floorBytes, floorMicros);

        var spinning = Start(cooldownOver: false);
        long turningBytes = 0;
        var turningFrames = 0;
        var watch = new Stopwatch();
        for (var spin = 0; spin < Spins; spin++)
        {
            var wheel = SpinWheel.instance!;
            var store = spinning.Scene.Services.Store;
            var coins = store.GetInt(StoreKeys.Diamond);
            wheel.SpinMyWheelButtonClick();
            Frames(spinning, WindUpFrames, out _);

            // One frame at a time until the payout: the payout's own frame is left out.
            while (true)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Start();
                Frame(spinning);
                watch.Stop();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (store.GetInt(StoreKeys.Diamond) != coins)
                {
                    break;
                }

                turningBytes += bytes;
                turningFrames++;
            }

            while (spinning.Manager.spinning)
            {
                Frame(spinning);
            }
        }

        Report($"wheel turning ({Spins} spins)", turningBytes, turningFrames, watch.Elapsed.TotalSeconds, floorBytes, floorMicros);
    }

    private static GameSession Start(bool cooldownOver)
    {
        var services = new HeadlessServices(seed: 3, logInformation: false, timeOfDay: TimeSpan.FromHours(12));
        services.Store.SetFloat(StoreKeys.Time, cooldownOver ? -1f : CountdownTimer.CooldownSeconds);
        var session = HeadlessGame.Start(services);
        Frames(session, WarmupFrames, out _);
        return session;
    }

    private static long Frames(GameSession session, int frames, out double seconds)
    {
        var watch = new Stopwatch(); // made before the count starts, so it is not counted
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++)
        {
            Frame(session);
        }

        seconds = watch.Elapsed.TotalSeconds;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Frame(GameSession session)
    {
        session.Frame(HeadlessGame.FrameSeconds);
        session.Scene.Audio.Clear();
        session.Scene.EndOfFrame();
    }

    private static void Report(string label, long bytes, int frames, double seconds, double floorBytes, double floorMicros)
    {
        var perFrame = bytes / (double)frames;
        var micros = seconds / frames * 1e6;
        var bytesRatio = floorBytes > 0 ? $"{perFrame / floorBytes:0.00}×" : perFrame == 0 ? "equal" : "above a zero floor";
        Console.WriteLine($"{label}: {frames} frames");
        Console.WriteLine($"  bytes allocated per frame:  {perFrame:0.####}  (floor {floorBytes:0.####}: {bytesRatio}; {bytes} bytes in all)");
        Console.WriteLine($"  µs per frame (headless):    {micros:0.0}  (floor {floorMicros:0.0}: {micros / floorMicros:0.00}×)");
    }
}
