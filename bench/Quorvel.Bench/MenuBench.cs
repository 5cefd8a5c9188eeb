namespace Quorvel.Bench;

/// <summary>The main menu left alone, headless: what the game costs while nothing happens.</summary>
public sealed class MenuBench : IBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 60_000;

    public string Name => "menu";

    public void Run()
    {
        var session = HeadlessGame.Start(seed: 1);
        Measure.Frames("menu", session, WarmupFrames, MeasuredFrames);
    }
}
