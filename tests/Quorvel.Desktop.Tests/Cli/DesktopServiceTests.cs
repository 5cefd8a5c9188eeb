/*
 * Checks which addresses the desktop will hand to the system, and the mail address that sharing
 * builds. A refused address gives false and one log line; a shared text has to come out as an
 * address that the same check accepts.
 */
using Quorvel.Desktop.Hosting;
using Quorvel.Engine.Services;
using Xunit;

namespace Quorvel.Desktop.Tests.Cli;

public sealed class DesktopServiceTests
{
    [Theory]
    [InlineData("https://quorvel.example/play", true)]
    [InlineData("http://quorvel.example/", true)]
    [InlineData("mailto:?subject=a&body=b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesAreOpened(string url, bool safe) =>
        Assert.Equal(safe, DesktopUrlOpener.IsSafe(url));

    [Fact]
    public void ARefusedAddressIsLoggedAndReportedAsNotOpened()
    {
        var log = new MemoryLog();
        Assert.False(new DesktopUrlOpener(log).Open("file:///etc/passwd"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ShareWritesTheSubjectAndTextIntoAMailAddressEscaped()
    {
        var opened = new RecordingUrlOpener();
        new MailShare(opened).Share("Subject goes here", "Play Quorvel Now! & win https://x.example/?a=1", null);

        var url = Assert.Single(opened.Opened);
        // The ampersand inside the text becomes %26, so the bare one before body stays the
        // separator between the two fields. Unescaped, the text would be cut at 'Now! '.
        Assert.Equal("mailto:?subject=Subject%20goes%20here&body=Play%20Quorvel%20Now%21%20%26%20win%20https%3A%2F%2Fx.example%2F%3Fa%3D1", url);
        Assert.True(DesktopUrlOpener.IsSafe(url));
    }
}
