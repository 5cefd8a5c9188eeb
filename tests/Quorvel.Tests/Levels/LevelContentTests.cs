/*
 * Checks the hoop gates first as plain geometry, from the figures HoopGate and RingGeometry give,
 * and then as built objects, from the content LevelContentBuilder makes of each shipped level.
 * Levels and Openings feed the theories with level numbers and ring openings. The last test parses
 * a small level from text to see a gate turned over together with its hoop.
 */
using Quorvel.Engine.Physics;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The shipped levels as built content: every hoop sealed into its gate (so none can be flown
/// round), the gate's gaps narrower than the ball, and open hoops only where the bars seal them.
/// </summary>
public sealed class LevelContentTests
{
    private const float BallDiameter = 2f * BallTemplates.Radius;

    /// <summary>
    /// Includes both ends of the allowed range, so the gap checks cover the narrowest and widest
    /// ring.
    /// </summary>
    public static IEnumerable<object[]> Openings() =>
        new[] { LevelFile.MinOpening, 1f, 1.25f, LevelFile.MaxOpening }.Select(o => new object[] { o });

    /// <summary>
    /// The second argument of Range is a count, so this ends at LastLevel only as long as
    /// FirstLevel is 1.
    /// </summary>
    public static IEnumerable<object[]> Levels() =>
        Enumerable.Range(LevelRules.FirstLevel, LevelRules.LastLevel).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryShippedLevelNamesItsChallengeAndReadsWithoutAProblem(int level)
    {
        var definition = LevelLibrary.Shipped.TryLoad(level, out var problem);

        Assert.Null(problem);
        Assert.NotNull(definition!.Challenge);
        Assert.Equal(level, LevelRules.For(level).Level);
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheGapsBetweenAGatesPostsAndItsRimsAreNarrowerThanTheBall(float opening)
    {
        var rimX = HoopGate.RimX(opening);
        var half = HoopGate.PostSize / 2f;
        var low = HoopGate.LowPostCentre(opening);
        var high = HoopGate.HighPostCentre(opening);

        // Corner of each post nearest its rim, to the rim's surface.
        var lowGap = Distance(low.X + half.X, low.Y + half.Y, -rimX, 0f) - RingGeometry.RimRadius;
        // Mirror image of the low post: here the lower left corner is nearest, measured to the rim
        // at +rimX. Taking off the rim's radius turns the distance to its centre into the free
        // gap.
        var highGap = Distance(high.X - half.X, high.Y - half.Y, rimX, 0f) - RingGeometry.RimRadius;

        // The lower bound of 0 fails a post that cuts into the rim; the factor 0.95 keeps the gap
        // at least 5 percent under the ball's diameter.
        Assert.InRange(lowGap, 0f, BallDiameter * 0.95f);
        Assert.InRange(highGap, 0f, BallDiameter * 0.95f);
        Assert.True(low.X + half.X <= -rimX + 1e-4f, "the low post stands outside the ring");
        Assert.True(high.X - half.X >= rimX - 1e-4f, "the high post stands outside the ring");
    }

    [Fact]
    public void APostReachesPastTheBarsFromAnyHoopHeight()
    {
        var half = HoopGate.PostLength / 2f;
        var open = FieldBuilder.CameraHalfHeight; // the bars' outer edges
        // Worst case for each post: the low one must still pass the bottom edge from the highest
        // hoop, and the high one the top edge from the lowest hoop.
        Assert.True(LevelFile.MaxHeight + HoopGate.LowPostCentre(1f).Y - half < -open);
        Assert.True(-LevelFile.MaxHeight + HoopGate.HighPostCentre(1f).Y + half > open);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryHoopStandsInItsGateUnlessTheTallBarsSealIt(int level)
    {
        var definition = LevelLibrary.Shipped.TryLoad(level, out var problem);
        Assert.True(definition is not null, problem);

        var content = LevelContentBuilder.Build(definition!);
        // Hoops are recognised by structure, not name: a child of the content whose own first
        // child carries CircleMaterialChange. That inner child is what gets collected, as the
        // posts hang from it. The count check below catches a hoop this filter misses.
        var hoops = content.Children.Where(c => c.Children.Count > 0 && c.GetChild(0).GetComponent<CircleMaterialChange>() is not null).Select(c => c.GetChild(0)).ToList();

        Assert.Equal(definition!.Hoops.Count, hoops.Count);
        if (!definition.Gates)
        {
            // Open hoops are accepted only with tall bars, and then no low post may be present.
            // The return skips the gate checks, which would fail on the missing posts.
            Assert.True(LevelRules.For(level).TallBars, $"level {level} has open hoops but full-height bars around them");
            Assert.All(hoops, h => Assert.Null(h.FindChild(HoopGate.LowPostName)));
            return;
        }

        Assert.All(hoops, h =>
        {
            Assert.Equal(PlayfieldTags.Ground, h.FindChild(HoopGate.LowPostName)!.Tag);
            Assert.Equal(PlayfieldTags.Ground, h.FindChild(HoopGate.HighPostName)!.Tag);
            Assert.NotNull(h.FindChild(HoopGate.HighPostName)!.GetComponent<BoxCollider>());
        });
    }

    [Fact]
    public void ATurnedOverHoopTurnsItsGateWithIt()
    {
        // The hoop sits at height 0, so the sign of a post's Y alone tells which side it is on.
        // World positions are read because a turn applied to a parent does not show in a local
        // position.
        var level = LevelFile.Parse(22, "speed 1\nupsidedown\nhoop 4 0\nfinish 8", "Level22.txt");
        var hoop = LevelContentBuilder.Build(level).Children.First(c => c.Children.Count > 0).GetChild(0);

        // Seen on screen the low post now hangs from above and the high post rises from below.
        Assert.True(hoop.FindChild(HoopGate.LowPostName)!.Transform.Position.Y > 0f);
        Assert.True(hoop.FindChild(HoopGate.HighPostName)!.Transform.Position.Y < 0f);
    }

    private static float Distance(float x0, float y0, float x1, float y1) => MathF.Sqrt(((x0 - x1) * (x0 - x1)) + ((y0 - y1) * (y0 - y1)));
}
