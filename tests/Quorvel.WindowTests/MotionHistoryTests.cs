/*
 * Checks where a moving object is drawn when frames fall between simulation steps. Each test calls
 * BeginFrame before sampling, stores a first pose, then samples a new pose in a later frame with a
 * step count and an alpha. The change in step count and the gap in frames decide whether the drawn
 * pose is blended or taken as it is.
 */
using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class MotionHistoryTests
{
    /// <summary>
    /// A plain object compares by reference, so this one instance is the same tracked thing in
    /// every Sample call; each test has its own history.
    /// </summary>
    private static readonly object Ball = new();

    private static Affine2 At(float x, float y) => Affine2.Identity with { X = x, Y = y };

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    public void MotionInAStepIsDrawnBetweenTheStepsEnds(float alpha, float expectedX)
    {
        var history = new MotionHistory();
        history.BeginFrame();
        history.Sample(Ball, At(0f, 0f), stepCount: 1, alpha: 0f);
        history.BeginFrame();

        var drawn = history.Sample(Ball, At(1f, 0f), stepCount: 2, alpha);

        Assert.Equal(expectedX, drawn.X, 4);
    }

    [Fact]
    public void AFrameWithTwoStepsDrawsFromTheStepBeforeTheLast()
    {
        var history = new MotionHistory();
        history.BeginFrame();
        history.Sample(Ball, At(0f, 0f), stepCount: 1, alpha: 0f);
        history.BeginFrame();

        // Two steps passed (1 to 3) while X went from 0 to 1, so the step before the last is taken
        // to be at 0.5, and alpha 0 draws exactly there.
        var drawn = history.Sample(Ball, At(1f, 0f), stepCount: 3, alpha: 0f);

        Assert.Equal(0.5f, drawn.X, 4);
    }

    [Fact]
    public void MotionMadeOutsideTheStepsShowsAtOnce()
    {
        var history = new MotionHistory();
        history.BeginFrame();
        history.Sample(Ball, At(0f, 0f), stepCount: 5, alpha: 0.5f);
        history.BeginFrame();

        // The step count is still 5, so the move did not come from a step; blending at alpha 0.5
        // would show 0.15 instead of 0.3.
        var drawn = history.Sample(Ball, At(0.3f, 0f), stepCount: 5, alpha: 0.5f);

        Assert.Equal(0.3f, drawn.X, 4);
    }

    [Fact]
    public void AJumpIsNotSmearedAcrossTheScreen()
    {
        var history = new MotionHistory();
        history.BeginFrame();
        history.Sample(Ball, At(0f, 0f), stepCount: 1, alpha: 0f);
        history.BeginFrame();

        // Blending at alpha 0.1 would draw at 0.4 of JumpDistance; a move this long must show its
        // end point at once.
        var drawn = history.Sample(Ball, At(MotionHistory.JumpDistance * 4f, 0f), stepCount: 2, alpha: 0.1f);

        Assert.Equal(MotionHistory.JumpDistance * 4f, drawn.X, 4);
    }

    [Fact]
    public void AnObjectBackAfterAFrameUndrawnIsDrawnWhereItIsAsANewOneWouldBe()
    {
        // A pooled hoop set taken away at the left and reused at the right keeps its transform.
        var history = new MotionHistory();
        history.BeginFrame();
        history.Sample(Ball, At(-10f, 0f), stepCount: 1, alpha: 0f);
        history.BeginFrame();
        // This second BeginFrame makes a whole frame pass without a Sample of the object, which is
        // what breaks its history.
        history.BeginFrame();

        var drawn = history.Sample(Ball, At(5f, 0f), stepCount: 40, alpha: 0.5f);

        Assert.Equal(5f, drawn.X, 4);
    }

    [Fact]
    public void ObjectsNoLongerDrawnAreForgotten()
    {
        var history = new MotionHistory();
        history.BeginFrame();
        history.Sample(Ball, At(0f, 0f), stepCount: 1, alpha: 0f);

        // Forgetting happens in a periodic sweep, so the test runs a full SweepInterval of frames
        // without sampling before it expects the entry to be gone.
        for (var i = 0; i < MotionHistory.SweepInterval; i++)
        {
            history.BeginFrame();
        }

        Assert.Equal(0, history.Count);
    }
}
