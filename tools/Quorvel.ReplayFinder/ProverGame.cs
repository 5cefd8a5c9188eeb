using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;

namespace Quorvel.ReplayFinder;

/// <summary>
/// The real game, headless on 60 Hz frames, started the way every replay is started: two
/// frames, the variant, the level's briefing, twelve frames, the start button. A press is
/// posted between frames as the A key so that it reaches the physics step its replay names.
/// </summary>
public sealed class ProverGame
{
    public const float FrameSeconds = HeadlessGame.FrameSeconds;
    public const int FramesBeforeBriefing = 2;
    public const int BriefingFrames = 12;

    /// <summary>Frames a run may last after its last press before it counts as stuck.</summary>
    public const int FramesAfterLastPress = 60 * 20;

    private readonly GameSession _session;

    /// <summary>Where the levels come from: the repository's level files (not a build's copy of them), or a folder of drafts.</summary>
    public static LevelLibrary Levels { get; set; } = new(Path.Combine(Repository.Root(), LevelFolder));

    public const string LevelFolder = "src/Quorvel.Game/Content/Levels";

    public ProverGame(int level, Variant variant)
    {
        _session = HeadlessGame.Start(seed: 1);
        Manager.Levels = Levels;

        Frames(FramesBeforeBriefing);
        Manager.LevelTypeButtonClick(variant.LevelType());
        Manager.StartButtonClick(level);
        Frames(BriefingFrames);
        Manager.LevelButtonClick();
        StartStep = Scene.Clock.StepCount;
    }

    public Scene Scene => _session.Scene;

    public GameManager Manager => _session.Manager;

    /// <summary>The first physics step after the start button.</summary>
    public long StartStep { get; }

    /// <summary>Plays the presses (physics step numbers, ascending) and reports how the run ended.</summary>
    public RunOutcome Play(IReadOnlyList<int> presses, long stopAfterStep = long.MaxValue, Action<ProverGame>? afterFrame = null)
    {
        var hoops = HoopPasses();
        var rims = new bool[hoops.Count];
        var next = 0;
        var lastPressFrame = 0L;
        var input = Scene.Input;
        var clock = Scene.Clock;
        while (true)
        {
            if (next < presses.Count && clock.StepCount >= presses[next])
            {
                if (clock.StepCount > presses[next])
                {
                    throw new InvalidOperationException($"Step {presses[next]} cannot be reached from a 60 Hz frame.");
                }

                input.PostKey(Key.A, down: true);
                input.PostKey(Key.A, down: false);
                next++;
                lastPressFrame = clock.FrameCount;
            }

            Frames(1);
            afterFrame?.Invoke(this);
            NoteRims(hoops, rims);
            var ball = Player.instance;
            if (ball is { Finish: true })
            {
                return Outcome(true, hoops, rims);
            }

            if (!Manager.GroundTouched || ball is null || !ball.isTouching)
            {
                return Outcome(false, hoops, rims);
            }

            if (clock.StepCount > stopAfterStep || (next == presses.Count && clock.FrameCount - lastPressFrame > FramesAfterLastPress))
            {
                return Outcome(false, hoops, rims);
            }
        }
    }

    /// <summary>
    /// For every step from the start button on: whether a press can reach it (it is the first
    /// step of a frame) and the game time of the frame before the one that runs it (hoop movers
    /// set their place once a frame, from that time). Plays frames without pressing.
    /// </summary>
    public (List<bool> Reachable, List<double> MoverTimes) Schedule(int steps)
    {
        var reachable = new List<bool>(steps);
        var times = new List<double>(steps);
        var clock = Scene.Clock;
        while (reachable.Count < steps)
        {
            var before = clock.StepCount;
            var previousFrameTime = clock.FrameTime;
            Frames(1);
            for (var s = before; s < clock.StepCount; s++)
            {
                reachable.Add(s == before);
                times.Add(previousFrameTime);
            }
        }

        return (reachable, times);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _session.Frame(FrameSeconds);
        }
    }

    private RunOutcome Outcome(bool won, List<(SceneObject Hoop, EdgeCollider Pass)> hoops, bool[] rims)
    {
        var passed = hoops.Count(h => !h.Pass.ColliderEnabled);
        return new RunOutcome(won, Scene.Clock.StepCount, hoops.Count, passed, rims.Count(r => r));
    }

    // A hoop's rims sit under its third child until the ball has left the ring; a touched rim shows
    // in the ball's swish flag, which only a rim clears.
    private static void NoteRims(List<(SceneObject Hoop, EdgeCollider Pass)> hoops, bool[] rims)
    {
        if (Player.instance is not { isCampFirePlayed: false } ball)
        {
            return;
        }

        var x = ball.Transform.Position.X;
        var nearest = -1;
        var best = float.MaxValue;
        for (var i = 0; i < hoops.Count; i++)
        {
            var d = MathF.Abs(hoops[i].Hoop.Transform.Position.X - x);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        if (nearest >= 0)
        {
            rims[nearest] = true;
        }
    }

    private List<(SceneObject Hoop, EdgeCollider Pass)> HoopPasses()
    {
        var level = Scene.FindWithTag(PlayfieldTags.LevelObject) ?? throw new InvalidOperationException("The level did not start.");
        var list = new List<(SceneObject, EdgeCollider)>();
        foreach (var slot in level.Children)
        {
            if (slot.Children.Count == 0 || slot.GetChild(0).GetComponent<CircleMaterialChange>() is null)
            {
                continue;
            }

            var hoop = slot.GetChild(0);
            list.Add((hoop, hoop.GetChild(1).GetChild(0).GetComponent<EdgeCollider>()!));
        }

        return list;
    }
}
