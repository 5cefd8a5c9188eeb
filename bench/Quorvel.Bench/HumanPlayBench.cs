using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game;
using Quorvel.Game.Autoplay;

namespace Quorvel.Bench;

/// <summary>
/// How far a human-like player gets in one endless run: the autoplayer with every press a
/// random number of frames late (up to the limit: a reaction delay of about half of it on
/// average, and a spread of as much), one run per seed. A measure of Infinite's difficulty, not
/// of speed: it prints the scores, their median and how many runs reached 10, 20 and 50.
/// </summary>
public sealed class HumanPlayBench : IBench
{
    private const int Seeds = 10;
    private const float MaxSeconds = 240f;
    private static readonly int[] LateFrames = [0, 3, 5];

    public string Name => "human";

    public void Run()
    {
        foreach (var late in LateFrames)
        {
            var scores = new List<int>();
            for (var seed = 1; seed <= Seeds; seed++)
            {
                scores.Add(Play((ulong)seed, late));
            }

            var sorted = scores.Order().ToList();
            var median = (sorted[(Seeds - 1) / 2] + sorted[Seeds / 2]) / 2f;
            Console.WriteLine(
                $"presses up to {late} frames late: median {median:0.0}; reached 10: {scores.Count(s => s >= 10)}/{Seeds}, 20: {scores.Count(s => s >= 20)}/{Seeds}, 50: {scores.Count(s => s >= 50)}/{Seeds}; scores {string.Join(" ", scores)}");
        }
    }

    private static int Play(ulong seed, int late)
    {
        var session = HeadlessGame.Start(seed);
        var bot = session.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer
        {
            Lateness = late > 0 ? new SeededRandom(seed * 7919) : null,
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

    private static void Step(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Frame(HeadlessGame.FrameSeconds);
            session.Scene.Audio.Clear();
            session.Scene.EndOfFrame();
        }
    }
}
