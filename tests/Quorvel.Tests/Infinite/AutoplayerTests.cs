/*
 * Lets the Autoplayer component play Infinite mode in a full game to show that runs can be
 * survived and restarted. Play builds one seeded game, adds the bot, presses the play button and
 * steps frames until the goal, a crash or the time limit. GroundTouched reads against its name: it
 * is true while a run is alive and false once the ball has crashed.
 */
using Quorvel.Engine;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Quorvel.Tests.Infinite;

public sealed class AutoplayerTests(ITestOutputHelper output)
{
    private const int Goal = 50;
    private const int Seeds = 10;

    /// <summary>Generous: 50 hoops take about two minutes of play.</summary>
    private const double MaxSeconds = 240;

    /// <summary>Plays one seeded Infinite run through the real loop; returns the score reached (stopping at the goal).</summary>
    private static (int Score, bool Alive) Play(ulong seed)
    {
        var game = new TestGame(seed: seed);
        game.Log.InformationEnabled = false; // the per-step line would fill the memory log
        game.Frames(2);
        game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer());
        game.Click("InfiniteGamePlayButton");
        // Turns the time limit into a frame count, so the loop is bounded by game time and not by
        // how fast the machine runs.
        var frames = (int)(MaxSeconds / TestGame.FrameSeconds);
        for (var i = 0; i < frames && game.Manager.GroundTouched && game.Manager.LastScore < Goal; i++)
        {
            game.Frames();
        }

        return (game.Manager.LastScore, game.Manager.GroundTouched);
    }

    [Fact]
    public void TheAutoplayerPassesFiftyHoopsInAtLeastNineSeedsOfTen()
    {
        var results = new List<(ulong Seed, int Score, bool Alive)>();
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var (score, alive) = Play(seed);
            results.Add((seed, score, alive));
            output.WriteLine($"seed {seed}: {score}{(alive ? " (still going)" : " (crashed)")}");
        }

        // One seed in ten may miss the goal. The message lists every seed with its score, so a
        // failing seed can be replayed alone.
        Assert.True(results.Count(r => r.Score >= Goal) >= 9, string.Join(", ", results.Select(r => $"{r.Seed}:{r.Score}")));
    }

    [Fact]
    public void WithAutoRestartItStartsTheNextRunOnceTheMenuIsBack()
    {
        var game = new TestGame(seed: 3);
        game.Frames(2);
        var bot = game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer { AutoRestart = true });
        game.Seconds(1);
        Assert.True(bot.RunLive);

        Player.instance!.Transform.Position = new System.Numerics.Vector3(-1f, -3.3f, 0f); // push it into the ground
        game.Frames(3);
        Assert.False(game.Manager.GroundTouched);
        // The bot must have recorded the crashed run's score exactly once, before any restart.
        Assert.Equal(new[] { game.Manager.LastScore }, bot.Scores);

        // Long enough for the menu to return, about three seconds after the crash, and for the bot
        // to press play again.
        game.Seconds(4);
        Assert.True(game.Manager.GroundTouched);
        Assert.True(bot.RunLive);
    }
}
