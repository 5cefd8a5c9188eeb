/*
 * Checks that the header's glow strengthens as the live ball nears the top edge and goes out once
 * the run is over. The ball is placed with gravity scale 0 to hold its height while two frames
 * update the glow.
 */
using Quorvel.Game.Playfield;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class HeaderGlowTests
{
    [Theory]
    [InlineData(0f, 0f)]       // mid-field: no glow
    [InlineData(2.6f, 0.1f)]   // closing in: it begins
    [InlineData(3.5f, 0.7f)]   // almost at the edge: bright
    public void TheHeaderGlowsAsTheLiveBallRisesTowardsIt(float ballY, float atLeast)
    {
        var field = FieldGame.Infinite();
        field.Put(-1f, ballY, gravityScale: 0f);
        field.Game.Frames(2);
        var glow = field.Scene.Find("HeaderGlow")!.GetComponent<HeaderGlow>()!;

        Assert.InRange(glow.Strength, atLeast, atLeast == 0f ? 0f : 1f);
        Assert.Equal(glow.Strength > 0f, glow.GetComponent<Quorvel.Engine.Visuals.SpriteRenderer>()!.Visible);
    }

    [Fact]
    public void AfterTheRunEndsTheGlowGoesOut()
    {
        var field = FieldGame.Infinite();
        field.Put(-1f, 3.5f, gravityScale: 0f);
        field.Game.Frames(2);
        // The ball stays near the edge, so only the ended run can account for a strength of zero.
        field.Manager.InfiniteGameOver();
        field.Game.Frames(2);
        Assert.Equal(0f, field.Scene.Find("HeaderGlow")!.GetComponent<HeaderGlow>()!.Strength);
    }
}
