namespace Quorvel.Bench;

/// <summary>Repeated measurements of one figure: the smallest, the median and the largest.</summary>
public sealed class Samples
{
    private readonly List<double> _values = new();

    public void Add(double value) => _values.Add(value);

    public int Count => _values.Count;

    public double Min => _values.Min();

    public double Max => _values.Max();

    public double Median
    {
        get
        {
            var sorted = _values.Order().ToArray();
            var mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    /// <summary>"median (min–max)" with the given number format.</summary>
    public string Format(string format) =>
        $"{Median.ToString(format, System.Globalization.CultureInfo.InvariantCulture)} " +
        $"({Min.ToString(format, System.Globalization.CultureInfo.InvariantCulture)}–{Max.ToString(format, System.Globalization.CultureInfo.InvariantCulture)})";
}
