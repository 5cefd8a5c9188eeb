using Xunit;

namespace Quorvel.WindowTests;

/// <summary>The focus ring is drawn by the window: it appears around the focused control and goes when the mouse is used.</summary>
public sealed class FocusRingTests
{
    // The LEVELS button spans canvas x 210…870, y 1150…1310; at 540×960 that is half. The ring
    // runs in the gap just outside its left edge, where the sky and the buildings are dark.
    private const int StripLeft = 94;
    private const int StripRight = 104;
    private const int StripTop = 595;
    private const int StripBottom = 635;
    // The ring is white; the lit windows of the skyline behind it are yellow.
    private const byte RingChannel = 200;
    private const int MinRingPixels = 20;

    [DisplayFact]
    public void AKeyDrawsTheRingAroundTheFocusedButtonAndTheMouseTakesItAway()
    {
        using var dir = new TempDirectory();
        var withRing = dir.File("ring.png");
        var withoutRing = dir.File("mouse.png");
        var script = dir.File("ring.txt");
        File.WriteAllLines(script, [
            "1.0 pad dpaddown", // the first press shows the ring on the play button
            "1.2 key down", // and the next moves it to LEVELS
            "1.6 shot " + withRing,
            "1.8 click 540 1500", // a press on nothing: the mouse is back
            "2.2 shot " + withoutRing,
            "2.4 quit",
        ]);

        var run = GameProcess.Run("--script", script, "--data-dir", Path.Combine(dir.Path, "data"), "--window", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        var ring = BrightPixels(Picture.Load(withRing));
        var none = BrightPixels(Picture.Load(withoutRing));
        Assert.True(ring >= MinRingPixels, $"only {ring} bright pixels where the ring should be");
        Assert.True(none < MinRingPixels / 4, $"{none} bright pixels remain after the mouse was used");
    }

    private static int BrightPixels(Picture picture)
    {
        var count = 0;
        for (var y = StripTop; y < StripBottom; y++)
        {
            for (var x = StripLeft; x < StripRight; x++)
            {
                var p = picture[x, y];
                if (p.Red >= RingChannel && p.Green >= RingChannel && p.Blue >= RingChannel)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
