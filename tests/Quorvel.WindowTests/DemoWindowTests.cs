using System.Diagnostics;
using System.Globalization;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// The effects sample in a real window, its keys pressed on the virtual screen's keyboard: the
/// game saves a picture every few frames, and each effect must show up where it is drawn. The
/// keyboard goes to whichever window has the focus, so no other window test runs meanwhile.
/// </summary>
[Collection(KeyboardTests.Name)]
public sealed class DemoWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Window pixels per world unit, and the world point at the window's centre (the sample's camera).</summary>
    private const float PerUnit = Height / 10f;

    private const float CameraY = 1.5f;

    /// <summary>Seconds of the run between pictures, and the run's length.</summary>
    private const double ShotEvery = 0.08;

    private const double RunSeconds = 12;

    /// <summary>A pixel counts as changed when its channels moved this much in sum; a region as changed past this many pixels.</summary>
    private const int PixelChange = 90;

    private const int RegionChange = 120;

    [DisplayFact]
    public void EachKeyShowsItsEffectAndF3TheOverlayWithItsButton()
    {
        using var dir = new TempDirectory();
        var script = dir.File("shots.txt");
        var lines = new List<string>();
        for (var t = 0.5; t < RunSeconds - 0.3; t += ShotEvery)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{t:0.00} shot {dir.File($"s{lines.Count:000}.png")}"));
        }

        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{RunSeconds:0.0} quit"));
        File.WriteAllLines(script, lines);

        using var game = Start("--demo", "--script", script, "--data-dir", dir.File("data"), "--window", $"{Width}x{Height}", "--mute");
        var window = WaitForWindow(game);
        Thread.Sleep(1500);
        Xdotool("windowfocus", "--sync", window);

        // One key at a time, each given time to play out; 1 is held like a player holds it.
        foreach (var (key, wait) in new[] { ("5", 700), ("6", 1300), ("2", 1000), ("3", 1200), ("1", 0), ("4", 900), ("F3", 900) })
        {
            Xdotool("windowfocus", "--sync", window);
            if (key == "1")
            {
                Xdotool("keydown", "1");
                Thread.Sleep(400);
                Xdotool("keyup", "1");
                Thread.Sleep(700);
            }
            else
            {
                Xdotool("key", key);
                Thread.Sleep(wait);
            }
        }

        Assert.True(game.WaitForExit(60_000), "the sample did not quit");
        Assert.Equal(0, game.ExitCode);
        var shots = Directory.GetFiles(dir.Path, "s*.png").Order(StringComparer.Ordinal).Select(Picture.Load).ToList();
        Assert.True(shots.Count > 60, $"only {shots.Count} pictures");
        var rest = shots[0];

        // Each effect's own patch of the window, from the sample's layout (world units about the camera).
        Assert.True(Changed(rest, shots, Box(-1.35f, 3.3f, 1.05f, 1.05f)), "no coin spin was drawn");
        Assert.True(Changed(rest, shots, Box(1.3f, 3.3f, 1.6f, 1.6f)), "no explosion was drawn");
        Assert.True(Changed(rest, shots, Box(1.8f, 0.1f, 0.9f, 0.9f)), "the power-up never lit");
        Assert.True(Changed(rest, shots, Box(0f, 0f, 0.9f, 0.9f)), "the crate never tumbled");
        Assert.True(Changed(rest, shots, Box(-1.8f, 0.6f, 0.9f, 0.5f)), "the character never left the ground");
        Assert.True(Changed(rest, shots, Box(1.25f, -1.3f, 0.7f, 1.2f)), "no laser shot crossed the view");

        // F3 came last: the overlay's box at the top left and the button, kept inside the small window (left of its caption).
        var last = shots[^1];
        var button = last[255, 910];
        Assert.True(button.Red > 220 && button.Green is > 80 and < 140 && button.Blue < 110, $"no warm button at the bottom right: {button}");
        Assert.True(Picture.Brightness(last[12, 12]) < Picture.Brightness(rest[12, 12]) + 1, "no overlay box at the top left");
        Assert.True(Light(last, (16, 16, 40, 140)) > Light(rest, (16, 16, 40, 140)) + 40, "no overlay text at the lines' starts");
    }

    [DisplayFact]
    public void EachKeyIsHeardOnceWithQuietBetween()
    {
        using var dir = new TempDirectory();
        var wav = dir.File("out.wav");
        var config = dir.File("alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var script = dir.File("keys.txt");
        string[] keys = ["1", "2", "3", "4", "5", "6"];
        var lines = keys.Select((key, i) => $"{KeyAt(i).ToString(CultureInfo.InvariantCulture)} key {key}").Append($"{KeyAt(keys.Length)} quit");
        File.WriteAllLines(script, lines);

        var run = GameProcess.Run(
            new Dictionary<string, string> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = "wave" },
            "--demo", "--script", script, "--data-dir", dir.File("data"), "--window", $"{Width}x{Height}");

        Assert.True(run.ExitCode == 0, run.ToString());

        // Six keys 1.2 s apart, each clip shorter than that: six sounds with quiet between them.
        Assert.Equal(keys.Length, WaveFile.Bursts(wav, quiet: 0.005, gapSeconds: 0.2));
    }

    [DisplayFact]
    public void F3ShowsTheOverlayWithItsButtonOnTheMenu()
    {
        using var dir = new TempDirectory();
        var script = dir.File("menu.txt");
        File.WriteAllLines(script, [$"0.6 shot {dir.File("before.png")}", "0.8 key f3", $"1.4 shot {dir.File("after.png")}", "1.8 quit"]);

        var run = GameProcess.Run("--script", script, "--data-dir", dir.File("data"), "--window", $"{Width}x{Height}", "--mute");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = Picture.Load(dir.File("before.png"));
        var after = Picture.Load(dir.File("after.png"));
        var button = after[255, 910];
        Assert.True(button.Red > 220 && button.Green is > 80 and < 140 && button.Blue < 110, $"no warm button at the bottom right: {button}");
        Assert.NotEqual(before[255, 910], button);
    }

    /// <summary>When the sound test presses its keys: apart by more than the longest sound.</summary>
    private static double KeyAt(int i) => 1.0 + (1.2 * i);

    private static (int X0, int Y0, int X1, int Y1) Box(float x, float y, float w, float h)
    {
        var cx = (Width / 2f) + (x * PerUnit);
        var cy = (Height / 2f) - ((y - CameraY) * PerUnit);
        return ((int)(cx - (w * PerUnit / 2f)), (int)(cy - (h * PerUnit / 2f)), (int)(cx + (w * PerUnit / 2f)), (int)(cy + (h * PerUnit / 2f)));
    }

    private static int Light(Picture p, (int X0, int Y0, int X1, int Y1) box)
    {
        var count = 0;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                count += Picture.Brightness(p[x, y]) > 200 ? 1 : 0;
            }
        }

        return count;
    }

    private static bool Changed(Picture rest, List<Picture> shots, (int X0, int Y0, int X1, int Y1) box) =>
        shots.Any(shot => ChangedPixels(rest, shot, box) >= RegionChange);

    private static int ChangedPixels(Picture a, Picture b, (int X0, int Y0, int X1, int Y1) box)
    {
        var count = 0;
        for (var y = Math.Max(0, box.Y0); y < Math.Min(Height, box.Y1); y++)
        {
            for (var x = Math.Max(0, box.X0); x < Math.Min(Width, box.X1); x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > PixelChange)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string WaitForWindow(Process game)
    {
        for (var i = 0; i < 300 && !game.HasExited; i++)
        {
            var found = Xdotool("search", "--name", "^Quorvel$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0];
            }

            Thread.Sleep(100);
        }

        throw new InvalidOperationException("The sample's window never appeared.");
    }

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (install it: apt-get install xdotool).");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
