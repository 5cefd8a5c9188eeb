using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// What the real window sends to the sound device, recorded by OpenAL's wave driver: starting a
/// game is heard, unless the game is muted on the command line or its sound switch is off (then
/// nothing is heard from the moment it is switched off: not the game's start, not the music).
/// </summary>
public sealed class SoundOutputTests
{
    private const double Audible = 0.01;

    // Seconds: the recording's last second starts after the switch click (0.6 s) and holds the game's start (1.0 s).
    private const double Window = 0.1;
    private const double AfterClickSeconds = 1.0;

    [DisplayTheory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void StartingAGameIsHeardUnlessSoundIsOff(bool muteFlag, bool switchOff, bool heard)
    {
        using var dir = new TempDirectory();
        var wav = dir.File("out.wav");
        var config = dir.File("alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var script = dir.File("start.txt");
        var lines = new List<string>();
        if (switchOff)
        {
            lines.Add("0.6 click VolumeOnOffButton");
        }

        lines.Add("1.0 click InfiniteGamePlayButton");
        lines.Add("2.2 quit");
        File.WriteAllLines(script, lines);
        var arguments = new List<string> { "--script", script, "--data-dir", dir.File("data") };
        if (muteFlag)
        {
            arguments.Add("--mute");
        }

        var run = GameProcess.Run(
            new Dictionary<string, string> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = "wave" },
            [.. arguments]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The menu music may sound before the switch is clicked; from the click on, nothing may.
        var peaks = WaveFile.WindowPeaks(wav, Window);
        var peak = switchOff ? peaks.TakeLast((int)(AfterClickSeconds / Window)).DefaultIfEmpty(0).Max() : WaveFile.Peak(wav);
        Assert.True(heard ? peak >= Audible : peak < Audible, $"peak {peak:0.0000} (heard expected: {heard})");
    }
}
