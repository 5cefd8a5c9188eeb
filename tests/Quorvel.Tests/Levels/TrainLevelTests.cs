using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The train level's gate stays shut until the ball has come out of a hoop, and it stands so close
/// behind the level's hoop that the train is something to beat: the stored replay clears the hoop
/// just before the gate arrives, and the same replay with the tap before the hoop a little late
/// runs into the gate.
/// </summary>
public sealed class TrainLevelTests
{
    private const int TrainLevel = 24;

    /// <summary>How far past the ball the gate may still be when the ball comes out of the hoop.</summary>
    private const float MostRoomAfterTheHoop = 1.2f;

    /// <summary>Contact with the gate, allowing for the step the run ends in.</summary>
    private const float Touching = 0.1f;

    private const int LatestDelaySteps = 10;

    private const float GateHalfWidth = 0.175f;

    [Theory]
    [InlineData("normal")]
    [InlineData("mirror")]
    public void TheStoredReplayComesOutOfTheHoopJustBeforeTheTrainArrives(string variant)
    {
        var run = Watch(StoredReplay.Read(TrainLevel, variant));

        Assert.True(run.Won, $"Level {TrainLevel} {variant}: the stored replay no longer wins.");
        Assert.True(run.GateOpenedAtStep is not null, "The gate never opened, yet the level was won.");
        Assert.True(run.RoomWhenOpened is >= 0f and <= MostRoomAfterTheHoop, $"Level {TrainLevel} {variant}: the ball came out of the hoop {run.RoomWhenOpened:0.00} units before the gate; the train should be close behind (at most {MostRoomAfterTheHoop}).");
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("mirror")]
    public void ALateTapBeforeTheHoopMeetsTheTrain(string variant)
    {
        var stored = StoredReplay.Read(TrainLevel, variant);
        var opened = Watch(stored).GateOpenedAtStep!.Value;
        var tap = stored.Presses.Select((step, i) => (step, i)).Last(p => p.step < opened).i;

        var caught = new List<int>();
        for (var delay = 1; delay <= LatestDelaySteps; delay++)
        {
            var presses = stored.Presses.ToList();
            presses[tap] += delay;
            if (tap + 1 < presses.Count && presses[tap] >= presses[tap + 1])
            {
                break;
            }

            var run = Watch(stored with { Presses = presses });
            if (run.Unreachable)
            {
                continue;
            }

            if (!run.Won && run.GateOpenedAtStep is null && run.LastRoom <= Touching)
            {
                caught.Add(delay);
            }
        }

        Assert.True(caught.Count > 0, $"Level {TrainLevel} {variant}: no late tap before the hoop (1..{LatestDelaySteps} steps) was caught by the train's gate.");
    }

    private static Run Watch(StoredReplay replay)
    {
        var result = new Run();
        ReplayPlayer? player = null;
        player = new ReplayPlayer(replay)
        {
            AfterFrame = () =>
            {
                // A lost run takes the level away at once; only a level still in play can say the gate opened.
                if (player!.Game.Scene.FindWithTag(PlayfieldTags.LevelObject) is null)
                {
                    return;
                }

                var gate = player.Game.Scene.Find(LevelContentBuilder.MissTheTrainName);
                var ball = Player.instance;
                if (gate is not null && ball is not null)
                {
                    result.LastRoom = MathF.Abs(gate.Transform.Position.X - ball.Transform.Position.X) - GateHalfWidth - BallTemplates.Radius;
                }
                else if (gate is null && result.GateOpenedAtStep is null && result.LastRoom < float.MaxValue)
                {
                    result.GateOpenedAtStep = player.Game.Scene.Clock.StepCount;
                    result.RoomWhenOpened = result.LastRoom;
                }
            },
        };
        result.Won = player.Play();
        result.Unreachable = player.UnreachedPress is not null;
        return result;
    }

    private sealed class Run
    {
        public bool Won { get; set; }

        public bool Unreachable { get; set; }

        public long? GateOpenedAtStep { get; set; }

        public float RoomWhenOpened { get; set; }

        public float LastRoom { get; set; } = float.MaxValue;
    }
}
