/*
 * Checks that the back yard picture covers the full width of the view at both the normal and the
 * mirror place, by adding and subtracting half the sprite's width.
 */
using Quorvel.Engine.Visuals;
using Quorvel.Game.Levels;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Playfield;

public sealed class BackYardTests
{
    // The layer once ended at x = +2 while the view reaches 2.81: a hard edge across every screen.
    [Theory]
    [InlineData("normal")]
    [InlineData("mirror")]
    public void TheBackYardSpansTheWholeViewFromEitherPlace(string variant)
    {
        var game = new TestGame();
        game.Frames(2);
        var backYard = game.Scene.Find("BackYard")!;
        var sprite = backYard.GetComponent<SpriteRenderer>()!;
        var x = variant == "mirror" ? LevelVariant.Mirror.BackYard.X : LevelVariant.Normal.BackYard.X;

        // No variant is chosen here, so the object stands at the normal place in both cases; the
        // mirror edges are worked out from x.
        Assert.Equal(LevelVariant.Normal.BackYard.X, backYard.Transform.Position.X);
        Assert.True(x - (sprite.Size.X / 2f) < -FieldBuilder.ViewHalfWidth, $"left edge at {x - (sprite.Size.X / 2f)}");
        Assert.True(x + (sprite.Size.X / 2f) > FieldBuilder.ViewHalfWidth, $"right edge at {x + (sprite.Size.X / 2f)}");
    }
}
