/*
 * Runs a whole test game to check that the settings rows show the right icon and text, react to
 * clicks and to outside changes, and are laid out without collisions. Tests open the panel through
 * OpenSettings, then find objects by names built from a row prefix, such as SettingsSound plus
 * Button, Icon, Text or ValueText. AssertShows compares a row's icon and value label with the
 * expected pair. The fullscreen flag lives in FakeWindow, which the session options read and flip,
 * so a test can change it from the row or from outside.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class SettingRowTests
{
    /// <summary>
    /// Name prefixes of the on/off rows. The layout tests append SettingsLanguage, which has a
    /// button, caption and value label too but is not covered by the switch theory.
    /// </summary>
    private static readonly string[] SwitchRows = ["SettingsSound", "SettingsVibration", "SettingsReducedMotion", "SettingsFullscreen"];

    [Theory]
    [InlineData("SettingsSound", "IconSoundOn", "IconSoundOff")]
    [InlineData("SettingsVibration", "IconVibrationOn", "IconVibrationOff")]
    [InlineData("SettingsReducedMotion", "IconMotionReduced", "IconMotionFull")]
    [InlineData("SettingsFullscreen", "IconFullscreenOn", "IconFullscreenOff")]
    public void EverySwitchRowShowsItsStateAndFlipsItWhenClicked(string row, string onIcon, string offIcon)
    {
        var window = new FakeWindow();
        var game = OpenSettings(window, "German");
        var state = game.Scene.Find(row + "Button")!.GetComponent<SwitchRowState>()!;
        // The starting state is read, not assumed, so the same steps work for rows that start on
        // and rows that start off. The first click must invert it and the second must bring it
        // back.
        var before = state.IsOn;
        AssertShows(game, row, before, onIcon, offIcon, "AN", "AUS");

        game.Click(row + "Button");

        Assert.NotEqual(before, state.IsOn);
        AssertShows(game, row, !before, onIcon, offIcon, "AN", "AUS");

        game.Click(row + "Button");

        Assert.Equal(before, state.IsOn);
        AssertShows(game, row, before, onIcon, offIcon, "AN", "AUS");
    }

    [Fact]
    public void TheRowsFollowSwitchesChangedElsewhere()
    {
        var window = new FakeWindow();
        var store = new MemoryStore();
        var game = OpenSettings(window, "English", store);

        // These changes bypass the row buttons: two go through the manager and one straight to the
        // window. The rows can only show them by picking up the new state in the frame that
        // follows.
        game.Manager.ToggleSoundFX();
        game.Manager.ToggleVibraion();
        window.Fullscreen = true;
        game.Frames();

        Assert.Equal(StoreKeys.Off, store.GetString(StoreKeys.AudioListenerVolume));
        AssertShows(game, "SettingsSound", false, "IconSoundOn", "IconSoundOff", "ON", "OFF");
        AssertShows(game, "SettingsVibration", false, "IconVibrationOn", "IconVibrationOff", "ON", "OFF");
        AssertShows(game, "SettingsFullscreen", true, "IconFullscreenOn", "IconFullscreenOff", "ON", "OFF");
    }

    [Fact]
    public void ValueLabelsShareOneRightEdgeAndCaptionsStayLeftOfThem()
    {
        var game = OpenSettings(new FakeWindow(), "Russian");
        var values = new List<Label>();
        foreach (var row in SwitchRows.Append("SettingsLanguage"))
        {
            var value = Label(game, row + "ValueText");
            var caption = Label(game, row + "Text");
            Assert.Equal(TextAlign.Right, value.Align);
            Assert.Equal(TextAlign.Left, caption.Align);
            // Compares the boxes, not the drawn text, so a caption box that reaches under the
            // value fails even when its words are short.
            Assert.True(Right(caption) < Left(value), $"{row}: caption box reaches {Right(caption)}, value starts at {Left(value)}");
            values.Add(value);
        }

        // The first row's right edge is the reference for the others, with a hundredth of a unit
        // allowed for float rounding.
        Assert.All(values, v => Assert.Equal(Right(values[0]), Right(v), 0.01f));
    }

    [Fact]
    public void RowsAndLinkButtonsStayInsideTheCardWithoutOverlapping()
    {
        var game = OpenSettings(new FakeWindow(), "English");
        var card = game.Scene.Find("SettingsPanelCard")!.GetComponent<UiImage>()!;
        var controls = SwitchRows.Append("SettingsLanguage").Select(r => r + "Button").Append("PrivacyPolicyButton").Append("RateUsButton")
            .Select(n => game.Scene.Find(n)!.GetComponent<UiElement>()!).ToList();

        foreach (var c in controls)
        {
            Assert.True(Top(c) > Top(card) && Bottom(c) < Bottom(card), $"{c.SceneObject.Name} leaves the card");
        }

        // Starting j at i + 1 checks each pair once and never a control against itself.
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                // Two boxes are apart if one ends before the other begins on either axis. Because
                // of the <=, boxes that only touch pass: a bottom of 120 against a top of 120 is
                // no overlap.
                var apart = Bottom(a) <= Top(b) || Bottom(b) <= Top(a) || Right(a) <= Left(b) || Right(b) <= Left(a);
                Assert.True(apart, $"{a.SceneObject.Name} overlaps {b.SceneObject.Name}");
            }
        }
    }

    private static TestGame OpenSettings(FakeWindow window, string language, MemoryStore? store = null)
    {
        // Both delegates capture the caller's window, so setting window.Fullscreen in a test is
        // what the game sees on its next read.
        var options = new SessionOptions { ToggleFullscreen = () => window.Fullscreen = !window.Fullscreen, IsFullscreen = () => window.Fullscreen };
        var game = new TestGame(store, language, options: options);
        game.Frames(2);
        game.Click("SettingButton");
        game.Seconds(0.5);
        return game;
    }

    private static void AssertShows(TestGame game, string row, bool on, string onIcon, string offIcon, string onText, string offText)
    {
        Assert.Equal(on ? onIcon : offIcon, game.Scene.Find(row + "Icon")!.GetComponent<UiImage>()!.Sprite);
        Assert.Equal(on ? onText : offText, Label(game, row + "ValueText").Text);
    }

    private static Label Label(TestGame game, string name) => game.Scene.Find(name)!.GetComponent<Label>()!;

    private static float Left(UiElement e) => e.CanvasCenter.X - (e.Size.X / 2f);

    private static float Right(UiElement e) => e.CanvasCenter.X + (e.Size.X / 2f);

    /// <summary>
    /// Y grows downwards on the canvas, so the top edge is the smaller number: a centre of 100 and
    /// a height of 40 give 80 here and 120 in Bottom.
    /// </summary>
    private static float Top(UiElement e) => e.CanvasCenter.Y - (e.Size.Y / 2f);

    private static float Bottom(UiElement e) => e.CanvasCenter.Y + (e.Size.Y / 2f);

    private sealed class FakeWindow
    {
        public bool Fullscreen { get; set; }
    }
}
