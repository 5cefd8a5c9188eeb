namespace Quorvel.Bench;

/// <summary>Every benchmark of the project; a new one is added here.</summary>
public static class BenchList
{
    public static IReadOnlyList<IBench> All { get; } = new IBench[]
    {
        new SimulationBench(),
        new MenuBench(),
        new InfiniteBench(),
        new CoinRateBench(),
        new HumanPlayBench(),
        new PrewarmBench(),
        new SetPassBench(),
        new ShopBench(),
        new WheelBench(),
        new WindowBench(),
    };
}
