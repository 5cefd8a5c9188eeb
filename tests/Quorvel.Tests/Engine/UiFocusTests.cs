/*
 * Tests how arrows, Tab, Enter, Escape and their pad counterparts move and press UI focus, and
 * which presses still reach the game. A test builds controls in an engine scene, runs a frame so
 * focus can find them, posts input and runs more frames, then checks the focused control, the
 * candidates or the ring. Two side channels back this up: button handlers log names in _clicked,
 * and a probe component logs the presses the game can still read. Most tests of moves call
 * ShowRing first, because the first key only reveals the focus.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class UiFocusTests
{
    private static readonly Vector2 Full = new(UiElement.CanvasWidth, UiElement.CanvasHeight);
    /// <summary>
    /// Elements spawned at the root add their offset to this point, while children of a panel
    /// placed here give the offset alone.
    /// </summary>
    private static readonly Vector2 Middle = Full / 2f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the scene and the three logs start empty
    /// and no case sees another's input.
    /// </summary>
    private readonly EngineFixture _f = new();
    private readonly List<string> _clicked = new();
    private readonly List<string> _gameKeys = new();
    private readonly List<string> _stepKeys = new();

    public UiFocusTests()
    {
        // The probe stands in for game code. It reads input both per frame and per step, so a key
        // that the UI consumes in one but leaks into the other is still caught.
        var game = _f.Probe("game");
        game.WhenFrame = _ => Record(_gameKeys);
        game.WhenStep = _ => Record(_stepKeys);
        _f.Spawn("Game", components: game);
    }

    private UiFocus Focus => _f.Scene.Ui.Focus;

    // A 3×3 grid named by row and column: a1 a2 a3 / b1 b2 b3 / c1 c2 c3, 300 px apart.
    [Theory]
    [InlineData("b2", Key.Up, "a2")]
    [InlineData("b2", Key.Down, "c2")]
    [InlineData("b2", Key.Left, "b1")]
    [InlineData("b2", Key.Right, "b3")]
    [InlineData("a1", Key.Right, "a2")]
    [InlineData("a3", Key.Down, "b3")]
    [InlineData("c1", Key.Up, "b1")]
    [InlineData("a1", Key.Up, "a1")] // an edge: focus stays
    [InlineData("c3", Key.Right, "c3")]
    public void Arrows_move_to_the_nearest_control_in_their_direction(string from, Key key, string expected)
    {
        var grid = Grid();
        _f.Frames(1);
        // The order matters: ShowRing uses up the revealing key and leaves focus on a control of
        // its own choosing, so the starting control is set after it. Y grows downwards: from b2 at
        // Middle, Up leads to a2 at 300 less.
        ShowRing();
        Focus.Focus(grid[from]);

        Press(key);

        Assert.Same(grid[expected], Focus.Focused);
    }

    [Theory]
    [InlineData(PadButton.DPadDown, "c2")]
    [InlineData(PadButton.DPadUp, "a2")]
    [InlineData(PadButton.DPadLeft, "b1")]
    [InlineData(PadButton.DPadRight, "b3")]
    public void The_d_pad_moves_as_the_arrows_do(PadButton button, string expected)
    {
        var grid = Grid();
        _f.Frames(1);
        ShowRing();
        Focus.Focus(grid["b2"]);

        Pad(button);

        Assert.Same(grid[expected], Focus.Focused);
    }

    [Fact]
    public void Tab_and_shift_tab_cycle_in_reading_order_and_wrap()
    {
        var grid = Grid();
        _f.Frames(1);
        ShowRing();
        // Starting on the last control makes the very first Tab prove the wrap: c3 to a1, then a2.
        Focus.Focus(grid["c3"]);

        Press(Key.Tab);
        Assert.Same(grid["a1"], Focus.Focused);
        Press(Key.Tab);
        Assert.Same(grid["a2"], Focus.Focused);

        // Shift gets no frame of its own. It stays held through both presses, which go back from
        // a2 to a1 and wrap to c3.
        _f.Scene.Input.PostKey(Key.LeftShift, down: true);
        Press(Key.Tab);
        Press(Key.Tab);
        _f.Scene.Input.PostKey(Key.LeftShift, down: false);
        Assert.Same(grid["c3"], Focus.Focused);

        // The shoulder buttons do the work of Tab and Shift+Tab, so the right one wraps forwards
        // from c3 and the left one wraps back.
        Pad(PadButton.RightShoulder);
        Assert.Same(grid["a1"], Focus.Focused);
        Pad(PadButton.LeftShoulder);
        Assert.Same(grid["c3"], Focus.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_press_the_focused_control_and_the_game_never_sees_them(Key key)
    {
        var grid = Grid();
        _f.Frames(1);
        ShowRing();
        Focus.Focus(grid["b3"]);

        Press(key);

        Assert.Equal(["b3"], _clicked);
        // ShowRing does not clear this log, so an empty list also shows that its Tab was kept from
        // the game.
        Assert.Empty(_gameKeys);
        Assert.Empty(_stepKeys);
    }

    [Fact]
    public void A_held_arrow_or_direction_steps_on_with_its_repeat_but_a_held_enter_presses_once()
    {
        var grid = Grid();
        _f.Frames(1);
        ShowRing();
        Focus.Focus(grid["a1"]);

        // Each key-down post moves one row, repeat included: a1 to b1 to c1. The release must add
        // no step, or the focus would not end where expected.
        _f.Scene.Input.PostKey(Key.Down, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostKey(Key.Down, down: true); // the device's repeat while held
        _f.Frames(1);
        _f.Scene.Input.PostKey(Key.Down, down: false);
        _f.Frames(1);
        Assert.Same(grid["c1"], Focus.Focused);

        _f.Scene.Input.PostPad(PadButton.DPadRight, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostPad(PadButton.DPadRight, down: true); // the pad reader's repeat
        _f.Frames(1);
        _f.Scene.Input.PostPad(PadButton.DPadRight, down: false);
        _f.Frames(1);
        Assert.Same(grid["c3"], Focus.Focused);

        // The second down arrives with no release between, so it counts as a repeat. One entry in
        // _clicked shows that repeats move focus but do not press.
        _f.Scene.Input.PostKey(Key.Enter, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostKey(Key.Enter, down: true);
        _f.Frames(1);
        Assert.Equal(["c3"], _clicked);
        Assert.Empty(_gameKeys);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_the_next_key_starts_from_the_first_control()
    {
        var grid = Grid();
        _f.Frames(1);
        Press(Key.Down);
        Assert.True(Focus.ShowsRing);
        Assert.Same(grid["a1"], Focus.Focused); // the first key only shows where focus is

        // With the ring showing, keys move again: a1 to a2 to b2. Focus is now away from the first
        // control, so the restart below can be told apart from staying put.
        Press(Key.Right);
        Press(Key.Down);
        Assert.Same(grid["b2"], Focus.Focused);

        _f.Scene.Input.PostPointerMove(new Vector2(10f, 10f));
        _f.Frames(1);
        Assert.False(Focus.ShowsRing);

        // A press acts at once even with the ring hidden, unlike a direction key. It lands on a1
        // and not b2, because the mouse move made focus start over.
        Pad(PadButton.A);
        Assert.Equal(["a1"], _clicked);
        Assert.True(Focus.ShowsRing);
    }

    [Fact]
    public void A_click_moves_the_focus_silently()
    {
        var grid = Grid();
        _f.Frames(1);
        // The ring is shown beforehand so that finding it hidden after the click means something.
        ShowRing();

        Click(grid["c2"]);

        Assert.Same(grid["c2"], Focus.Focused);
        Assert.False(Focus.ShowsRing);
        Assert.Equal(["c2"], _clicked);
    }

    [Fact]
    public void A_modal_panel_takes_the_focus_on_its_first_control_that_is_not_a_way_out_and_gives_it_back()
    {
        var grid = Grid();
        var (modal, animator) = Modal("Dialog");
        // Close is added first and lies higher than Ok, so only its IsBack mark can explain why
        // focus skips it on opening.
        var close = Child(modal, "Close", new Vector2(300f, -300f));
        close.IsBack = true;
        var ok = Child(modal, "Ok", new Vector2(0f, 200f));
        _f.Frames(1);
        ShowRing();
        // This is the control focus must return to, picked because it is not the one a fresh start
        // would choose.
        Focus.Focus(grid["c3"]);

        animator.Toggle();
        _f.Frames(1);
        Assert.Same(animator, Focus.Scope);
        Assert.Same(ok, Focus.Focused);
        // A way out is passed over as the starting point but remains a candidate, so moves can
        // still reach it. The grid is absent although its buttons are still active.
        Assert.Equal([close, ok], Focus.Candidates);

        // Nothing under the modal layer can be reached.
        Press(Key.Up);
        Press(Key.Left);
        Assert.Contains(Focus.Focused, new[] { close, ok });

        animator.Toggle();
        _f.Frames(1);
        Assert.Null(Focus.Scope);
        Assert.Same(grid["c3"], Focus.Focused);
    }

    [Fact]
    public void A_panel_may_name_its_first_control_and_a_list_starts_on_its_chosen_entry()
    {
        var (modal, animator) = Modal("List");
        var group = new ToggleGroup();
        modal.AddComponent(group);
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var t = new Toggle { Position = new Vector2((i - 1) * 300f, 0f), Size = new Vector2(200f, 100f) };
            modal.AddChild(EngineFixture.Make("Skin" + i, components: t));
            group.Register(t);
            toggles.Add(t);
        }

        // The last entry is switched on, so starting on it cannot be mistaken for starting on the
        // first control.
        toggles[2].IsOn = true;
        _f.Frames(1);
        animator.Toggle();
        _f.Frames(1);
        Assert.Same(toggles[2], Focus.Focused);

        animator.Toggle();
        _f.Frames(1);
        // Set while the panel is closed, to be used at the next opening. It outranks the chosen
        // entry, since toggles[2] is still on.
        animator.InitialFocus = () => toggles[1];
        animator.Toggle();
        _f.Frames(1);
        Assert.Same(toggles[1], Focus.Focused);
    }

    [Fact]
    public void Back_presses_the_way_out_or_closes_a_modal_panel_that_has_none()
    {
        var (withBack, withBackAnimator) = Modal("WithBack");
        var no = Child(withBack, "No", Vector2.Zero);
        no.IsBack = true;
        // Replaces the handler from Child, which only logs. Pressing a way out does not close the
        // panel by itself, so the handler has to toggle it.
        no.Clicked = () => { _clicked.Add("No"); withBackAnimator.Toggle(); };
        Child(withBack, "Yes", new Vector2(0f, 200f));
        withBackAnimator.Toggle();
        _f.Frames(1);

        // No ShowRing is needed here: back works as the very first key, and it presses No
        // whichever control has the focus.
        Press(Key.Escape);
        Assert.Equal(["No"], _clicked);
        Assert.False(withBackAnimator.IsOpen);

        var (plain, plainAnimator) = Modal("Plain");
        Child(plain, "Only", Vector2.Zero);
        plainAnimator.Toggle();
        _f.Frames(1);
        // No child is marked IsBack, so back closes the panel itself.
        Pad(PadButton.B);
        Assert.False(plainAnimator.IsOpen);
        Assert.Empty(_gameKeys);
    }

    [Fact]
    public void With_no_way_back_and_no_panel_escape_reaches_the_game()
    {
        // None of the grid's buttons is marked IsBack and no modal is open, so the UI has no use
        // for Escape and leaves it to the game.
        Grid();
        _f.Frames(1);

        Press(Key.Escape);

        Assert.Equal(["Escape"], _gameKeys);
    }

    [Fact]
    public void With_nothing_to_focus_every_key_is_the_games_in_frames_and_steps()
    {
        // The only button is not focusable, which leaves focus without a candidate, so even the
        // press keys pass through.
        var lone = _f.Spawn("Lone", components: new Button { Position = Middle, Size = new Vector2(200f, 100f), Focusable = false });
        _f.Frames(1);

        Press(Key.Space);
        Pad(PadButton.A);

        Assert.Equal(["Space", "A"], _gameKeys);
        Assert.Equal(["Space", "A"], _stepKeys);
        Assert.Null(Focus.Focused);
        Assert.False(lone.GetComponent<Button>()!.IsPressed);
    }

    /// <summary>
    /// The expected order follows the scene tree and not the layout: e is spawned last and comes
    /// last although it lies above everything, and f takes the place its empty object already had,
    /// before c.
    /// </summary>
    public static TheoryData<string, string[]> UiChanges => new()
    {
        // a change made between two frames, and the controls focus can reach after it
        { "nothing", ["a", "b", "c"] },
        { "a switched off", ["b", "c"] },
        { "a not interactable", ["b", "c"] },
        { "a not focusable", ["b", "c"] },
        { "a disabled", ["b", "c"] },
        { "a no longer a raycast target", ["b", "c"] },
        { "a destroyed", ["b", "c"] },
        { "menu closed", ["c"] },
        { "dialog opened", ["ok"] },
        { "button added to the menu", ["a", "b", "d", "c"] },
        { "button spawned", ["a", "b", "c", "e"] },
        { "button put on an empty object", ["a", "b", "f", "c"] },
        { "b hung under c", ["a", "c", "b"] },
        { "c grown to the whole canvas", [] },
    };

    [Theory]
    [MemberData(nameof(UiChanges))]
    public void What_focus_can_reach_follows_every_change_to_the_ui(string change, string[] expected)
    {
        var menuAnimator = new PanelAnimator();
        // The menu has no scrim, so c outside it stays reachable while it is open. It spans 400
        // either side of Middle, and c starts 550 below, clear of it.
        var menu = _f.Spawn("Menu", components: [new UiElement { Position = Middle, Size = new Vector2(800f, 800f) }, menuAnimator]);
        menuAnimator.SetOpenImmediately(true);
        var a = Child(menu, "a", new Vector2(0f, -200f));
        var b = Child(menu, "b", new Vector2(0f, 0f));
        var empty = EngineFixture.Make("Empty");
        menu.AddChild(empty);
        var c = _f.Spawn("c", components: new Button { Position = Middle + new Vector2(0f, 600f), Size = new Vector2(200f, 100f) }).GetComponent<Button>()!;
        var (dialog, dialogAnimator) = Modal("Dialog");
        Child(dialog, "ok", Vector2.Zero);
        // A frame runs on the unchanged UI first, so an answer kept from before the change would
        // show up as a wrong list.
        _f.Frames(1);

        // "nothing" has no case and checks the untouched UI. A new row in UiChanges needs a case
        // with exactly the same text, or it runs unchanged too.
        switch (change)
        {
            case "a switched off":
                a.SceneObject.SetActive(false);
                break;
            case "a not interactable":
                a.Interactable = false;
                break;
            case "a not focusable":
                a.Focusable = false;
                break;
            case "a disabled":
                a.Enabled = false;
                break;
            case "a no longer a raycast target":
                a.RaycastTarget = false;
                break;
            case "a destroyed":
                _f.Scene.Destroy(a.SceneObject);
                break;
            case "menu closed":
                menuAnimator.SetOpenImmediately(false);
                break;
            case "dialog opened":
                dialogAnimator.SetOpenImmediately(true);
                break;
            case "button added to the menu":
                Child(menu, "d", new Vector2(0f, 200f));
                break;
            case "button spawned":
                _f.Spawn("e", components: new Button { Position = Middle + new Vector2(0f, -700f), Size = new Vector2(200f, 100f) });
                break;
            case "button put on an empty object":
                // The check compares object names, so the object is renamed along with gaining its
                // button.
                empty.Name = "f";
                empty.AddComponent(new Button { Position = new Vector2(0f, 300f), Size = new Vector2(200f, 100f) });
                break;
            case "b hung under c":
                // b keeps its offset of zero, now measured from c, so it lies right on top of c.
                // Both remain candidates, parent before child.
                c.SceneObject.AddChild(b.SceneObject);
                break;
            case "c grown to the whole canvas":
                // At this size c is no candidate itself, and a and b drop out as well, so the
                // expected list is empty.
                c.Size = Full;
                break;
        }

        _f.Frames(1);

        Assert.Equal(expected, Focus.Candidates.Select(button => button.SceneObject.Name).ToArray());
    }

    /// <summary>
    /// Spawns row by row, so tree order and reading order agree. Row 1, column 2 gives "b3" at
    /// Middle plus (300, 0).
    /// </summary>
    private Dictionary<string, Button> Grid()
    {
        var grid = new Dictionary<string, Button>();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var name = "abc"[row] + (column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                var button = new Button { Position = Middle + new Vector2((column - 1) * 300f, (row - 1) * 300f), Size = new Vector2(200f, 100f) };
                // name is declared inside the loop, so each handler logs its own button.
                button.Clicked = () => _clicked.Add(name);
                _f.Spawn(name, components: button);
                grid[name] = button;
            }
        }

        return grid;
    }

    /// <summary>
    /// Builds a closed full-canvas panel that the caller opens through the animator. The scrim is a
    /// raycast target over the whole canvas, which keeps controls beneath from being reached, and
    /// it is added before the buttons Child adds.
    /// </summary>
    private (SceneObject Panel, PanelAnimator Animator) Modal(string name)
    {
        var animator = new PanelAnimator { Motion = PanelMotion.Pop };
        var panel = _f.Spawn(name, components: [new UiElement { Position = Middle, Size = Full }, animator]);
        panel.AddChild(EngineFixture.Make(name + "Scrim", components: new UiImage { Size = Full, RaycastTarget = true }));
        return (panel, animator);
    }

    private Button Child(SceneObject panel, string name, Vector2 position)
    {
        var button = new Button { Position = position, Size = new Vector2(200f, 100f) };
        button.Clicked = () => _clicked.Add(name);
        panel.AddChild(EngineFixture.Make(name, components: button));
        return button;
    }

    /// <summary>A first key press shows the ring without moving; tests of moves start after it.</summary>
    private void ShowRing()
    {
        Press(Key.Tab);
        _clicked.Clear();
    }

    /// <summary>
    /// Down and up each get their own frame, so the next Press of the same key is a fresh press and
    /// not a repeat.
    /// </summary>
    private void Press(Key key)
    {
        _f.Scene.Input.PostKey(key, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostKey(key, down: false);
        _f.Frames(1);
    }

    private void Pad(PadButton button)
    {
        _f.Scene.Input.PostPad(button, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostPad(button, down: false);
        _f.Frames(1);
    }

    private void Click(Button button)
    {
        _f.Scene.Input.PostPointer(button.CanvasCenter, down: true);
        _f.Frames(1);
        _f.Scene.Input.PostPointer(button.CanvasCenter, down: false);
        _f.Frames(1);
    }

    /// <summary>
    /// Logs enum names for the listed keys and buttons only. Left, Right, Shift and the other pad
    /// buttons are not watched, so an empty log says nothing about them.
    /// </summary>
    private void Record(List<string> into)
    {
        var input = _f.Scene.Input;
        foreach (var key in new[] { Key.Space, Key.Enter, Key.Escape, Key.Up, Key.Down, Key.Tab })
        {
            if (input.GetKeyDown(key))
            {
                into.Add(key.ToString());
            }
        }

        foreach (var button in new[] { PadButton.A, PadButton.B })
        {
            if (input.GetPadButtonDown(button))
            {
                into.Add(button.ToString());
            }
        }
    }
}
