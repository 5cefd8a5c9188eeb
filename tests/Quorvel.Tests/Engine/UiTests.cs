/*
 * Checks the UI elements themselves: panel animation, hit testing, buttons, toggles, toggle groups
 * and the placement of child elements. Each test spawns elements in a fresh engine fixture, then
 * changes them directly or posts pointer events and runs frames. A probe in the same scene counts
 * the pointer presses that get past the UI, which shows whether an element blocked the game. Panel
 * and Click hold the common set-up: a closed panel in the middle, and a press and release at one
 * point.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class UiTests
{
    /// <summary>
    /// The point where most elements are placed and clicked, in canvas coordinates.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly EngineFixture _f = new();
    private readonly Probe _game;
    private int _gamePresses;

    public UiTests()
    {
        // Counts only presses that the UI leaves to the game. A press on a UI target must not
        // change the number.
        _game = _f.Probe("game");
        _game.WhenFrame = _ =>
        {
            if (_f.Scene.Input.GetPointerDown())
            {
                _gamePresses++;
            }
        };
        _f.Spawn("Game", components: _game);
    }

    /// <summary>
    /// The frame counts are the same for scales 0, 1 and 3, so an animation tied to game time would
    /// fail: it would stand still at 0 and finish early at 3.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_panel_opens_and_closes_over_its_duration_of_real_time(float timeScale)
    {
        var (_, anim) = Panel();
        _f.Frames(1);
        _f.Clock.TimeScale = timeScale;

        // IsOpen states the goal and flips at once, while Progress follows over the next frames.
        anim.Toggle();
        Assert.True(anim.IsOpen);
        _f.Frames(9); // 0.15 s
        Assert.InRange(anim.Progress, 0.45f, 0.56f);
        // At 60 frames a second the motion takes about 0.3 s, or 18 frames: half done after 9,
        // still running after 17 and over after 19.
        _f.Frames(8);
        Assert.True(anim.IsAnimating);
        _f.Frames(2);
        Assert.False(anim.IsAnimating);
        Assert.Equal(1f, anim.Progress);

        anim.Toggle();
        Assert.False(anim.IsOpen);
        Assert.False(anim.IsHidden); // still on its way out
        // The panel counts as hidden only when the closing motion has ended, so a panel on its way
        // out is neither open nor hidden.
        _f.Frames(19);
        Assert.True(anim.IsHidden);
        Assert.Equal(0f, anim.Progress);
        Assert.Equal(2, anim.ToggleCount);
    }

    [Fact]
    public void Toggling_an_inactive_panel_activates_it()
    {
        var (panel, anim) = Panel();
        // An inactive panel could not play its opening, so Toggle has to activate it as well. The
        // 0.4 s wait is longer than the motion.
        panel.SetActive(false);
        anim.Toggle();

        Assert.True(panel.ActiveSelf);
        _f.Seconds(0.4);
        Assert.Equal(1f, anim.Progress);
    }

    [Fact]
    public void In_instant_mode_a_panel_jumps_to_its_end_state()
    {
        var (_, anim) = Panel();
        // No frame runs between a toggle and its checks, so Toggle itself has to apply the end
        // state.
        anim.Scene.Ui.InstantPanels = true;
        anim.Toggle();
        Assert.Equal(1f, anim.Progress);
        Assert.False(anim.IsAnimating);
        anim.Toggle();
        Assert.True(anim.IsHidden);
    }

    [Theory]
    [InlineData(PanelMotion.Fade)]
    [InlineData(PanelMotion.Pop)]
    [InlineData(PanelMotion.SlideFromTop)]
    [InlineData(PanelMotion.SlideFromBottom)]
    [InlineData(PanelMotion.SlideFromLeft)]
    [InlineData(PanelMotion.SlideFromRight)]
    public void An_open_panel_rests_in_place_and_a_closed_one_is_away_or_invisible(PanelMotion motion)
    {
        var (panel, anim) = Panel(motion);
        var element = panel.GetComponent<UiElement>()!;
        // Open means no offset, full scale and full opacity, whatever the motion. Anything left
        // over would show as a panel out of place.
        anim.SetOpenImmediately(true);
        Assert.Equal(Vector2.Zero, element.AnimOffset);
        Assert.Equal(1f, element.AnimScale);
        Assert.Equal(1f, element.AnimAlpha);

        anim.SetOpenImmediately(false);
        // A closed panel may be moved away or made fully transparent, depending on the motion.
        // Either is accepted, but IsShown must be false in both cases.
        var away = element.AnimOffset != Vector2.Zero || element.AnimAlpha == 0f;
        Assert.True(away);
        Assert.True(anim.IsHidden);
        Assert.False(element.IsShown);
    }

    [Fact]
    public void A_closed_panel_is_hidden_and_its_buttons_are_not_clickable()
    {
        // Panel returns it closed, so the button is out of reach until the toggle further down.
        var (panel, anim) = Panel();
        var clicks = 0;
        var button = new Button { Position = Vector2.Zero, Size = new Vector2(200f, 100f), Clicked = () => clicks++ };
        // The button's offset of zero from its parent puts it exactly at Centre, where the clicks
        // land.
        panel.AddChild(EngineFixture.Make("Play", components: button));
        _f.Frames(1);

        Assert.False(button.IsShown);
        Assert.Null(_f.Scene.Ui.HitTest(Centre));
        Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(1, _gamePresses); // nothing in the way: the game got the press

        anim.Toggle();
        _f.Seconds(0.4);
        Assert.True(button.IsShown);
        Assert.Same(button, _f.Scene.Ui.HitTest(Centre));
        // The game's count stays at 1 from the earlier click, so the open panel's button kept this
        // press for itself.
        Click(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(1, _gamePresses);
    }

    [Theory]
    [InlineData("later-root", "top")]
    [InlineData("child", "top")]
    [InlineData("top-inactive", "bottom")]
    [InlineData("top-decorative", "bottom")]
    [InlineData("top-disabled", "bottom")]
    public void The_hit_test_picks_the_topmost_shown_target(string arrangement, string expected)
    {
        var bottom = new Button { Position = Centre, Size = new Vector2(400f, 400f) };
        // A child is placed relative to its parent, so it needs an offset of zero to lie at Centre
        // like the others. Both buttons cover that point in every arrangement.
        var top = new Button { Position = arrangement == "child" ? Vector2.Zero : Centre, Size = new Vector2(200f, 200f) };
        var bottomObject = _f.Spawn("Bottom", components: bottom);
        var topObject = EngineFixture.Make("Top", components: top);
        if (arrangement == "child")
        {
            bottomObject.AddChild(topObject);
        }
        else
        {
            // Spawned after the bottom button, and a later root lies above an earlier one.
            _f.Scene.Spawn(topObject);
        }

        // "later-root" and "child" need no change here. The other three each take the top button
        // out of the hit test in a different way, so the bottom one is found.
        switch (arrangement)
        {
            case "top-inactive":
                topObject.SetActive(false);
                break;
            case "top-decorative":
                top.RaycastTarget = false;
                break;
            case "top-disabled":
                top.Enabled = false;
                break;
        }

        // No frame has run since the changes, so the hit test must go by the current state of the
        // elements.
        Assert.Same(expected == "top" ? top : bottom, _f.Scene.Ui.HitTest(Centre));
    }

    [Fact]
    public void A_modal_cover_blocks_the_button_under_it_and_the_game()
    {
        var clicks = 0;
        _f.Spawn("Button", components: new Button { Position = Centre, Size = new Vector2(300f, 300f), Clicked = () => clicks++ });
        // The image is spawned after the button and so lies above it. It has no click action, yet
        // as a raycast target it takes the press from the button and from the game.
        _f.Spawn("Modal", components: new UiImage
        {
            Position = new Vector2(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f),
            Size = new Vector2(UiElement.CanvasWidth, UiElement.CanvasHeight),
            RaycastTarget = true,
        });
        Click(Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(0, _gamePresses);
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 1)]
    [InlineData(true, 500f, 0)] // released away from it
    public void A_button_clicks_only_when_interactable_and_released_on_it(bool interactable, float releaseOffset, int expectedClicks)
    {
        var clicks = 0;
        var button = new Button { Position = Centre, Size = new Vector2(300f, 120f), Interactable = interactable, Clicked = () => clicks++ };
        _f.Spawn("Button", components: button);
        // Posted by hand instead of through Click, because the pressed state is checked between
        // the two events and the release may happen elsewhere.
        _f.Scene.Input.PostPointer(Centre, down: true);
        _f.Frames(1);
        Assert.Equal(interactable, button.IsPressed);
        // The button is 120 px high, so its edge is 60 px from the centre and an offset of 500 is
        // well outside.
        _f.Scene.Input.PostPointer(Centre + new Vector2(0f, releaseOffset), down: false);
        _f.Frames(1);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedClicks, _f.Scene.Ui.Clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(0, _gamePresses); // a press on a button is the UI's even when it does nothing
    }

    [Fact]
    public void An_ungrouped_toggle_flips_on_each_click()
    {
        var values = new List<bool>();
        var toggle = new Toggle { Position = Centre, Size = new Vector2(200f, 200f), ValueChanged = values.Add };
        _f.Spawn("Toggle", components: toggle);
        // The toggle starts off, so two clicks report true and then false, and leave it off.
        Click(Centre);
        Click(Centre);

        Assert.Equal(new[] { true, false }, values);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        var group = new ToggleGroup();
        _f.Spawn("Group", components: group);
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            // The toggles stand at x = 200, 500 and 800, so a click at x = 500 hits only the
            // middle one.
            var t = new Toggle { Position = new Vector2(200f + (300f * i), 960f), Size = new Vector2(200f, 200f) };
            group.Register(t);
            _f.Spawn("Toggle" + i, components: t);
            toggles.Add(t);
        }

        // Turned on in code first, so the click has to turn this one off as well as turn its own
        // toggle on.
        toggles[0].IsOn = true;
        Click(new Vector2(500f, 960f));
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.Equal(1, toggles.Count(t => t.IsOn));

        Click(new Vector2(500f, 960f)); // the one already on stays on
        Assert.Same(toggles[1], group.ActiveToggle);

        // Setting the value in code must follow the same rule as a click: the middle toggle goes
        // off without being touched.
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_child_element_sits_relative_to_its_parent_and_moves_with_its_animation()
    {
        var (panel, anim) = Panel(PanelMotion.SlideFromLeft);
        var label = new Label { Position = new Vector2(10f, 20f) };
        panel.AddChild(EngineFixture.Make("Label", components: label));
        anim.SetOpenImmediately(true);
        // Centre plus the label's own offset gives (550, 980).
        Assert.Equal(Centre + new Vector2(10f, 20f), label.CanvasCenter);

        anim.SetOpenImmediately(false);
        // The label rests at x = 550, so it is off the canvas only if the panel's slide offset,
        // more than 550 px to the left, is passed on to its children.
        Assert.True(label.CanvasCenter.X < 0f); // slid off to the left with its panel
    }

    /// <summary>
    /// Spawns a panel that starts closed. The image and the animator sit on the same object, and
    /// the image is the element whose offset, scale and alpha the animator drives.
    /// </summary>
    private (SceneObject Panel, PanelAnimator Anim) Panel(PanelMotion motion = PanelMotion.Fade)
    {
        var image = new UiImage { Position = Centre, Size = new Vector2(800f, 1000f) };
        var anim = new PanelAnimator { Motion = motion };
        var panel = _f.Spawn("Panel", components: new Component[] { image, anim });
        return (panel, anim);
    }

    /// <summary>
    /// Presses and releases at one point, with a frame after each so that the UI handles them as
    /// two events.
    /// </summary>
    private void Click(Vector2 at)
    {
        _f.Scene.Input.PostPointer(at, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostPointer(at, down: false);
        _f.Frames(1);
    }
}
