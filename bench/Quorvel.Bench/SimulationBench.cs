using System.Diagnostics;
using System.Globalization;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Game;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;

namespace Quorvel.Bench;

/// <summary>
/// Headless physics steps per second of the whole game beside a bare physics world holding the
/// same bodies (see <see cref="BareWorld"/>): Infinite play by the autoplayer and the menu left
/// alone against the bodies of an Infinite hoop set, and the largest level played by its stored
/// replay against that level's bodies. Every loop first runs for several seconds so tiered
/// compilation has settled; then the figures are measured in interleaved rounds.
/// </summary>
public sealed class SimulationBench : IBench
{
    private const int Rounds = 7;
    private const double WarmupSeconds = 4;
    private const int StepsPerRound = 20_000;

    /// <summary>
    /// Frames the measured Infinite session plays before its floor is taken: about what the
    /// warm-up's seconds used to give it, but counted, so every run starts from the same moment.
    /// </summary>
    private const int SettleFrames = 700_000;
    private const float StepFrame = Engine.Timing.GameClock.FixedStep;
    private const string ReplayFolder = "src/Quorvel.Game/Content/Replays";

    public string Name => "sim";

    public void Run()
    {
        // The compiler warms up on a session of its own, for a time. The measured session then plays
        // a fixed number of frames, so the moment its floor is copied from and the stretch of play
        // measured are the same on every run, however fast the machine went through the warm-up.
        var warm = StartInfinite();
        RunFor(WarmupSeconds, () => Frame(warm, StepFrame));
        var infinite = StartInfinite();
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame(infinite, StepFrame);
        }

        var infiniteFloor = new BareWorld(FullestMoment(infinite));

        var menu = HeadlessGame.Start(seed: 1);
        RunFor(WarmupSeconds, () => Frame(menu, StepFrame));

        var level = LargestLevel();
        var presses = ReadReplay(level);
        var levelFloor = new BareWorld(StartLevel(level));
        RunFor(WarmupSeconds, () => PlayReplay(level, presses));
        RunFor(WarmupSeconds, infiniteFloor.Step);
        RunFor(WarmupSeconds, levelFloor.Step);
        Console.WriteLine($"Infinite hoop set world: {infiniteFloor.BodyCount} bodies, {infiniteFloor.FixtureCount} shapes; " +
            $"level {level} world: {levelFloor.BodyCount} bodies, {levelFloor.FixtureCount} shapes");

        var gameInfinite = new Samples();
        var gameMenu = new Samples();
        var gameLevel = new Samples();
        var bareInfinite = new Samples();
        var bareLevel = new Samples();
        for (var round = 0; round < Rounds; round++)
        {
            bareInfinite.Add(StepsPerSecond(StepsPerRound, infiniteFloor.Step));
            gameInfinite.Add(SessionStepsPerSecond(infinite));
            bareLevel.Add(StepsPerSecond(StepsPerRound, levelFloor.Step));
            gameMenu.Add(SessionStepsPerSecond(menu));
            gameLevel.Add(PlayReplay(level, presses));
        }

        var table = new FloorTable();
        table.Add("Infinite, autoplayed", gameInfinite, "bare world, Infinite hoop set", bareInfinite, higherIsBetter: true);
        table.Add("menu, left alone", gameMenu, "bare world, Infinite hoop set", bareInfinite, higherIsBetter: true);
        table.Add($"level {level}, its replay", gameLevel, $"bare world, level {level}", bareLevel, higherIsBetter: true);
        table.Print("physics steps per second");
    }

    private static GameSession StartInfinite()
    {
        var session = HeadlessGame.Start(seed: 7);
        session.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer { AutoRestart = true });
        return session;
    }

    /// <summary>The session stopped when its world holds the most bodies it held over the last few seconds: a whole hoop set in view.</summary>
    private static GameSession FullestMoment(GameSession session)
    {
        const int LookSteps = 500;
        var most = 0;
        for (var i = 0; i < LookSteps; i++)
        {
            Frame(session, StepFrame);
            most = Math.Max(most, BareWorld.BodiesIn(session));
        }

        while (BareWorld.BodiesIn(session) < most)
        {
            Frame(session, StepFrame);
        }

        return session;
    }

    private static void Frame(GameSession session, float seconds)
    {
        session.Frame(seconds);
        session.Scene.Audio.Clear();
        session.Scene.EndOfFrame();
    }

    private static void RunFor(double seconds, Action work)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            work();
        }
    }

    private static double StepsPerSecond(int steps, Action step)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            step();
        }

        return steps / watch.Elapsed.TotalSeconds;
    }

    private static double SessionStepsPerSecond(GameSession session)
    {
        var clock = session.Scene.Clock;
        var steps0 = clock.StepCount;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < StepsPerRound; i++)
        {
            Frame(session, StepFrame);
        }

        return (clock.StepCount - steps0) / watch.Elapsed.TotalSeconds;
    }

    /// <summary>The shipped level with the most pieces (hoops, walls and ledges).</summary>
    private static int LargestLevel()
    {
        var best = LevelRules.FirstLevel;
        var bestPieces = -1;
        for (var n = LevelRules.FirstLevel; n <= LevelRules.LastLevel; n++)
        {
            var definition = LevelLibrary.Shipped.TryLoad(n, out var problem)
                ?? throw new InvalidOperationException($"Level {n}: {problem}");
            var pieces = definition.Hoops.Count + definition.Walls.Count + definition.Ledges.Count;
            if (pieces > bestPieces)
            {
                best = n;
                bestPieces = pieces;
            }
        }

        return best;
    }

    /// <summary>A session on the level's first step, started as the replay finder starts a level.</summary>
    private static GameSession StartLevel(int level)
    {
        var session = HeadlessGame.Start(seed: 1);
        for (var i = 0; i < 2; i++)
        {
            Frame(session, HeadlessGame.FrameSeconds);
        }

        session.Manager.LevelTypeButtonClick(LevelVariant.NormalLevelType);
        session.Manager.StartButtonClick(level);
        for (var i = 0; i < 12; i++)
        {
            Frame(session, HeadlessGame.FrameSeconds);
        }

        session.Manager.LevelButtonClick();
        Frame(session, HeadlessGame.FrameSeconds);
        return session;
    }

    /// <summary>Plays the level's stored replay to its end; physics steps per second of the play alone.</summary>
    private static double PlayReplay(int level, List<int> presses)
    {
        var session = StartLevel(level);
        var clock = session.Scene.Clock;
        var input = session.Scene.Input;
        var steps0 = clock.StepCount;
        var next = 0;
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (next < presses.Count && clock.StepCount >= presses[next])
            {
                input.PostKey(Key.A, down: true);
                input.PostKey(Key.A, down: false);
                next++;
            }

            Frame(session, HeadlessGame.FrameSeconds);
            var ball = Player.instance;
            if (ball is null || ball.Finish || !session.Manager.GroundTouched || !ball.isTouching)
            {
                break;
            }
        }

        return (clock.StepCount - steps0) / watch.Elapsed.TotalSeconds;
    }

    private static List<int> ReadReplay(int level)
    {
        var path = Path.Combine(RepositoryFolder.Root(), ReplayFolder, $"Level{level.ToString(CultureInfo.InvariantCulture)}.normal.txt");
        return File.ReadAllLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => int.Parse(l, CultureInfo.InvariantCulture))
            .ToList();
    }
}
