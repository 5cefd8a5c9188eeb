using Quorvel.Game.Shop;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// The worn skins are drawn from their own art in the window: a painted hoop's halves are found
/// by the name its material carries, and a missing sprite would be drawn as a flat square and
/// reported. Every skin is worn at once by a saved choice, the shop open over a run's hoops.
/// </summary>
public sealed class SkinDrawingTests
{
    private const int MinColours = 1000;

    [DisplayTheory]
    [InlineData("BallGem", "HoopGold")]
    [InlineData("BallDonut", "HoopNeon")]
    public void AWornBallAndHoopSkinAreDrawnFromTheirArt(string ball, string hoop)
    {
        using var dir = new TempDirectory();
        var ballNumber = SkinCatalog.Balls.Single(s => s.Id == ball).Number;
        var hoopNumber = SkinCatalog.Hoops.Single(s => s.Id == hoop).Number;
        var values = string.Join(',', new[]
        {
            $"\"Player\":{{\"text\":\"{ball}\"}}",
            $"\"CircleMaterial\":{{\"text\":\"{hoop}\"}}",
            $"\"PlayerLock{ballNumber}\":{{\"int\":3}}",
            $"\"CircleLock{hoopNumber}\":{{\"int\":3}}",
        });
        File.WriteAllText(dir.File("progress.json"), "{\"version\":1,\"values\":{" + values + "}}");
        var shot = dir.File("run.png");

        var run = GameProcess.Run("--autoplay", "--screenshot", shot, "--frames", "240", "--data-dir", dir.Path, "--window", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("no sprite named", run.Errors + run.Output, StringComparison.Ordinal);
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours() >= MinColours, $"only {picture.DistinctColours()} colours");
    }
}
