/*
 * Checks how SettingsFile loads, validates and saves the player's settings in a single JSON file.
 * Tests write that file by hand or through Save, then call Loaded, which builds a new object and
 * reads the folder, so the values compared have been through the disk. Bad input has two outcomes:
 * some fields fall back alone and the file stays in place, while other damage sets the whole file
 * aside and gives the defaults. Folder and log belong to one test instance, so log counts cover
 * each load and save in that test.
 */
using System.Text;
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The stamp is fixed by the function Loaded passes in, which makes the name predictable.
    /// </summary>
    private const string Aside = "settings.corrupt-" + ManualClock.StampText + ".json";

    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_missing_file_gives_the_defaults_silently()
    {
        var settings = Loaded();

        AssertDefaults(settings);
        Assert.Empty(_log.Lines);
        // Loading must not create a file; only Save does.
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void Saved_settings_load_back()
    {
        var settings = Loaded();
        settings.Language = "pt-BR";
        settings.WindowMode = SettingsFile.Fullscreen;
        settings.WindowWidth = 1920;
        settings.WindowHeight = 1080;
        settings.ReducedMotion = true;
        Assert.True(settings.Save());

        var reloaded = Loaded();

        Assert.Equal("pt-BR", reloaded.Language);
        Assert.Equal(SettingsFile.Fullscreen, reloaded.WindowMode);
        Assert.Equal(1920, reloaded.WindowWidth);
        Assert.Equal(1080, reloaded.WindowHeight);
        Assert.True(reloaded.ReducedMotion);
        // One file is left: saving settings keeps no backup and leaves no temp file behind.
        Assert.Equal([SettingsFile.FileName], _folder.FileNames());
    }

    [Fact]
    public void A_landscape_window_its_corner_and_the_volume_load_back()
    {
        var settings = Loaded();
        settings.WindowWidth = 700;
        settings.WindowHeight = 500;
        // Negative offsets are valid, as a window can stand on a monitor to the left of the
        // primary one.
        settings.WindowPosition = (-1200, 35);
        settings.MasterVolume = 0.35f;
        settings.MusicVolume = 0.45f;
        Assert.True(settings.Save());

        var reloaded = Loaded();

        Assert.Equal((700, 500), (reloaded.WindowWidth, reloaded.WindowHeight));
        Assert.Equal((-1200, 35), reloaded.WindowPosition);
        // Compared without a tolerance: the float has to survive the trip through text exactly.
        Assert.Equal(0.35f, reloaded.MasterVolume);
        Assert.Equal(0.45f, reloaded.MusicVolume);
    }

    /// <summary>
    /// The position is a pair, so one missing, mistyped or out-of-range coordinate drops both.
    /// Volumes are refused outside 0 to 1, as another type, and when null is written out.
    /// </summary>
    [Theory]
    [InlineData("\"windowX\":10", "window position")]
    [InlineData("\"windowX\":10,\"windowY\":\"top\"", "window position")]
    [InlineData("\"windowX\":10,\"windowY\":1e9", "window position")]
    [InlineData("\"masterVolume\":1.5", "masterVolume")]
    [InlineData("\"masterVolume\":\"loud\"", "masterVolume")]
    [InlineData("\"masterVolume\":-0.1", "masterVolume")]
    [InlineData("\"musicVolume\":2", "musicVolume")]
    [InlineData("\"musicVolume\":null", "musicVolume")]
    public void An_unusable_later_field_falls_back_alone_and_is_logged(string field, string named)
    {
        // The bad field stands after good ones, which shows that the values around it are kept.
        File.WriteAllText(_folder.File(SettingsFile.FileName), "{\"language\":\"de\",\"windowWidth\":700,\"windowHeight\":500," + field + "}");

        var settings = Loaded();

        Assert.Equal("de", settings.Language);
        Assert.Equal((700, 500), (settings.WindowWidth, settings.WindowHeight));
        Assert.Null(settings.WindowPosition);
        // Both volumes are checked in every row: the bad one falls back, and the one not written
        // has its default anyway.
        Assert.Equal(SettingsFile.DefaultMasterVolume, settings.MasterVolume);
        Assert.Equal(SettingsFile.DefaultMusicVolume, settings.MusicVolume);
        Assert.Contains(named, Assert.Single(_log.Errors));
        // The file keeps its name here, unlike the damage that causes a copy to be set aside.
        Assert.Equal([SettingsFile.FileName], _folder.FileNames());
    }

    [Fact]
    public void Bindings_load_back_and_a_list_left_out_keeps_its_defaults()
    {
        var settings = Loaded();
        // With replace set, K becomes the whole list; without it, the next line adds Y after the
        // default Start button.
        settings.Bindings.Bind(BindingAction.Jump, Key.K, replace: true);
        settings.Bindings.Bind(BindingAction.Pause, PadButton.Y, replace: false);
        Assert.True(settings.Save());

        var reloaded = Loaded();

        Assert.Equal([Key.K], reloaded.Bindings.JumpKeys);
        Assert.Equal([PadButton.Start, PadButton.Y], reloaded.Bindings.PauseButtons);
        Assert.Equal([PadButton.A, PadButton.B, PadButton.X], reloaded.Bindings.JumpButtons); // Y now pauses

        // A key listed twice is kept once and is no error, and the lists not mentioned stay at
        // their defaults.
        File.WriteAllText(_folder.File(SettingsFile.FileName), "{\"bindings\":{\"pauseKeys\":[\"P\",\"P\"]}}");
        var partial = Loaded();
        Assert.Equal([Key.P], partial.Bindings.PauseKeys);
        Assert.Equal(InputBindings.DefaultJumpKeys, partial.Bindings.JumpKeys);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Names must match exactly: "a" is refused where "A" is a key, and "7" is refused although
    /// Enum.TryParse would take it as a number. A key or button may serve only one of the two
    /// actions, so a name in both lists is a conflict.
    /// </summary>
    [Theory]
    [InlineData("[\"A\"]", "is not an object")]
    [InlineData("{\"jumpKeys\":\"A\"}", "\"jumpKeys\" is not a list")]
    [InlineData("{\"jumpKeys\":[\"Banana\"]}", "\"Banana\"")]
    [InlineData("{\"jumpKeys\":[\"7\"]}", "\"7\"")]
    [InlineData("{\"jumpKeys\":[3]}", "holds 3")]
    [InlineData("{\"jumpKeys\":[\"a\"]}", "\"a\"")]
    [InlineData("{\"jumpKeys\":[\"Tab\"]}", "\"Tab\"")]
    [InlineData("{\"jumpKeys\":[\"Escape\"]}", "\"Escape\"")]
    [InlineData("{\"pauseButtons\":[\"Back\"]}", "\"Back\"")]
    [InlineData("{\"jumpKeys\":[\"P\"],\"pauseKeys\":[\"P\"]}", "P is bound to both")]
    [InlineData("{\"jumpButtons\":[\"A\"],\"pauseButtons\":[\"A\"]}", "the pad's A is bound to both")]
    public void A_bad_bindings_entry_falls_back_to_the_default_bindings_with_a_log_line(string bindings, string named)
    {
        File.WriteAllText(_folder.File(SettingsFile.FileName), "{\"language\":\"ru\",\"masterVolume\":0.5,\"bindings\":" + bindings + "}");

        var settings = Loaded();

        // One bad entry discards all the lists, even valid ones, while the language and volume
        // from the same file survive.
        Assert.True(new InputBindings().SameAs(settings.Bindings));
        Assert.Equal("ru", settings.Language);
        Assert.Equal(0.5f, settings.MasterVolume);
        var line = Assert.Single(_log.Errors);
        Assert.Contains("key bindings", line);
        Assert.Contains(named, line);
        Assert.Equal([SettingsFile.FileName], _folder.FileNames());
    }

    [Fact]
    public void Loading_again_forgets_unsaved_edits()
    {
        var settings = Loaded();
        settings.WindowWidth = 800;
        settings.Save();
        settings.WindowWidth = 900;
        settings.Language = "fr";

        // Load on a used object has to reset it, not merely add to it: the width returns to the
        // saved 800, and the language to the null it had when saved.
        settings.Load();

        Assert.Equal(800, settings.WindowWidth);
        Assert.Null(settings.Language);
    }

    [Fact]
    public void Missing_fields_keep_their_defaults_and_unknown_fields_are_ignored()
    {
        // The unknown field holds a nested object, so it must be skipped as a whole. The file also
        // has no version, which is accepted.
        File.WriteAllText(_folder.File(SettingsFile.FileName), "{\"windowWidth\":800,\"addedLater\":{\"x\":1}}");

        var settings = Loaded();

        Assert.Equal(800, settings.WindowWidth);
        Assert.Equal(SettingsFile.DefaultWindowHeight, settings.WindowHeight);
        Assert.Equal(SettingsFile.Windowed, settings.WindowMode);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Here a single bad field condemns the file, unlike the window position, volumes and bindings.
    /// In the last row a valid language precedes the bad width and must still be dropped, so
    /// nothing is half loaded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"windowWidth\":")]
    [InlineData("[]")]
    [InlineData("{\"version\":2}")]
    [InlineData("{\"windowMode\":\"maximised\"}")]
    [InlineData("{\"windowWidth\":0}")]
    [InlineData("{\"windowHeight\":100000}")]
    [InlineData("{\"windowWidth\":\"800\"}")]
    [InlineData("{\"reducedMotion\":1}")]
    [InlineData("{\"language\":5}")]
    [InlineData("{\"language\":\"de\",\"windowWidth\":1.5}")]
    public void A_damaged_file_is_set_aside_untouched_and_the_defaults_are_used(string damaged)
    {
        File.WriteAllText(_folder.File(SettingsFile.FileName), damaged);

        var settings = Loaded();

        AssertDefaults(settings);
        Assert.Contains(Aside, Assert.Single(_log.Errors));
        Assert.Equal(Encoding.UTF8.GetBytes(damaged), File.ReadAllBytes(_folder.File(Aside)));
        // A save after the damage must write a new file and leave the copy byte for byte as it
        // was.
        Assert.True(settings.Save());
        Assert.Equal(Encoding.UTF8.GetBytes(damaged), File.ReadAllBytes(_folder.File(Aside)));
    }

    [Fact]
    public void Invalid_values_are_refused_by_the_setters()
    {
        var settings = Loaded();

        // Assert.Throws wants the exact type, so the mode has to throw ArgumentException itself,
        // not the derived ArgumentOutOfRangeException used for the numbers.
        Assert.Throws<ArgumentException>(() => settings.WindowMode = "maximised");
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.WindowWidth = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.WindowHeight = SettingsFile.MaxWindowSize + 1);
        // One valid coordinate doesn't save the pair; the position is refused as a whole.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.WindowPosition = (0, SettingsFile.MaxWindowOffset + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.MasterVolume = 1.01f);
        // Each ordered comparison with NaN is false, so a check for below 0 or above 1 alone would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.MasterVolume = float.NaN);
        // A refused assignment must leave the earlier value in place.
        AssertDefaults(settings);
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_cleared_when_saving_works_again()
    {
        // A regular file stands where the parent folder should be, so the settings folder can't be
        // created.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        var settings = new SettingsFile(Path.Combine(blocker, "Quorvel"), _log, () => ManualClock.Stamp);
        settings.Load();

        Assert.False(settings.Save());
        Assert.False(settings.Save());

        Assert.StartsWith("Couldn't save settings: ", settings.LastProblem);
        // One line covers the load and both failed saves; repeating the same failure adds none.
        Assert.Single(_log.Lines);

        // With the blocker gone, Save must create the missing folders itself and clear
        // LastProblem.
        File.Delete(blocker);
        Assert.True(settings.Save());
        Assert.Null(settings.LastProblem);
    }

    [Fact]
    public void A_leftover_temp_file_is_ignored()
    {
        Loaded().Save();
        File.WriteAllText(_folder.File(SettingsFile.FileName + ".tmp"), "{\"windowWidth\":");

        var settings = Loaded();

        AssertDefaults(settings);
        Assert.Empty(_log.Lines);
        // Loading also removes the leftover, so only the real file remains.
        Assert.Equal([SettingsFile.FileName], _folder.FileNames());
    }

    private static void AssertDefaults(SettingsFile settings)
    {
        Assert.Null(settings.Language);
        Assert.Equal(SettingsFile.Windowed, settings.WindowMode);
        Assert.Equal(SettingsFile.DefaultWindowWidth, settings.WindowWidth);
        Assert.Equal(SettingsFile.DefaultWindowHeight, settings.WindowHeight);
        Assert.False(settings.ReducedMotion);
        Assert.Null(settings.WindowPosition);
        Assert.Equal(SettingsFile.DefaultMasterVolume, settings.MasterVolume);
        // A fresh InputBindings holds the default lists, and SameAs compares against them.
        Assert.True(new InputBindings().SameAs(settings.Bindings));
    }

    private SettingsFile Loaded()
    {
        var settings = new SettingsFile(_folder.Path, _log, () => ManualClock.Stamp);
        // Creating the object and reading the file are separate steps; tests that need saved
        // values depend on this call.
        settings.Load();
        return settings;
    }
}
