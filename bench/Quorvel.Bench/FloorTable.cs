using System.Globalization;

namespace Quorvel.Bench;

/// <summary>
/// Figures printed beside their floors: each row gives the game's median (min–max), the floor's,
/// and the ratio of the medians as "times the floor's cost" (1.0 = as cheap as the floor).
/// </summary>
public sealed class FloorTable
{
    private readonly List<(string Figure, Samples Game, Samples Floor, string FloorName, bool HigherIsBetter)> _rows = new();

    public void Add(string figure, Samples game, string floorName, Samples floor, bool higherIsBetter) =>
        _rows.Add((figure, game, floor, floorName, higherIsBetter));

    public void Print(string unit)
    {
        Console.WriteLine($"| figure ({unit}, median (min–max)) | game | floor | ratio |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var row in _rows)
        {
            var ratio = row.HigherIsBetter ? row.Floor.Median / row.Game.Median : row.Game.Median / row.Floor.Median;
            Console.WriteLine(
                $"| {row.Figure} | {row.Game.Format("0")} | {row.FloorName}: {row.Floor.Format("0")} | " +
                $"{ratio.ToString("0.00", CultureInfo.InvariantCulture)}× |");
        }
    }
}
