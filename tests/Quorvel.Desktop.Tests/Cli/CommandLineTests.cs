/*
 * Checks CommandLineParser.Parse from both sides: accepted arguments give a null error and filled
 * options, refused ones give an error text. The refusals cover bad values as well as flags that
 * need or exclude one another, so a valid value can still fail for lack of its partner.
 */
using Quorvel.Desktop.Cli;
using Xunit;

namespace Quorvel.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Leaves out --headless, --seconds and --autoplay, because they cannot join this line:
    /// --seconds needs --headless, --headless excludes --screenshot, and --autoplay excludes
    /// --demo.
    /// </summary>
    [Fact]
    public void EveryFlagIsRead()
    {
        var o = CommandLineParser.Parse(
            new[] { "--data-dir", "/tmp/q", "--language", "German", "--fullscreen", "--window", "600x1000", "--mute", "--seed", "42", "--log", "l.txt", "--script", "s.txt", "--screenshot", "a.png", "--frames", "5", "--demo" },
            out var error);

        Assert.Null(error);
        Assert.Equal("/tmp/q", o.DataDir);
        Assert.Equal("German", o.Language);
        Assert.True(o.Fullscreen);
        Assert.Equal((600, 1000), o.Window);
        Assert.True(o.Mute);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal("l.txt", o.LogFile);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal("a.png", o.ScreenshotFile);
        Assert.Equal(5, o.Frames);
        Assert.True(o.Demo);
    }

    /// <summary>
    /// Case and surrounding space are forgiven, and the option holds the listed spelling: 'english
    /// ' becomes 'English'.
    /// </summary>
    [Theory]
    [InlineData("German", "German")]
    [InlineData("english ", "English")]
    [InlineData("KOREAN", "Korean")]
    public void TheLanguageNameIsOneOfTheTenInAnyCase(string value, string language)
    {
        var o = CommandLineParser.Parse(new[] { "--language", value }, out var error);
        Assert.Null(error);
        Assert.Equal(language, o.Language);
    }

    /// <summary>
    /// The upper bound is inclusive: 86400 passes here, while 86400.5 is refused in the table
    /// below.
    /// </summary>
    [Fact]
    public void TheSecondsMayReachTheStatedMaximum()
    {
        var o = CommandLineParser.Parse(new[] { "--headless", "--seconds", "86400" }, out var error);
        Assert.Null(error);
        Assert.Equal(CommandLineParser.MaxSeconds, o.Seconds);
    }

    /// <summary>
    /// The first string is the expected start of the error and the rest are the arguments. Rows for
    /// a bad value also carry the partner flag, as --screenshot does for --frames 0, so that the
    /// pairing rule is not what fails. '--language --mute' shows that a following flag is not taken
    /// as a value, whereas '-3' after --seed is read as a value and refused as a number.
    /// </summary>
    [Theory]
    [InlineData("Unknown option: --bogus", "--bogus")]
    [InlineData("--data-dir needs a value.", "--data-dir")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "big")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--seed takes a whole number", "--seed", "-3")]
    [InlineData("--frames takes a whole number above 0.", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--seconds takes a number", "--headless", "--seconds", "soon")]
    [InlineData("--seconds takes a number of seconds from 0 to 86400", "--headless", "--seconds", "1e300")]
    [InlineData("--seconds takes a number of seconds from 0 to 86400", "--headless", "--seconds", "86400.5")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--data-dir needs a folder", "--data-dir", "   ")]
    [InlineData("--language: 'Klingon' is not a language of the game; choose one of English, Spanish, French, Italian, Portuguese, German, Russian, Japanese, Chinese, Korean.", "--language", "Klingon")]
    [InlineData("--language: '' is not a language", "--language", "")]
    [InlineData("--language needs a value.", "--language", "--mute")]
    [InlineData("--seconds goes with --headless.", "--seconds", "3")]
    [InlineData("--headless needs --seconds T.", "--headless")]
    [InlineData("--frames goes with --screenshot.", "--frames", "3")]
    [InlineData("--screenshot needs a window", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--autoplay plays the game; the effects sample (--demo) has no game to play.", "--demo", "--autoplay")]
    public void AWrongFlagSaysWhatIsWrong(string message, params string[] args)
    {
        CommandLineParser.Parse(args, out var error);
        Assert.NotNull(error);
        // Compares the beginning alone, so a message may go on with details the table does not
        // pin.
        Assert.StartsWith(message, error);
    }
}
