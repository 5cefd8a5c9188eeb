/*
 * Writes a timed script of clicks, runs the game with it as a separate process, then opens the
 * same data folder with a FileStore to read what was kept. One click must leave OFF and a second
 * one ON.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>A scripted click on the sound switch in the real window changes what the store keeps.</summary>
public sealed class ScriptedSwitchTests
{
    private const string VolumeKey = StoreKeys.AudioListenerVolume;

    [DisplayTheory]
    [InlineData(1, "OFF")]
    [InlineData(2, "ON")]
    public void ClickingTheSoundSwitchIsSaved(int clicks, string expected)
    {
        using var dir = new TempDirectory();
        var script = dir.File("switch.txt");
        var lines = new List<string> { "# the menu slides in first" };
        for (var i = 0; i < clicks; i++)
        {
            // Clicks come at 0.8 and 1.2; the quit follows 0.6 after the last one, at 1.4 or 1.8.
            lines.Add($"{0.8 + (0.4 * i):0.0} click VolumeOnOffButton");
        }

        lines.Add($"{1.0 + (0.4 * clicks):0.0} quit");
        File.WriteAllLines(script, lines);
        var data = Path.Combine(dir.Path, "data");

        var run = GameProcess.Run("--script", script, "--data-dir", data, "--window", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Opened only after the game has ended, so it reads what the process left on disk.
        using var store = new FileStore(data, new MemoryLog(), () => 0.0);
        Assert.Equal(expected, store.GetString(VolumeKey));
    }
}
