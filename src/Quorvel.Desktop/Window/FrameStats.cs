using System.Globalization;

namespace Quorvel.Desktop.Window;

/// <summary>Frame times, in milliseconds, kept for a summary line (mean and 99th percentile).</summary>
public sealed class FrameStats
{
    public const int Capacity = 1 << 16;

    /// <summary>The first frames load fonts and build glyphs; they say nothing about steady running.</summary>
    public const int WarmUpFrames = 30;

    private readonly double[] _samples = new double[Capacity];
    private readonly int _warmUp;
    private int _seen;
    private int _count;

    /// <param name="warmUpFrames">Frames left out at the start: more than the default once the code is still being compiled to its faster form.</param>
    public FrameStats(int warmUpFrames = WarmUpFrames)
    {
        _warmUp = Math.Max(0, warmUpFrames);
    }

    public int Count => _count;

    public void Add(double milliseconds)
    {
        if (_seen++ < _warmUp || _count == Capacity)
        {
            return;
        }

        _samples[_count++] = milliseconds;
    }

    public double Mean()
    {
        var sum = 0.0;
        for (var i = 0; i < _count; i++)
        {
            sum += _samples[i];
        }

        return _count == 0 ? 0.0 : sum / _count;
    }

    /// <summary>The time under which <paramref name="fraction"/> of the frames stayed (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (_count == 0)
        {
            return 0.0;
        }

        var sorted = _samples.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * _count) - 1;
        return sorted[Math.Clamp(rank, 0, _count - 1)];
    }

    public string Describe(string what) => string.Create(
        CultureInfo.InvariantCulture,
        $"{what}: mean {Mean():0.000} ms, p99 {Percentile(0.99):0.000} ms over {_count} frames");
}
