/*
 * Checks the three hoop pools from two sides. The first two tests build templates straight from a
 * filled GameManager and compare hoop places, ring widths and PingPong movement with no game
 * running. The last test plays seeded runs with an Autoplayer and records which obstacle sets
 * appear. Shape and Opening both boil their findings down to strings, so Distinct can count real
 * differences and a failing assertion can print the same strings.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Playfield;
using Quorvel.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Quorvel.Tests.Infinite;

/// <summary>Runs must not open alike: each pool holds several different sets, and none of them is unfair.</summary>
public sealed class PoolVarietyTests(ITestOutputHelper output)
{
    private const int MinSetsPerPool = 3;
    private const double OpeningSeconds = 36;
    private const int Seeds = 6;

    /// <summary>Gap the rings of one set keep between them, in world units (a ball and a little more).</summary>
    private const float MinRingGap = 0.7f;

    public static TheoryData<string> PoolNames() => new("Circles1", "Circles2", "Circles3");

    /// <summary>
    /// Fills a GameManager made for this call and returns the named pool's list. An unknown name
    /// throws, so a misspelt one fails the test rather than checking the wrong pool.
    /// </summary>
    private static List<Template> Pool(string name)
    {
        var gm = new GameManager();
        PlayContent.Fill(gm);
        return (name switch
        {
            "Circles1" => gm.Circles1,
            "Circles2" => gm.Circles2,
            "Circles3" => gm.Circles3,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        }).ObjectList;
    }

    /// <summary>What a player sees of a set: each hoop's place, ring width and swing.</summary>
    private static string Shape(SceneObject set) => string.Join(" | ", FieldGame.Hoops(set).Select(h =>
    {
        var p = h.Transform.LocalPosition;
        // Ring takes an index, not a hoop, so the hoop's position in the list is looked up again.
        // Values are rounded to two decimals, which makes sets with smaller differences count as
        // one shape.
        var width = FieldGame.Ring(set, FieldGame.Hoops(set).IndexOf(h)).Size.X;
        var swing = h.GetComponent<PingPong>() is { } m ? $"{m.a.Transform.LocalPosition.Y:F2}..{m.b.Transform.LocalPosition.Y:F2}@{m.speed:F2}" : "fixed";
        return $"{p.X:F2},{p.Y:F2} w{width:F2} {swing}";
    }));

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void EachPoolOffersAtLeastThreeDifferentSetsWhoseRingsKeepApart(string pool)
    {
        var sets = Pool(pool).Select(t => t.Build()).ToList();
        var shapes = sets.Select(Shape).Distinct().ToList();
        Assert.True(shapes.Count >= MinSetsPerPool, string.Join("\n", shapes));

        foreach (var set in sets)
        {
            var hoops = FieldGame.Hoops(set);
            for (var i = 0; i < hoops.Count; i++)
            {
                for (var j = i + 1; j < hoops.Count; j++)
                {
                    // Distance between centres less both half widths: centres 3 apart with rings
                    // 1.5 and 1.7 wide leave 3 - 0.75 - 0.85 = 1.4. Height is left out, so two
                    // rings one above the other give a negative gap and fail.
                    var gap = MathF.Abs(hoops[j].Transform.LocalPosition.X - hoops[i].Transform.LocalPosition.X)
                        - (FieldGame.Ring(set, i).Size.X / 2f) - (FieldGame.Ring(set, j).Size.X / 2f);
                    Assert.True(gap >= MinRingGap, $"{set.Name}: rings {i} and {j} only {gap:F2} apart");
                }
            }
        }
    }

    [Fact]
    public void TheHardPoolSwingsFurtherAndFasterAndMixesItsSpacing()
    {
        var hard = Pool("Circles3").Select(t => t.Build()).ToList();
        var softer = Pool("Circles2").Concat(Pool("Circles1")).Select(t => t.Build()).ToList();

        // Hoops without a PingPong yield null here, and OfType drops them.
        static IEnumerable<PingPong> Movers(IEnumerable<SceneObject> sets) =>
            sets.SelectMany(FieldGame.Hoops).Select(h => h.GetComponent<PingPong>()).OfType<PingPong>();
        static float Reach(PingPong m) => m.b.Transform.LocalPosition.Y - m.a.Transform.LocalPosition.Y;
        // Looks at the first two hoops of a set only; single-hoop sets are filtered out first
        // because h[1] would throw.
        static IEnumerable<float> Spacings(IEnumerable<SceneObject> sets) =>
            sets.Select(FieldGame.Hoops).Where(h => h.Count > 1).Select(h => h[1].Transform.LocalPosition.X - h[0].Transform.LocalPosition.X);

        // If no softer hoop moves, DefaultIfEmpty supplies one null that counts as 0, since Max
        // over an empty float sequence throws. The hard pool has no such fallback, so it must
        // contain a moving hoop.
        Assert.True(Movers(hard).Max(Reach) > Movers(softer).DefaultIfEmpty().Max(m => m is null ? 0f : Reach(m)));
        Assert.True(Movers(hard).Max(m => m.speed) > Movers(softer).DefaultIfEmpty().Max(m => m?.speed ?? 0f));
        Assert.True(Spacings(hard).Distinct().Count() >= 2);
    }

    /// <summary>The sets spawned in the first seconds of a run played by the autoplayer, in order.</summary>
    private static List<string> Opening(ulong seed)
    {
        var game = new TestGame(seed: seed);
        game.Log.InformationEnabled = false;
        game.Frames(2);
        game.Scene.Spawn(new SceneObject("Autoplayer")).AddComponent(new Autoplayer());
        game.Click("InfiniteGamePlayButton");
        var spawned = new List<string>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var frames = (int)(OpeningSeconds / TestGame.FrameSeconds);
        // GroundTouched is true while the run is live, so the loop ends early once it turns false,
        // and the assertion below reads that as a crash.
        for (var i = 0; i < frames && game.Manager.GroundTouched; i++)
        {
            game.Frames();
            // The set's Add must stay last in the condition: it records a root only after the tag
            // and destroyed checks pass, and returns false for one already listed, so a set
            // staying on screen for many frames is named once.
            foreach (var set in game.Scene.Roots.Where(r => r.Tag == PlayfieldTags.Obstacle && !r.IsDestroyed && seen.Add(r)))
            {
                spawned.Add(set.Name);
            }
        }

        Assert.True(game.Manager.GroundTouched, $"seed {seed} crashed at {game.Manager.LastScore}: {string.Join(", ", spawned)}");
        return spawned;
    }

    [Fact]
    public void TheFirstThirtySixSecondsOfARunVaryAcrossSeeds()
    {
        var openings = new List<string>();
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var spawned = Opening(seed);
            output.WriteLine($"seed {seed}: {string.Join(", ", spawned)}");
            Assert.True(spawned.Distinct().Count() >= 2, $"seed {seed} saw only {spawned[0]}");
            openings.Add(string.Join(", ", spawned));
        }

        // One repeat is tolerated: of six openings at least five must differ.
        Assert.True(openings.Distinct().Count() >= Seeds - 1, string.Join("\n", openings));
    }
}
