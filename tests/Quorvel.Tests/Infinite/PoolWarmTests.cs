using Quorvel.Engine;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Infinite;

/// <summary>Every Infinite set is built when the first run starts, and play never builds one again.</summary>
public sealed class PoolWarmTests
{
    /// <summary>Five minutes of autoplayed runs, one after another: every pool is drawn from, sets come round again and again.</summary>
    private const double PlaySeconds = 300;

    [Fact]
    public void The_first_run_builds_every_set_it_can_need_and_play_builds_none_after()
    {
        var game = new TestGame(seed: 4);
        game.Log.InformationEnabled = false;
        var builds = new Dictionary<string, int>(StringComparer.Ordinal);
        var pools = new[] { game.Manager.Circles1, game.Manager.Circles2, game.Manager.Circles3 };
        foreach (var pool in pools)
        {
            for (var i = 0; i < pool.ObjectList.Count; i++)
            {
                var real = pool.ObjectList[i];
                builds[real.Name] = 0;
                pool.ObjectList[i] = new Template(real.Name, () =>
                {
                    builds[real.Name]++;
                    return real.Build();
                })
                { Pooled = true };
            }
        }

        game.Frames(2);
        Assert.All(builds.Values, b => Assert.Equal(0, b)); // the menu builds nothing

        // The autoplayer presses the play button as a player would; the sets are built in the frame its press lands.
        var bot = game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer { AutoRestart = true });
        for (var i = 0; i < 120 && !bot.RunLive; i++)
        {
            game.Frames();
        }

        Assert.True(bot.RunLive, "the autoplayer did not start a run");
        var atStart = new Dictionary<string, int>(builds);
        Assert.All(atStart, b => Assert.True(b.Value == PoolWarmer.InstancesPerSet, $"{b.Key}: {b.Value} built at the start"));

        var best = 0;
        var crashed = false;
        for (var t = 0.0; t < PlaySeconds; t += TestGame.FrameSeconds)
        {
            game.Frames();
            best = Math.Max(best, game.Manager.LastScore);
            if (!crashed && best > GameManager.MediumPoolMaxScore + 5)
            {
                // End this run the hard way, so the rest of the time is a second run started by the button again.
                Player.instance!.Transform.Position = new System.Numerics.Vector3(GameManager.InfiniteBallPosition.X, -3.3f, 0f);
                crashed = true;
            }
        }

        Assert.True(best > GameManager.MediumPoolMaxScore, $"play never reached the hard pool (best {best})");
        Assert.True(bot.Scores.Count >= 1 && bot.RunLive, $"{bot.Scores.Count} runs ended, one live: {bot.RunLive}");
        Assert.Equal(atStart, builds);
    }
}
