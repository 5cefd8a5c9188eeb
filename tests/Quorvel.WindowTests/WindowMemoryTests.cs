using System.Text.Json;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>The window comes back as the player left it, on a screen of 1280×1024 that exists now.</summary>
public sealed class WindowMemoryTests
{
    private const string ScreenSize = "1280x1024";

    // Long enough for the window to show and be looked at; the game then quits in order.
    private static readonly string[] QuitLater = ["3.0 quit"];
    private static readonly string[] QuitMuchLater = ["7.0 quit"];

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    [DisplayTheory]
    [InlineData("landscape, as left", "\"windowWidth\":700,\"windowHeight\":500,\"windowX\":100,\"windowY\":80", 100, 80, 700, 500)]
    [InlineData("its monitor has gone", "\"windowWidth\":540,\"windowHeight\":960,\"windowX\":5000,\"windowY\":4000", 370, 32, 540, 960)]
    [InlineData("taller than the screen", "\"windowWidth\":700,\"windowHeight\":1500,\"windowX\":100,\"windowY\":0", 100, 0, 477, 1024)]
    public void TheSavedWindowComesBack(string why, string saved, int x, int y, int width, int height)
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"version\":1," + saved + "}");

        (int, int, int, int)? seen = null;
        var run = Play(dir, data, game => seen = GeometryOnceSettled(game, (x, y, width, height)));

        Assert.True(run.ExitCode == 0, $"{why}: {run}");
        Assert.Equal(ScreenSize, X11Windows.ScreenSize());
        Assert.Equal((x, y, width, height), seen);
    }

    [DisplayFact]
    public void AWindowMovedAndResizedByThePlayerOpensThereNextTime()
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        var moved = (X: 260, Y: 120, Width: 820, Height: 460);

        var settingsFile = Path.Combine(data, "settings.json");

        // Moved only once the game has placed its window (centred, as on a first start), and
        // given the time to notice and save before it quits.
        (int, int, int, int)? firstStart = null;
        var first = Play(dir, data, QuitMuchLater, game =>
        {
            firstStart = GeometryOnceSettled(game, (370, 32, 540, 960));
            X11Windows.Place(X11Windows.WaitForGame(game), moved.X, moved.Y, moved.Width, moved.Height);
            var until = DateTime.UtcNow + Settle;
            while (!SavedCorner(settingsFile, moved.X) && DateTime.UtcNow < until)
            {
                Thread.Sleep(100);
            }
        });
        (int, int, int, int)? seen = null;
        var second = Play(dir, data, game => seen = GeometryOnceSettled(game, moved));

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal((370, 32, 540, 960), firstStart);
        Assert.True(second.ExitCode == 0, second.ToString());
        using var settings = JsonDocument.Parse(File.ReadAllText(settingsFile));
        Assert.Equal("windowed", settings.RootElement.GetProperty("windowMode").GetString());
        Assert.Equal(moved, seen);
    }

    // With no window manager on the virtual screen, nothing makes the X window fullscreen, so
    // what is checked here is what the game keeps: the mode, and the windowed size for later.
    [DisplayFact]
    public void AFullscreenSessionKeepsTheModeAndTheWindowedSize()
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        var settingsFile = Path.Combine(data, "settings.json");
        File.WriteAllText(settingsFile, "{\"version\":1,\"windowMode\":\"fullscreen\",\"windowWidth\":700,\"windowHeight\":500}");

        var run = Play(dir, data, game => X11Windows.WaitForGame(game));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var settings = JsonDocument.Parse(File.ReadAllText(settingsFile));
        Assert.Equal("fullscreen", settings.RootElement.GetProperty("windowMode").GetString());
        Assert.Equal(700, settings.RootElement.GetProperty("windowWidth").GetInt32());
        Assert.Equal(500, settings.RootElement.GetProperty("windowHeight").GetInt32());
    }

    private static bool SavedCorner(string settingsFile, int x)
    {
        try
        {
            return File.ReadAllText(settingsFile).Contains($"\"windowX\": {x}", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false; // not written yet, or being replaced this instant
        }
    }

    private static GameProcess.Result Play(TempDirectory dir, string data, Action<int> whileRunning) =>
        Play(dir, data, QuitLater, whileRunning);

    private static GameProcess.Result Play(TempDirectory dir, string data, string[] scriptLines, Action<int> whileRunning)
    {
        var script = dir.File("quit.txt");
        File.WriteAllLines(script, scriptLines);
        return GameProcess.Run(new Dictionary<string, string>(), whileRunning, "--data-dir", data, "--script", script);
    }

    // The window is mapped before the game has placed it (and going fullscreen may map it
    // anew); read until it holds the expected place or the time is up, and report what it last showed.
    private static (int, int, int, int)? GeometryOnceSettled(int game, (int, int, int, int) expected)
    {
        var until = DateTime.UtcNow + Settle;
        var seen = X11Windows.Geometry(X11Windows.WaitForGame(game));
        while (seen != expected && DateTime.UtcNow < until && X11Windows.Find(game) is { } window)
        {
            Thread.Sleep(100);
            seen = X11Windows.Geometry(window) ?? seen;
        }

        return seen;
    }
}
