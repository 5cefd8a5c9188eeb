using System.Globalization;
using Quorvel.Game.Rewards;
using Quorvel.Game.Scenes;
using SkiaSharp;
using Xunit;

namespace Quorvel.WindowTests;

/// <summary>
/// The wheel as the window draws it: after a spin, the wedge under the pointer is the wedge the
/// paid sector showed at the top-relative place it had before the spin, so the drawing turns the
/// way the game's rules think it does (and a mirrored turn would show another wedge).
/// </summary>
public sealed class WheelDrawingTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Density = Width / 1080f;

    /// <summary>Canvas pixels from the wheel's centre where the wedge colour is read: clear of the hub and the printed prizes.</summary>
    private const float SampleRadius = 190f;

    /// <summary>Channels may differ this much in sum between two reads of one wedge (antialiasing, the shine).</summary>
    private const int SameWedge = 40;

    [DisplayFact]
    public void AfterASpinThePointerShowsTheWedgeOfThePaidSector()
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        Directory.CreateDirectory(data);

        // A player whose cool-down is over, so the spin button lights once a video has loaded.
        File.WriteAllText(Path.Combine(data, "progress.json"), """{ "version": 1, "values": { "Time": { "float": -1 } } }""");
        var before = dir.File("before.png");
        var after = dir.File("after.png");
        var log = dir.File("game.log");
        File.WriteAllLines(dir.File("spin.txt"), new[]
        {
            "1.0 click WheelButton",
            "2.0 shot " + before,
            "2.2 click SpinButton",
            "18.0 shot " + after,
            "18.5 quit",
        });

        var run = GameProcess.Run("--data-dir", data, "--window", $"{Width}x{Height}", "--mute", "--seed", "3", "--script", dir.File("spin.txt"), "--log", log);
        Assert.True(run.ExitCode == 0, run.ToString());

        var prizeLine = File.ReadLines(log).Last(l => l.Contains("Prize: ", StringComparison.Ordinal));
        var prize = int.Parse(prizeLine[(prizeLine.IndexOf("Prize: ", StringComparison.Ordinal) + 7)..], CultureInfo.InvariantCulture);
        var sector = WheelContent.Prizes.ToList().IndexOf(prize);
        Assert.True(sector >= 0, prizeLine);
        var step = 360f / WheelContent.Prizes.Count;

        // Before the spin the wheel rests at 0: sector k is drawn k sectors anticlockwise from the top.
        var wanted = Read(Picture.Load(before), -sector * step);
        var shown = Read(Picture.Load(after), 0f);
        var mirrored = Read(Picture.Load(before), sector * step);
        Assert.True(Distance(wanted, shown) <= SameWedge, $"sector {sector}: pointer shows {shown}, the sector's wedge is {wanted}");
        if (Distance(wanted, mirrored) > SameWedge)
        {
            // The seed's sector tells a turn from its mirror image: the pointer must not show the mirror's wedge.
            Assert.True(Distance(mirrored, shown) > SameWedge, $"sector {sector}: the pointer shows the mirrored wedge {mirrored}");
        }
    }

    /// <summary>The colour drawn at <paramref name="degrees"/> clockwise from the top of the wheel.</summary>
    private static SKColor Read(Picture picture, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var x = (WheelBuilder.WheelCentre.X + (SampleRadius * MathF.Sin(a))) * Density;
        var y = (WheelBuilder.WheelCentre.Y - (SampleRadius * MathF.Cos(a))) * Density;
        return picture[(int)MathF.Round(x), (int)MathF.Round(y)];
    }

    private static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
