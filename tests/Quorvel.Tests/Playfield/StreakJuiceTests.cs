/*
 * Plays a headless game to check how a run of swishes strengthens the visual feedback.
 * FallThroughThree drops a ball through three stacked rings and samples the star burst and the
 * score's pop at each score change. One test compares those samples and the pad's ticks, while the
 * other calls StreakJuice.Grow directly to check burst sizes.
 */
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Xunit;

namespace Quorvel.Tests.Playfield;

/// <summary>The swish's sparks, the score's swell and the tick of the pad grow with skill, and only in the drawing.</summary>
public sealed class StreakJuiceTests
{
    /// <summary>Three wide rings stacked under the ball: three swishes in a row.</summary>
    private static (FieldGame Field, List<int> Stars, List<float> Pops) FallThroughThree()
    {
        var field = FieldGame.Infinite();
        field.Store.SetString(StoreKeys.Vibration, StoreKeys.On);
        var rings = new[] { field.PlaceHoop(-1f, 1.4f, opening: 2f), field.PlaceHoop(-1f, -0.2f, opening: 2f), field.PlaceHoop(-1f, -1.8f, opening: 2f) };
        field.Put(-1f, 2.8f);
        var pop = field.Manager.GamePlayScoreValueText.SceneObject.GetComponent<ScorePop>()!;
        var stars = new List<int>();
        var pops = new List<float>();
        var score = field.Manager.LastScore;
        // Stepping one frame at a time samples the burst and the pop in the frame that scored,
        // before either fades. The limit of 200 frames ends the loop when a ring is missed, and
        // the count of three then fails.
        for (var i = 0; i < 200 && stars.Count < rings.Length; i++)
        {
            field.Game.Frames();
            if (field.Manager.LastScore != score)
            {
                score = field.Manager.LastScore;
                // An earlier swish's burst may still be alive, so the last match in the root list
                // is taken.
                var burst = field.Scene.Roots.Last(r => r.Name == EffectTemplates.StarBurstName && !r.IsDestroyed);
                stars.Add(burst.GetComponent<ParticleEmitter>()!.LiveCount);
                pops.Add(pop.Pop);
            }
        }

        return (field, stars, pops);
    }

    [Fact]
    public void EachSwishOfAStreakBurstsMoreStarsAndSwellsTheScoreMore()
    {
        var (field, stars, pops) = FallThroughThree();

        Assert.Equal(3, stars.Count);
        Assert.True(stars[0] < stars[1] && stars[1] < stars[2], string.Join(", ", stars));
        Assert.True(pops[0] > 0f && pops[0] < pops[1] && pops[1] < pops[2], string.Join(", ", pops));
        Assert.Equal(3, field.Game.Vibration.Pulses); // ticks, not the crash's shake
        Assert.Equal(3, field.Game.Vibration.Count);

        field.Game.Seconds(ScorePop.SettleSeconds + 0.1);
        Assert.Equal(1f, field.Manager.GamePlayScoreValueText.AnimScale);
    }

    /// <summary>
    /// The sizes follow 16 + 4 × (streak - 1), capped at 36: streak 2 gives 20, streak 6 reaches
    /// 36, and streak 30 would give 132 without the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 20)]
    [InlineData(6, 36)]
    [InlineData(30, 36)] // a long streak tops out inside the burst's buffer
    public void TheBurstGrowsByStepsUpToItsBuffer(int streak, int stars)
    {
        var burst = EffectTemplates.StarBurst().Build();
        StreakJuice.Grow(burst, streak);
        Assert.Equal(stars, burst.GetComponent<ParticleEmitter>()!.Burst);
    }
}
