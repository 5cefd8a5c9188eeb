/*
 * Marks some languages as impossible to draw through Session.LimitLanguages, then checks the
 * language in force, the captions and the notice. The limit is set on a game already running, so
 * one test covers leaving a language in use and the other covers stepping through the settings
 * picker.
 */
using Quorvel.Engine.UI;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>A system without CJK fonts: the game runs in the languages it can draw and says what to install for the others.</summary>
public sealed class LanguageFontTests
{
    /// <summary>
    /// These names go to LimitLanguages as the languages to refuse; its second argument is the
    /// package that the notice tells the player to install.
    /// </summary>
    private static readonly string[] NoCjk = ["Japanese", "Chinese", "Korean"];

    [Fact]
    public void AGameSetToALanguageWithoutAFontRunsInEnglishAndSaysWhy()
    {
        var game = new TestGame(language: "Japanese");
        game.Frames(2);

        game.Session.LimitLanguages(NoCjk, "fonts-noto-cjk");
        game.Frames(1);

        Assert.Equal("English", game.Localization.CurrentLanguageName);
        Assert.Equal("JAPANESE NEEDS MORE FONTS: INSTALL fonts-noto-cjk", game.Session.Built.Menu.Notices.Shown);
        Assert.Equal("INFINITE", Caption(game, "InfiniteGamePlayButtonText"));
    }

    [Fact]
    public void ThePickerShowsLanguagesWithoutAFontDimmedAndNeverAppliesThem()
    {
        var game = new TestGame(language: "German");
        game.Frames(2);
        game.Session.LimitLanguages(NoCjk, "fonts-noto-cjk");
        game.Click("SettingButton");
        game.Seconds(0.5);

        game.Click("SettingsLanguageButton"); // German -> Russian
        Assert.Equal("Russian", game.Localization.CurrentLanguageName);
        Assert.Equal("Русский", Caption(game, "SettingsLanguageValueText"));

        game.Click("SettingsLanguageButton"); // Japanese: shown, not applied
        Assert.Equal("Russian", game.Localization.CurrentLanguageName);
        Assert.Equal("Japanese", Caption(game, "SettingsLanguageValueText"));
        Assert.True(Value(game).Color.A < 1f);
        // The notice is written in Russian because that language stays in force while the picker
        // shows Japanese.
        Assert.Equal("ДЛЯ ЯЗЫКА JAPANESE НУЖНЫ ШРИФТЫ: УСТАНОВИТЕ fonts-noto-cjk", game.Session.Built.Menu.Notices.Shown);

        game.Click("SettingsLanguageButton"); // Chinese
        game.Click("SettingsLanguageButton"); // Korean
        // The picker steps on from the language it shows, not from the one in force: stepping from
        // Russian each time would show Japanese again and never get to Korean.
        Assert.Equal("Russian", game.Localization.CurrentLanguageName);
        Assert.Equal("Korean", Caption(game, "SettingsLanguageValueText"));

        game.Click("SettingsLanguageButton"); // round to English: applied
        Assert.Equal("English", game.Localization.CurrentLanguageName);
        Assert.Equal("English", Caption(game, "SettingsLanguageValueText"));
        // Full alpha comes back once the shown language is also the applied one.
        Assert.Equal(1f, Value(game).Color.A);
    }

    /// <summary>
    /// Dimming is judged by the alpha of this label's colour, below 1 for a language that can't be
    /// applied.
    /// </summary>
    private static Label Value(TestGame game) => game.Scene.Find("SettingsLanguageValueText")!.GetComponent<Label>()!;

    private static string Caption(TestGame game, string name) => game.Scene.Find(name)!.GetComponent<Label>()!.Text;
}
