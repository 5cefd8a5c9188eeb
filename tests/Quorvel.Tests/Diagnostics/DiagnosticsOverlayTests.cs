/*
 * Drives the diagnostics overlay as a player would, by key presses and pointer events, then checks
 * the drawn GUI commands, the vibration count and the overlay's figures. Open prepares a menu, a
 * run or the effects sample and returns the same three handles for each, so one test body serves
 * all places. Press feeds a key through simulated frames, and Drawn runs the GUI passes, which
 * must happen before a pointer is offered because a click is matched against what is on screen.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game.Diagnostics;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Services;
using Quorvel.TestSupport;
using Quorvel.Tests.Samples;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Diagnostics;

/// <summary>F3's overlay and its vibrate button, in the menu, in a run and in the effects sample.</summary>
public sealed class DiagnosticsOverlayTests
{
    /// <summary>A phone-sized window, where the button lies exactly where it is asked for.</summary>
    private const float ScreenWidth = 1080f;

    private const float ScreenHeight = 1920f;

    /// <summary>
    /// These strings are the place names that Open understands; one it does not know would quietly
    /// open the menu.
    /// </summary>
    public static TheoryData<string> Places => new() { "menu", "run", "sample" };

    [Theory]
    [MemberData(nameof(Places))]
    public void F3_shows_the_overlay_with_its_vibrate_button_and_hides_it_again(string place)
    {
        var (scene, frames, _) = Open(place);
        Assert.DoesNotContain(Drawn(scene), c => c.Kind == GuiCommandKind.Button);

        Press(scene, frames, DiagnosticsOverlay.ToggleKey);
        var drawn = Drawn(scene);
        var button = Assert.Single(drawn, c => c.Kind == GuiCommandKind.Button);
        Assert.Equal((VibrateDevice.Caption, new ScreenRect(400f, 960f, 300f, 100f)), (button.Text, button.Rect));
        Assert.Equal(4, drawn.Count(c => c.Kind == GuiCommandKind.Label));

        Press(scene, frames, DiagnosticsOverlay.ToggleKey);
        Assert.Empty(Drawn(scene));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Clicking_Vibrate_vibrates_with_the_vibration_switch_off(string place)
    {
        var (scene, frames, vibration) = Open(place);
        scene.Services.Store.SetString(StoreKeys.Vibration, StoreKeys.Off);
        // The switch is checked only where a GameManager exists; elsewhere the stored value alone
        // is set.
        if (scene.Find("GameManager")?.GetComponent<GameManager>() is { } manager)
        {
            Assert.False(manager.VibrationIsOn);
        }

        Press(scene, frames, DiagnosticsOverlay.ToggleKey);
        Drawn(scene); // the frame is drawn: the button is on screen
        // Opening a place may already have vibrated, so the test compares the count before and
        // after the click.
        var before = vibration.Count;
        // The centre of the button: 400 + 300 / 2 across and 960 + 100 / 2 down.
        var inside = new Vector2(550f, 1010f);
        Assert.True(scene.Gui.OfferPointer(inside, down: true)); // the game does not see the press
        // A frame and a GUI pass run between press and release, so the button handles the two as
        // separate events.
        Drawn(scene, frames);
        Assert.True(scene.Gui.OfferPointer(inside, down: false));
        Drawn(scene, frames);

        Assert.Equal(before + 1, vibration.Count);
    }

    [Fact]
    public void A_click_beside_the_button_vibrates_nothing_and_reaches_the_game()
    {
        var (scene, frames, vibration) = Open("sample");
        Press(scene, frames, DiagnosticsOverlay.ToggleKey);
        Drawn(scene);

        // One unit left of the button's edge at 400; false means the GUI did not take the event,
        // leaving it to the game.
        Assert.False(scene.Gui.OfferPointer(new Vector2(399f, 1010f), down: true));
        Assert.False(scene.Gui.OfferPointer(new Vector2(399f, 1010f), down: false));
        Drawn(scene, frames);
        Assert.Equal(0, vibration.Count);
    }

    [Fact]
    public void The_figures_follow_the_frames_steps_and_objects_of_the_scene()
    {
        var game = new SampleGame(60f);
        var overlay = game.Scene.Find(DiagnosticsOverlay.ObjectName)!.GetComponent<DiagnosticsOverlay>()!;
        Press(game.Scene, game.Frames, DiagnosticsOverlay.ToggleKey);
        game.Press(Key.D4); // one more object: a laser shot
        // Seventy frames at 60 a second last about 1.17 s, long enough for the figures that are
        // measured over a whole second.
        game.Frames(70);

        // 1000 / 60 is 16.67 ms, which the overlay's first line shows as 16.7.
        Assert.Equal(1000.0 / 60.0, overlay.FrameMilliseconds, 2);
        Assert.Equal(50.0 / 60.0, overlay.StepsPerFrame, 1); // 50 physics steps a second over 60 frames
        // The overlay's figure is compared with an independent walk of the scene tree, so the test
        // needs no fixed object count.
        Assert.Equal(CountObjects(game.Scene), overlay.ObjectsAlive);
        Assert.True(overlay.BytesLastSecond >= 0, "measured over the first second");
        Assert.StartsWith("FRAME TIME: 16.7 ms", overlay.Lines[0]);
        Assert.Equal($"OBJECTS ALIVE: {overlay.ObjectsAlive}", overlay.Lines[2]);
    }

    [Theory]
    [InlineData("German", "FRAMEZEIT: ")]
    [InlineData("Russian", "ВРЕМЯ КАДРА: ")]
    [InlineData("Japanese", "フレーム時間: ")]
    public void The_figures_are_named_in_the_current_language(string language, string first)
    {
        var game = new TestGame(language: language);
        game.Frames();
        var overlay = game.Scene.Find(DiagnosticsOverlay.ObjectName)!.GetComponent<DiagnosticsOverlay>()!;
        game.Key(DiagnosticsOverlay.ToggleKey);

        Assert.StartsWith(first, overlay.Lines[0]);
    }

    /// <summary>
    /// Brings the chosen place to a settled state by running simulated time. The run needs a click
    /// on its menu button, half a second, and then a tap to begin; the assertion stops the test if
    /// no run started, since it would otherwise check the wrong place.
    /// </summary>
    private static (Scene Scene, Action<int> Frames, CountingVibration Vibration) Open(string place)
    {
        if (place == "sample")
        {
            var sample = new SampleGame();
            sample.Frames();
            return (sample.Scene, sample.Frames, sample.Headless.Vibration);
        }

        var game = new TestGame();
        game.Seconds(0.6);
        if (place == "run")
        {
            game.Click("InfiniteGamePlayButton");
            game.Seconds(0.5);
            game.Tap();
            Assert.True(game.Session.RunInProgress);
        }

        return (game.Scene, game.Frames, game.Vibration);
    }

    /// <summary>
    /// A frame follows each event, so the scene sees the key go down in one frame and up in the
    /// next.
    /// </summary>
    private static void Press(Scene scene, Action<int> frames, Key key)
    {
        scene.Input.PostKey(key, down: true);
        frames(1);
        scene.Input.PostKey(key, down: false);
        frames(1);
    }

    /// <summary>One frame's immediate-mode passes on a phone-sized window, as a host runs them after drawing.</summary>
    private static IReadOnlyList<GuiCommand> Drawn(Scene scene, Action<int>? frames = null)
    {
        // Without a frames action the scene stands still and is only drawn; with one, it advances
        // a single frame first.
        frames?.Invoke(1);
        scene.RunGui(ScreenWidth, ScreenHeight);
        return scene.Gui.Drawn;
    }

    private static int CountObjects(Scene scene)
    {
        // Counts an object and everything below it, so a root with two childless children gives 3.
        // The destroyed check in the next line applies to roots only.
        static int Count(SceneObject o) => 1 + o.Children.Sum(Count);
        return scene.Roots.Where(r => !r.IsDestroyed).Sum(Count);
    }
}
