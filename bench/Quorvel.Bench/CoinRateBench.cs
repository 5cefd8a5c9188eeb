using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Game;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Game.Shop;
using Quorvel.TestSupport;

namespace Quorvel.Bench;

/// <summary>
/// Coins a minute of Infinite play, the figure the shop's prices are set from: the autoplayer
/// (good play) and the same player with every press up to a few frames late (a weaker player),
/// each over several seeds, restarting after every game over as a player would. Prints how long
/// each skin and the whole collection take at both rates.
/// </summary>
public sealed class CoinRateBench : IBench
{
    private const float MinutesPerSeed = 20f;
    private const int Seeds = 4;
    private static readonly int[] LateFrames = [0, 4, 6];

    public string Name => "coins";

    public void Run()
    {
        foreach (var late in LateFrames)
        {
            var coins = 0;
            var runs = 0;
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var (c, r) = Play((ulong)seed, late);
                coins += c;
                runs += r;
            }

            var minutes = MinutesPerSeed * Seeds;
            var rate = coins / minutes;
            Console.WriteLine($"presses up to {late} frames late: {coins} coins in {minutes:0} minutes, {runs} runs: {rate:0.0} coins a minute");
            Console.WriteLine($"  first skin ({Cheapest()} coins): {Cheapest() / rate:0.0} min; every skin ({Total()} coins): {Total() / rate / 60f:0.0} h");
        }
    }

    private static (int Coins, int Runs) Play(ulong seed, int late)
    {
        var session = HeadlessGame.Start(seed);
        var bot = session.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer
        {
            AutoRestart = true,
            Lateness = late > 0 ? new SeededRandom(seed * 7919) : null,
            MaxLateFrames = late,
        });
        var frames = (int)(MinutesPerSeed * 60f / HeadlessGame.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            session.Frame(HeadlessGame.FrameSeconds);
            session.Scene.Audio.Clear();
            session.Scene.EndOfFrame();
        }

        return (Coins.Balance(session.Scene.Services.Store), bot.Scores.Count);
    }

    private static int Cheapest() => Math.Min(SkinCatalog.Balls[1].Price, SkinCatalog.Hoops[1].Price);

    private static int Total() => SkinCatalog.Balls.Sum(s => s.Price) + SkinCatalog.Hoops.Sum(s => s.Price);
}
