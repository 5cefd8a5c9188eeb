using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Levels;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Playfield;

/// <summary>The ring arrow in a level: at the edge the level comes in from while its first ring is beyond it.</summary>
public sealed class LevelRingArrowTests : IDisposable
{
    private const int Level = 5;
    private const float FirstRingY = 0.8f;
    private readonly LevelFixture _levels = new();

    public void Dispose() => _levels.Dispose();

    [Theory]
    [InlineData(LevelVariant.NormalLevelType, 1)]
    [InlineData(LevelVariant.MirrorLevelType, -1)]
    public void TheArrowMarksTheFirstRingOfALevelUntilItComesIntoView(string variant, int side)
    {
        _levels.Write(Level, $"speed 1.5\nnogates\nhoop 5 {FirstRingY.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nhoop 10 -0.5\nfinish 14\n");
        var game = Start(variant);
        var arrow = game.Scene.Find("RingArrow")!.GetComponent<RingArrow>()!;
        var image = arrow.GetComponent<UiImage>()!;
        var hoop = FirstHoop(game);

        Assert.True(arrow.Showing);
        Assert.Equal(side, arrow.EdgeSide);
        Assert.Equal(side > 0 ? UiElement.CanvasWidth - RingArrow.EdgeInset : RingArrow.EdgeInset, image.Position.X, 1);
        Assert.Equal(960f - (hoop.Transform.Position.Y * 192f), image.Position.Y, 1);
        Assert.True(hoop.Transform.Position.Y > 0.5f); // the arrow follows the ring's height, not the field's middle
        Assert.Equal(1f, image.Alpha);

        // Let the level bring the ring in; the ball floats so the level lives on.
        Assert.True(Step(game, () => MathF.Abs(hoop.Transform.Position.X) <= FieldBuilder.ViewHalfWidth, 900));
        game.Frames(1);
        Assert.False(arrow.Showing);
        Assert.Equal(0f, image.Alpha);

        // The second ring is still beyond the edge, but the player has seen where rings come from.
        Step(game, () => false, 120);
        Assert.False(arrow.Showing);
    }

    [Fact]
    public void NoArrowWhenALevelsFirstRingIsAlreadyInView()
    {
        _levels.Write(Level, "speed 1.5\nnogates\nhoop 2 0\nhoop 6 0\nfinish 10\n");
        var game = Start(LevelVariant.NormalLevelType);
        var arrow = game.Scene.Find("RingArrow")!.GetComponent<RingArrow>()!;
        Step(game, () => false, 60);
        Assert.False(arrow.Showing);
    }

    private TestGame Start(string variant)
    {
        var game = new TestGame();
        game.Manager.Levels = _levels.Library;
        game.Frames(2);
        game.Manager.LevelTypeButtonClick(variant);
        game.Manager.StartButtonClick(Level);
        game.Seconds(0.2);
        game.Manager.LevelButtonClick();
        game.Frames(2);
        Assert.True(game.Manager.InLevels);
        game.Key(Key.A); // the first jump sets the level moving
        Hold(game);
        return game;
    }

    private static Quorvel.Engine.SceneObject FirstHoop(TestGame game)
    {
        var level = game.Scene.FindWithTag(PlayfieldTags.LevelObject)!;
        return level.FindChild("HoopSlot0")!.GetChild(0);
    }

    private static bool Step(TestGame game, Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Hold(game);
        }

        return condition();
    }

    private static void Hold(TestGame game)
    {
        var ball = Player.instance!;
        ball.Transform.Position = new Vector3(ball.Transform.Position.X, 0f, 0f);
        ball.rb.Velocity = Vector2.Zero;
        ball.rb.GravityScale = 0f;
        game.Frames(1);
    }
}
