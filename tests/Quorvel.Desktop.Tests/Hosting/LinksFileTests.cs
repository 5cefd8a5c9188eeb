/*
 * Checks how LinksFile.Load turns a JSON file into two addresses and what it logs on the way. Each
 * case writes or names a file, loads it with a MemoryLog, then compares the addresses and searches
 * the logged lines. Bad input is expected to give empty addresses and a logged message, not an
 * exception.
 */
using Quorvel.Desktop.Hosting;
using Quorvel.Engine.Services;
using Xunit;

namespace Quorvel.Desktop.Tests.Hosting;

public sealed class LinksFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorvel-links-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// File.WriteAllText does not create folders, so this one must exist before a test writes into
    /// it.
    /// </summary>
    public LinksFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each address is judged alone: in the third row the http store page becomes empty while the
    /// https privacy address is kept. Empty text counts as "not set" and logs no error, unlike a
    /// number or an absent key.
    /// </summary>
    [Theory]
    [InlineData("{\"storePage\":\"https://store.test/q\",\"privacyPolicy\":\"https://q.test/privacy\"}", "https://store.test/q", "https://q.test/privacy", null)]
    [InlineData("{\"storePage\":\"\",\"privacyPolicy\":\"\"}", "", "", null)]
    [InlineData("{\"storePage\":\"http://store.test/q\",\"privacyPolicy\":\"https://q.test/p\"}", "", "https://q.test/p", "\"storePage\" is not an https address")]
    [InlineData("{\"storePage\":\"javascript:alert(1)\",\"privacyPolicy\":\"file:///etc/passwd\"}", "", "", "is not an https address")]
    [InlineData("{\"storePage\":3}", "", "", "\"storePage\" is missing or not text")]
    [InlineData("[1,2]", "", "", "the top level is not an object")]
    [InlineData("{\"storePage\":", "", "", "is not valid JSON")]
    public void OnlyHttpsAddressesAreTaken(string json, string store, string privacy, string? problem)
    {
        var path = Path.Combine(_dir, LinksFile.FileName);
        File.WriteAllText(path, json);
        var log = new MemoryLog();

        var links = LinksFile.Load(path, log);

        Assert.Equal((store, privacy), (links.StorePageUrl, links.PrivacyPolicyUrl));
        if (problem is null)
        {
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        }
        else
        {
            // One and the same line must be an error, give the reason and name the path.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(problem, StringComparison.Ordinal) && l.Text.Contains(path, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AMissingFileSetsNoAddressAndSaysSo()
    {
        var log = new MemoryLog();
        var links = LinksFile.Load(Path.Combine(_dir, "nowhere.json"), log);
        Assert.Equal(string.Empty, links.StorePageUrl);
        Assert.Contains(log.Lines, l => l.Text.Contains("is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGameShipsTheFileBesideItselfWithNoAddressBuiltIn()
    {
        var log = new MemoryLog();
        // The base directory is the test's output folder, so the build has to copy the file there.
        var shipped = Path.Combine(AppContext.BaseDirectory, LinksFile.FileName);

        Assert.True(File.Exists(shipped));
        var links = LinksFile.Load(shipped, log);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // Joining the two addresses checks both at once; empty ones pass as well.
        Assert.DoesNotContain(".example", links.StorePageUrl + links.PrivacyPolicyUrl, StringComparison.Ordinal);
    }
}
