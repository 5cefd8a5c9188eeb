using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Levels;

/// <summary>
/// The card a won level shows, reached by the ball crossing the finish: opaque under its words,
/// the medal on the level just won, and a confetti burst that flies out from behind the card and
/// is gone before the card leaves (and never comes with reduced motion).
/// </summary>
public sealed class WinCardTests : IDisposable
{
    private readonly LevelFixture _levels = new();

    public void Dispose() => _levels.Dispose();

    [Theory]
    [InlineData(7)]
    [InlineData(23)]
    public void AWonLevelShowsAnOpaqueCardWithItsNumberAndABurstBehindIt(int level)
    {
        var game = Win(level, reducedMotion: false);
        var panel = game.Scene.Find("GameWinPanelAnim")!;
        var card = panel.FindChild(WinCardBuilder.CardName)!.GetComponent<UiImage>()!;
        var text = panel.FindChild(WinCardBuilder.TextName)!.GetComponent<Label>()!;
        var number = panel.FindChild(WinCardBuilder.NumberName)!.GetComponent<Label>()!;
        var juice = panel.GetComponent<WinCard>()!;

        Assert.True(panel.GetComponent<PanelAnimator>()!.IsOpen);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), number.Text);

        game.Seconds(0.4); // the pop has finished
        Assert.Equal(1f, card.Color.A);
        Assert.Equal(1f, card.CanvasAlpha);
        Assert.True(Inside(text, card), "the words reach past the card, onto the field");
        Assert.False(string.IsNullOrWhiteSpace(text.Text));

        // The burst is drawn before the card, so no piece crosses the words.
        var confetti = panel.FindChild(WinCardBuilder.ConfettiName)!;
        Assert.True(IndexOf(panel, confetti) < IndexOf(panel, card.SceneObject));
        var pieces = juice.Pieces;
        Assert.All(pieces, p => Assert.True(p.Alpha > 0f));
        var spread = pieces.Average(p => p.Position.Length());
        game.Seconds(0.3);
        Assert.True(pieces.Average(p => p.Position.Length()) > spread, "the confetti does not fly outward");
        var right = pieces.Count(p => p.Position.X > 0f);
        Assert.InRange(right, pieces.Length / 4, pieces.Length * 3 / 4); // it bursts both ways, not in one clump

        game.Seconds(WinCard.BurstSeconds);
        Assert.True(panel.GetComponent<PanelAnimator>()!.IsOpen); // the card is still up, but the burst is over
        Assert.All(pieces, p => Assert.Equal(0f, p.Alpha));
    }

    [Fact]
    public void TheCardBurstsAgainEachTimeItOpensAfterItsPiecesWereHidden()
    {
        var game = Win(9, reducedMotion: false);
        var panel = game.Scene.Find("GameWinPanelAnim")!;
        var animator = panel.GetComponent<PanelAnimator>()!;
        var pieces = panel.GetComponent<WinCard>()!.Pieces;
        game.Seconds(WinCard.BurstSeconds + 0.5);
        Assert.All(pieces, p => Assert.Equal(0f, p.Alpha));

        animator.Toggle();
        game.Seconds(0.5); // closed, and hidden a good while
        Assert.All(pieces, p => Assert.Equal(0f, p.Alpha));
        animator.Toggle();
        game.Seconds(0.2);

        Assert.All(pieces, p => Assert.True(p.Alpha > 0f));
        game.Seconds(WinCard.BurstSeconds);
        Assert.All(pieces, p => Assert.Equal(0f, p.Alpha));
    }

    [Fact]
    public void WithReducedMotionTheCardComesWithoutABurst()
    {
        var game = Win(4, reducedMotion: true);
        var panel = game.Scene.Find("GameWinPanelAnim")!;
        game.Frames(3);
        Assert.True(panel.GetComponent<PanelAnimator>()!.IsOpen);
        Assert.Equal("4", panel.FindChild(WinCardBuilder.NumberName)!.GetComponent<Label>()!.Text);
        Assert.All(panel.GetComponent<WinCard>()!.Pieces, p => Assert.Equal(0f, p.Alpha));
    }

    private TestGame Win(int level, bool reducedMotion)
    {
        var game = new TestGame(options: new SessionOptions { ReducedMotion = reducedMotion });
        game.Manager.Levels = _levels.Library;
        game.Frames(2);
        game.Manager.LevelTypeButtonClick(LevelVariant.NormalLevelType);
        game.Manager.StartButtonClick(level);
        game.Seconds(0.2);
        game.Manager.LevelButtonClick();
        game.Seconds(0.5);
        game.Key(Key.A);

        // Bring the finish to just ahead of the ball and let the ball reach it.
        var root = game.Scene.FindWithTag(PlayfieldTags.LevelObject)!;
        var finish = root.FindChild(LevelContentBuilder.FinishName)!;
        var ball = Player.instance!;
        root.Transform.Position -= new Vector3(finish.Transform.Position.X - ball.Transform.Position.X - 0.4f, 0f, 0f);
        for (var i = 0; i < 120 && !ball.Finish; i++)
        {
            ball.Transform.Position = new Vector3(ball.Transform.Position.X, 0f, 0f);
            ball.rb.Velocity = Vector2.Zero;
            game.Frames(1);
        }

        Assert.True(ball.Finish, "the ball never reached the finish");
        game.Frames(2);
        return game;
    }

    private static bool Inside(UiElement inner, UiElement outer)
    {
        var a = inner.CanvasCenter - (inner.Size / 2f);
        var b = inner.CanvasCenter + (inner.Size / 2f);
        var c = outer.CanvasCenter - (outer.Size / 2f);
        var d = outer.CanvasCenter + (outer.Size / 2f);
        return a.X >= c.X && a.Y >= c.Y && b.X <= d.X && b.Y <= d.Y;
    }

    private static int IndexOf(SceneObject parent, SceneObject child)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] == child)
            {
                return i;
            }
        }

        return -1;
    }
}
