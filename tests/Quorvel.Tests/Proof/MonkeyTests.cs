using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Proof;

/// <summary>
/// A monkey plays the real scene headless: named clicks, random points, presses, keys (Escape
/// among them, the quit question answered NO), window focus lost, with random gaps. Whatever it
/// does, nothing throws, the game never stands still without a pausing panel open, never shows
/// neither a ball nor the menu for longer than its own sequences take, answering
/// its open questions always sets it running again, and the saved progress stays sane.
/// </summary>
public sealed class MonkeyTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public MonkeyTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    private const int EventsPerSeed = 100_000;

    /// <summary>
    /// Longest the game's own sequences keep the field with neither a ball nor the menu, in game
    /// seconds (a game over shows its cross for 3 s, then brings the menu back).
    /// </summary>
    private const double MaxSequenceSeconds = 8;

    /// <summary>Real seconds of menus-and-sequences the recovery may need to bring the menu back (the game-over sequence takes about 4).</summary>
    private const double RecoverySeconds = 12;

    private static readonly Key[] Keys = [Key.Escape, Key.Escape, Key.Space, Key.A, Key.W, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Tab, Key.F, Key.D1, Key.D3];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AMonkeyCannotBreakTheGame(int seed)
    {
        var store = new MemoryStore();
        var game = new TestGame(store, seed: (ulong)seed);
        game.Log.InformationEnabled = false;
        game.Scene.Audio.History = null;
        game.Frames(2);
        var random = new Random(seed);
        var names = ClickableNames(game.Scene);
        var pausing = game.Manager.Pausing;
        var centre = new Vector2(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f);

        var seen = new Coverage();
        for (var i = 0; i < EventsPerSeed; i++)
        {
            var input = game.Scene.Input;
            switch (random.Next(100))
            {
                case < 30:
                    var element = game.Scene.Find(names[random.Next(names.Count)])?.GetComponent<UiElement>();
                    Press(input, element?.CanvasCenter ?? centre);
                    break;
                case < 50:
                    Press(input, new Vector2(random.NextSingle() * UiElement.CanvasWidth, random.NextSingle() * UiElement.CanvasHeight));
                    break;
                case < 70:
                    Press(input, centre);
                    break;
                case < 90:
                    var key = Keys[random.Next(Keys.Length)];
                    input.PostKey(key, down: true);
                    input.PostKey(key, down: false);
                    break;
                case < 95:
                    if (pausing.IsOpen(pausing.ExitPanel))
                    {
                        var no = game.Scene.Find("ExitNoButton")!.GetComponent<UiElement>()!;
                        Press(input, no.CanvasCenter);
                    }

                    break;
                default:
                    game.Session.PauseForFocusLoss();
                    break;
            }

            // Gaps either side of the pause delay and of a physics step; most events come a frame apart.
            var frames = random.Next(10) < 8 ? 1 : random.Next(12);
            for (var f = 0; f < frames; f++)
            {
                var clock = game.Scene.Clock;
                var (time, scale) = (clock.Time, clock.TimeScale);
                game.Frames();
                seen.Note(game);
                Assert.True(seen.Waiting <= MaxSequenceSeconds, $"seed {seed}, event {i}: {seen.Waiting:0.0} s with neither a ball nor the menu");
                Assert.True(scale <= 0f || clock.Time > time, $"seed {seed}, event {i}: a running game's clock stood still");
                if (!pausing.AnyPanelOpen && !pausing.IsPausePending)
                {
                    Assert.True(!pausing.IsPaused && clock.TimeScale > 0f, $"seed {seed}, event {i}: stopped with no pausing panel open");
                }
            }
        }

        _output.WriteLine($"seed {seed}: {seen}, {game.Scene.Clock.FrameCount} frames");

        // The monkey played, not only poked the menus.
        Assert.True(seen.InfiniteRuns > 0 && seen.LevelRuns > 0 && seen.Pauses > 0, $"seed {seed}: only {seen}");
        Recover(game);
        AssertSane(store, seed);
    }

    /// <summary>Answers every open pausing question as a player would; the game must then run.</summary>
    private static void Recover(TestGame game)
    {
        var pausing = game.Manager.Pausing;
        for (var tries = 0; tries < 20 && pausing.AnyPanelOpen; tries++)
        {
            game.Click(pausing.IsOpen(pausing.PausePanel) ? "ResumeButton" : "ExitNoButton");
        }

        Assert.False(pausing.AnyPanelOpen, "a pausing panel would not close");
        game.Seconds(RecoverySeconds);
        Assert.False(game.Scene.Services.Pause.Paused);
        Assert.True(game.Scene.Clock.TimeScale > 0f);
    }

    private static void AssertSane(MemoryStore store, int seed)
    {
        foreach (var (key, value) in store.Snapshot())
        {
            if (key.StartsWith(StoreKeys.LevelPrefix, StringComparison.Ordinal)
                || key.StartsWith(StoreKeys.MirrorLevelPrefix, StringComparison.Ordinal)
                || key.StartsWith(StoreKeys.PlayerLockPrefix, StringComparison.Ordinal)
                || key.StartsWith(StoreKeys.CircleLockPrefix, StringComparison.Ordinal))
            {
                Assert.True(value.Type == StoredType.Int && value.IntValue == StoreKeys.Open, $"seed {seed}: {key} holds {value}");
            }
        }

        Assert.InRange(store.GetInt(StoreKeys.Diamond), 0, int.MaxValue);
        Assert.InRange(store.GetInt(StoreKeys.BestScore), 0, int.MaxValue);
        Assert.InRange(store.GetInt(StoreKeys.LastScore), 0, store.GetInt(StoreKeys.BestScore));
        Assert.InRange(store.GetInt(StoreKeys.CurruntLevel), 0, 52);
    }

    /// <summary>What the monkey reached: runs of each mode started, pauses taken.</summary>
    private sealed class Coverage
    {
        private bool _hadBall;
        private bool _wasPaused;

        /// <summary>Game seconds so far with no ball, no menu and no pausing panel: a run that can neither go on nor end.</summary>
        public double Waiting { get; private set; }

        public int InfiniteRuns { get; private set; }

        public int LevelRuns { get; private set; }

        public int Pauses { get; private set; }

        public void Note(TestGame game)
        {
            var ball = game.Scene.FindWithTag("Player") is { IsDestroyed: false };
            if (ball && !_hadBall)
            {
                if (game.Manager.InLevels)
                {
                    LevelRuns++;
                }
                else
                {
                    InfiniteRuns++;
                }
            }

            var paused = game.Manager.Pausing.IsPaused;
            if (paused && !_wasPaused)
            {
                Pauses++;
            }

            (_hadBall, _wasPaused) = (ball, paused);
            var menu = AnimationObjects.instance!.InfiniteGamePlayButtonAnim.GetComponent<PanelAnimator>()!.IsOpen;
            Waiting = ball || menu || game.Manager.Pausing.AnyPanelOpen ? 0 : Waiting + game.Scene.Clock.DeltaTime;
        }

        public override string ToString() => $"{InfiniteRuns} Infinite runs, {LevelRuns} level runs, {Pauses} pauses";
    }

    private static void Press(InputState input, Vector2 at)
    {
        input.PostPointer(at, down: true);
        input.PostPointer(at, down: false);
    }

    private static List<string> ClickableNames(Scene scene)
    {
        var buttons = new List<Button>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }

        // YES would quit: the monkey's quit question is always answered NO.
        return buttons.Select(b => b.SceneObject.Name).Where(n => n != "ExitYesButton").Distinct().ToList();
    }
}
