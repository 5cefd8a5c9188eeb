using Quorvel.Desktop.Cli;
using Xunit;

namespace Quorvel.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        var o = CommandLineParser.Parse(
            new[] { "--data-dir", "/tmp/q", "--language", "German", "--fullscreen", "--window", "600x1000", "--mute", "--seed", "42", "--log", "l.txt", "--script", "s.txt", "--screenshot", "a.png", "--frames", "5" },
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
    }

    [Theory]
    [InlineData("--language", "")]
    [InlineData("--language", "english ")]
    public void TheLanguageNameIsPassedAsItStands(string flag, string value)
    {
        var o = CommandLineParser.Parse(new[] { flag, value }, out var error);
        Assert.Null(error);
        Assert.Equal(value, o.Language);
    }

    [Theory]
    [InlineData("Unknown option: --bogus", "--bogus")]
    [InlineData("--data-dir needs a value.", "--data-dir")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "big")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--seed takes a whole number", "--seed", "-3")]
    [InlineData("--frames takes a whole number above 0.", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--seconds takes a number", "--headless", "--seconds", "soon")]
    [InlineData("--seconds goes with --headless.", "--seconds", "3")]
    [InlineData("--headless needs --seconds T.", "--headless")]
    [InlineData("--frames goes with --screenshot.", "--frames", "3")]
    [InlineData("--screenshot needs a window", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    public void AWrongFlagSaysWhatIsWrong(string message, params string[] args)
    {
        CommandLineParser.Parse(args, out var error);
        Assert.NotNull(error);
        Assert.StartsWith(message, error);
    }
}
