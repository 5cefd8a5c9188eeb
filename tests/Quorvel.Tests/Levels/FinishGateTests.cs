using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;
using Quorvel.Game.Scenes;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The finish gate as built for every shipped level: drawing only (the finish trigger is still the
/// one thing there that collides), fitted between the bars the level is played with, its poles
/// either side of the finish line and planted in the footer.
/// </summary>
public sealed class FinishGateTests
{
    public static IEnumerable<object[]> Levels() =>
        Enumerable.Range(LevelRules.FirstLevel, LevelRules.LastLevel).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheGateIsDrawnBetweenTheBarsAndOnlyTheFinishTriggerCollides(int level)
    {
        var definition = LevelLibrary.Shipped.TryLoad(level, out _)!;
        var finish = LevelContentBuilder.Build(definition).FindChild(LevelContentBuilder.FinishName)!;

        var colliders = new List<Collider>();
        finish.GetComponentsInChildren(colliders);
        var trigger = Assert.IsType<BoxCollider>(Assert.Single(colliders));
        Assert.True(trigger.IsTrigger);
        Assert.Same(finish, trigger.SceneObject);
        Assert.Equal(definition.Finish, finish.Transform.LocalPosition.X);

        var tall = LevelRules.For(level).TallBars;
        var headerBottom = FieldBuilder.CameraHalfHeight - ((tall ? GameManager.TallHeaderSize : FieldBuilder.HeaderSize).Y / 2f);
        var footerTop = -FieldBuilder.CameraHalfHeight + ((tall ? GameManager.TallFooterSize : FieldBuilder.FooterSize).Y / 2f);

        var (bannerBottom, bannerTop) = Span(finish, FinishGate.BannerName);
        Assert.InRange(bannerTop, headerBottom - 0.5f, headerBottom - 0.05f); // just under the header, never hidden by it
        Assert.True(bannerBottom > 0.3f, $"the arch hangs down to {bannerBottom}, into the middle of the field");

        foreach (var (name, side) in new[] { (FinishGate.NearPoleName, -1f), (FinishGate.FarPoleName, 1f) })
        {
            var pole = finish.FindChild(name)!;
            var (poleBottom, poleTop) = Span(finish, name);
            Assert.True(poleBottom < footerTop, $"{name} stops at {poleBottom}, above the footer's top {footerTop}");
            Assert.InRange(poleTop, bannerBottom, bannerTop); // it holds the arch up
            Assert.Equal(side, MathF.Sign(pole.Transform.LocalPosition.X));
            Assert.True(MathF.Abs(pole.Transform.LocalPosition.X) < FinishGate.BannerSize.X / 2f, "the pole stands under the arch");
        }

        Assert.Equal(0f, finish.FindChild(FinishGate.LineName)!.Transform.LocalPosition.X);
    }

    private static (float Bottom, float Top) Span(SceneObject finish, string part)
    {
        var o = finish.FindChild(part)!;
        var sprite = o.GetComponent<SpriteRenderer>()!;
        var y = o.Transform.LocalPosition.Y;
        return (y - (sprite.Size.Y / 2f), y + (sprite.Size.Y / 2f));
    }
}
