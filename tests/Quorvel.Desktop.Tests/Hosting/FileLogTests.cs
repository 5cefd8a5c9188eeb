/*
 * Checks FileLog against real files: that a line can be read from disk as soon as Write returns,
 * and that a failing device ends logging after a single report. Each test instance gets its own
 * temporary path, which Dispose removes.
 */
using Quorvel.Desktop.Hosting;
using Quorvel.Engine.Services;
using Xunit;

namespace Quorvel.Desktop.Tests.Hosting;

public sealed class FileLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorvel-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The full-device test never creates this folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void EachLineIsInTheFileWhenWriteReturns()
    {
        var path = Path.Combine(_dir, "engine.log");
        using var log = new FileLog(path);

        // Nothing here creates the folder, so the log must do it.
        log.Write(LogLevel.Error, "first");
        log.Write(LogLevel.Information, "last words before a crash");

        // Read through another handle while the log is still open, as after a crash.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // Splitting on '\n' alone means a '\r' written by the log would stay in the text and fail
        // the comparison.
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "0.000 ERROR first", "0.000 INFO last words before a crash" }, lines);
    }

    [Fact]
    public void AFailingWriteStopsLoggingWithOneMessage()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // only where a full device exists to write to
        }

        var problems = new List<string>();
        using var log = new FileLog("/dev/full", problems.Add);

        for (var i = 0; i < 5; i++)
        {
            log.Write(LogLevel.Error, "a line the disk has no room for");
        }

        // Flushing after the failure must neither throw nor add a second problem.
        log.Flush();
        Assert.False(log.IsEnabled(LogLevel.Error));
        var problem = Assert.Single(problems);
        Assert.Contains("/dev/full cannot be written", problem);
    }
}
