/*
 * Feeds pointer events to the immediate-mode GUI and checks what one button makes of them: clicks,
 * who owns a press, the drawn state and the placement. A ButtonUser component asks for the same
 * button in each pass and counts the results. Offer hands over an event, and Frame then runs the
 * scene and the GUI, which gives events passes of their own ahead of the drawing pass.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class ImmediateGuiTests
{
    /// <summary>
    /// Covers x 400 to 700 and y 960 to 1060, so Inside is its centre and the corner (699, 1059)
    /// lies one unit within the far edges.
    /// </summary>
    private static readonly ScreenRect Rect = new(400f, 960f, 300f, 100f);
    private static readonly Vector2 Inside = new(550f, 1010f);
    private static readonly Vector2 Outside = new(100f, 100f);

    private readonly EngineFixture _f = new();
    private readonly ButtonUser _user = new();
    private readonly SceneObject _holder;

    public ImmediateGuiTests()
    {
        _holder = _f.Spawn("Holder", components: _user);
        // Draws the button once before any event is offered, because a press is matched against
        // what was drawn. This pass is also the first of the two counted in DrawPasses.
        Frame();
    }

    public static TheoryData<Vector2, Vector2, int> Presses => new()
    {
        { Inside, Inside, 1 },
        { Inside, Outside, 0 }, // slid off before letting go
        { Outside, Inside, 0 }, // a press elsewhere that ends on the button
        { new Vector2(400f, 960f), new Vector2(699f, 1059f), 1 }, // corners are inside
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_clicks_when_a_press_on_it_is_released_on_it(Vector2 down, Vector2 up, int clicks)
    {
        Offer(down, true);
        Frame();
        Offer(up, false);
        Frame();

        Assert.Equal(clicks, _user.Clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks_once_in_its_own_pass()
    {
        var passesBefore = _f.Scene.Gui.Passes;
        Offer(Inside, true);
        Offer(Inside, false);
        Frame();

        Assert.Equal(1, _user.Clicks);
        Assert.Equal(3, _f.Scene.Gui.Passes - passesBefore); // press, release, drawing
        Assert.Equal(1, _user.ClicksInEventPasses);
    }

    [Fact]
    public void Presses_on_a_drawn_button_are_the_controls_others_reach_the_game()
    {
        // The result tells whether the GUI took the event. A release goes where its press went, so
        // the same Outside point gives true here and false after a press the GUI refused.
        Assert.True(_f.Scene.Gui.OfferPointer(Inside, down: true));
        Assert.True(_f.Scene.Gui.OfferPointer(Outside, down: false)); // the release of a press they took
        Frame();
        Assert.False(_f.Scene.Gui.OfferPointer(Outside, down: true));
        Assert.False(_f.Scene.Gui.OfferPointer(Outside, down: false));

        _holder.SetActive(false);
        Frame();
        Assert.False(_f.Scene.Gui.OfferPointer(Inside, down: true)); // nothing drawn there any more
        Assert.Empty(_f.Scene.Gui.Drawn);
    }

    [Fact]
    public void Every_drawing_pass_draws_the_button_and_shows_it_held_while_pressed()
    {
        var drawn = Assert.Single(_f.Scene.Gui.Drawn);
        Assert.Equal((GuiCommandKind.Button, Rect, "Press", false), (drawn.Kind, drawn.Rect, drawn.Text, drawn.Pressed));

        Offer(Inside, true);
        Frame();
        Assert.True(Assert.Single(_f.Scene.Gui.Drawn).Pressed);
        Assert.Equal(2, _user.DrawPasses);
    }

    [Theory]
    [InlineData(1080f, 1920f, 400f, 960f)] // fits: exactly where it was asked for
    [InlineData(720f, 1280f, 400f, 960f)]
    [InlineData(540f, 960f, 240f, 860f)] // moved in by the least distance
    [InlineData(200f, 50f, 0f, 0f)] // smaller than the control: its top-left stays on screen
    public void A_control_past_the_screens_edge_is_moved_inside(float width, float height, float left, float top)
    {
        // At 540 by 960 the right and bottom edges, 700 and 1060, stick out by 160 and 100, which
        // gives 240 and 860. At 200 by 50 that shift would end at -100 and -50, so it stops at 0.
        _f.Scene.RunGui(width, height);

        var rect = Assert.Single(_f.Scene.Gui.Drawn).Rect;
        Assert.Equal(new ScreenRect(left, top, 300f, 100f), rect);
    }

    private void Offer(Vector2 point, bool down) => _f.Scene.Gui.OfferPointer(point, down);

    private void Frame()
    {
        _f.Frames();
        _f.Scene.RunGui(1080f, 1920f);
    }

    private sealed class ButtonUser : Component, IImmediateGui
    {
        public int Clicks { get; private set; }

        public int ClicksInEventPasses { get; private set; }

        public int DrawPasses { get; private set; }

        public void OnGui(ImmediateGui gui)
        {
            if (gui.IsDrawPass)
            {
                DrawPasses++;
            }

            if (gui.Button(Rect, "Press"))
            {
                Clicks++;
                // A click made by a release shows up in that event's pass, so it is counted once
                // and not again when the button is drawn.
                ClicksInEventPasses += gui.IsDrawPass ? 0 : 1;
            }
        }
    }
}
