using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class RingArrowTests
{
    [Fact]
    public void AnArrowMarksTheFirstRingWhileItIsBeyondTheRightEdgeThenGoesForTheRun()
    {
        var field = FieldGame.Infinite();
        var arrow = field.Scene.Find("RingArrow")!.GetComponent<RingArrow>()!;
        Assert.False(arrow.Showing); // no ring before the first jump

        field.Game.Tap();
        field.Put(-1f, 0f, gravityScale: 0f); // hold the ball so the run lives on
        field.Game.Frames(2);
        Assert.True(arrow.Showing);
        var set = Assert.Single(field.Obstacles());
        var image = arrow.GetComponent<Quorvel.Engine.UI.UiImage>()!;
        var ringY = set.GetChild(0).Transform.Position.Y;
        Assert.Equal(960f - (ringY * 192f), image.Position.Y, 1);

        Assert.True(field.StepUntil(() => set.GetChild(0).Transform.Position.X <= FieldBuilder.ViewHalfWidth, 400));
        field.Game.Frames(1);
        Assert.False(arrow.Showing);

        field.Game.Seconds(3.7); // the next set spawns off screen: the arrow stays away this run
        Assert.Equal(2, field.Obstacles().Count);
        Assert.False(arrow.Showing);
        Assert.Equal(0f, image.Alpha);
    }
}
