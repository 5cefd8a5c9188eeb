using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Levels;

/// <summary>
/// Plays a stored replay through the real game on 60 Hz frames, started the way the finder
/// starts every replay: two frames, the variant, the level's briefing, twelve frames, the start
/// button. Each press is the A key posted between frames so that it reaches its physics step.
/// </summary>
public sealed class ReplayPlayer
{
    public const int FramesBeforeBriefing = 2;
    public const int BriefingFrames = 12;

    /// <summary>After the last press the ball must reach the finish within this many frames.</summary>
    public const int FramesAfterLastPress = 60 * 20;

    public ReplayPlayer(StoredReplay replay)
    {
        Game = new TestGame();
        Game.Log.InformationEnabled = false;
        Game.Frames(FramesBeforeBriefing);
        Game.Manager.LevelTypeButtonClick(replay.Variant == "mirror" ? LevelVariant.MirrorLevelType : LevelVariant.NormalLevelType);
        Game.Manager.StartButtonClick(replay.Level);
        Game.Frames(BriefingFrames);
        Game.Manager.LevelButtonClick();
        Hoops = LevelHoops();
        Replay = replay;
    }

    public TestGame Game { get; }

    public StoredReplay Replay { get; }

    /// <summary>The pass line of every hoop of the level, in level order.</summary>
    public IReadOnlyList<EdgeCollider> Hoops { get; }

    /// <summary>Called after every frame of <see cref="Play"/>, to watch the scene as the run goes.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Set when a press could not reach its step: a frame had run past it.</summary>
    public int? UnreachedPress { get; private set; }

    /// <summary>Plays until the finish, a game over or the time limit; true when the finish was reached.</summary>
    public bool Play()
    {
        var clock = Game.Scene.Clock;
        var input = Game.Scene.Input;
        var next = 0;
        var framesSinceLast = 0;
        while (true)
        {
            if (next < Replay.Presses.Count && clock.StepCount >= Replay.Presses[next])
            {
                if (clock.StepCount > Replay.Presses[next])
                {
                    UnreachedPress = Replay.Presses[next];
                    return false;
                }

                input.PostKey(Key.A, down: true);
                input.PostKey(Key.A, down: false);
                next++;
                framesSinceLast = 0;
            }

            Game.Frames();
            AfterFrame?.Invoke();
            framesSinceLast++;
            var ball = Player.instance;
            if (ball is { Finish: true })
            {
                return next == Replay.Presses.Count;
            }

            if (!Game.Manager.GroundTouched || ball is null || !ball.isTouching)
            {
                return false;
            }

            if (next == Replay.Presses.Count && framesSinceLast > FramesAfterLastPress)
            {
                return false;
            }
        }
    }

    private List<EdgeCollider> LevelHoops()
    {
        var level = Game.Scene.FindWithTag(PlayfieldTags.LevelObject) ?? throw new InvalidOperationException("The level did not start.");
        var passes = new List<EdgeCollider>();
        foreach (var slot in level.Children)
        {
            if (slot.Children.Count > 0 && slot.GetChild(0).GetComponent<CircleMaterialChange>() is not null)
            {
                passes.Add(slot.GetChild(0).GetChild(1).GetChild(0).GetComponent<EdgeCollider>()!);
            }
        }

        return passes;
    }
}
