using Quorvel.Desktop.Rendering;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// A second start at the same window size draws with the art the first one painted and kept
/// in the data folder: the same menu, and the kept file is read, not painted and written again.
/// </summary>
public sealed class KeptArtTests
{
    private const float Density = 0.5f; // a 540×960 window

    // The menu's clock line ticks between the two starts; everything else must match.
    private const double MaxChangedShare = 0.02;
    private const int ChannelTolerance = 8;
    private const string SettledAt = "3.0"; // seconds into the game
    private const string QuitAt = "3.2";

    [DisplayFact]
    public void ASecondStartDrawsTheSameMenuFromTheKeptArt()
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        var first = dir.File("first.png");
        var second = dir.File("second.png");

        // Pictured once the menu's opening animations are over, so only the art can differ.
        string Script(string shot)
        {
            var path = dir.File(Path.GetFileNameWithoutExtension(shot) + ".txt");
            File.WriteAllLines(path, [$"{SettledAt} shot {shot}", $"{QuitAt} quit"]);
            return path;
        }

        var cold = GameProcess.Run("--script", Script(first), "--data-dir", data, "--window", "540x960", "--mute");
        Assert.True(cold.ExitCode == 0, cold.ToString());
        var kept = ArtCache.PathFor(data, Density);
        Assert.True(File.Exists(kept), "the painted art was not kept");
        var written = File.GetLastWriteTimeUtc(kept);

        var warm = GameProcess.Run("--script", Script(second), "--data-dir", data, "--window", "540x960", "--mute");
        Assert.True(warm.ExitCode == 0, warm.ToString());

        Assert.Equal(written, File.GetLastWriteTimeUtc(kept));
        var (a, b) = (Picture.Load(first), Picture.Load(second));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.Red - q.Red) > ChannelTolerance || Math.Abs(p.Green - q.Green) > ChannelTolerance || Math.Abs(p.Blue - q.Blue) > ChannelTolerance)
                {
                    changed++;
                }
            }
        }

        Assert.True(changed <= a.Width * a.Height * MaxChangedShare, $"{changed} pixels differ between the painted and the kept art's menu");
    }
}
