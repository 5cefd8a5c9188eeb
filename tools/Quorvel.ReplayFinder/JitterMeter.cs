namespace Quorvel.ReplayFinder;

/// <summary>
/// How a replay holds up in a human hand: every press moved at once by a random number of steps
/// within ±k (each press its own draw), played in the real game; the share of those runs that
/// still win through every hoop. The draws come from a seed made of the level, variant, k and
/// trial, so the figures do not depend on the order or the process the trials run in.
/// </summary>
public static class JitterMeter
{
    /// <summary>The hand widths measured, in physics steps (20 ms of game time each).</summary>
    public static readonly int[] Widths = { 1, 2, 3 };

    /// <summary>Runs per width when the command line does not say.</summary>
    public const int DefaultTrials = 200;

    /// <summary>Win share (0..1) for each of <see cref="Widths"/>.</summary>
    public static double[] Measure(int level, Variant variant, IReadOnlyList<int> presses, int trials)
    {
        var probe = new ProverGame(level, variant);
        var startStep = probe.StartStep;
        var last = presses.Count > 0 ? presses[^1] : (int)startStep;
        var (reachable, _) = probe.Schedule(last - (int)startStep + (4 * Widths[^1]) + 4);
        var shares = new double[Widths.Length];
        for (var w = 0; w < Widths.Length; w++)
        {
            var wins = 0;
            for (var t = 0; t < trials; t++)
            {
                var random = new Random(Seed(level, variant, Widths[w], t));
                var moved = Shift(presses, reachable, startStep, Widths[w], random);
                wins += new ProverGame(level, variant).Play(moved).Proves ? 1 : 0;
            }

            shares[w] = trials == 0 ? 0 : (double)wins / trials;
        }

        return shares;
    }

    /// <summary>
    /// Every press moved by its own draw from -width..width; a step no frame can press is replaced
    /// by the nearest one that can (the original side first), and the presses stay in order.
    /// </summary>
    public static List<int> Shift(IReadOnlyList<int> presses, IReadOnlyList<bool> reachable, long startStep, int width, Random random)
    {
        var moved = new List<int>(presses.Count);
        var previous = int.MinValue;
        foreach (var press in presses)
        {
            var step = Reachable(press + random.Next(-width, width + 1), press, reachable, startStep);
            while (step <= previous)
            {
                step = Reachable(previous + 1, int.MaxValue, reachable, startStep, onlyLater: true);
            }

            moved.Add(step);
            previous = step;
        }

        return moved;
    }

    private static int Reachable(int step, int toward, IReadOnlyList<bool> reachable, long startStep, bool onlyLater = false)
    {
        bool Can(int s) => s - startStep >= 0 && s - startStep < reachable.Count && reachable[(int)(s - startStep)];
        var first = (int)startStep;
        step = Math.Max(step, first);
        for (var d = 0; d < reachable.Count; d++)
        {
            var sign = toward >= step ? 1 : -1;
            if (Can(step + (sign * d)))
            {
                return step + (sign * d);
            }

            if (!onlyLater && Can(step - (sign * d)))
            {
                return step - (sign * d);
            }
        }

        return step;
    }

    // Not HashCode: it is randomised per process, and the seed must be the same in every run.
    private static int Seed(int level, Variant variant, int width, int trial) =>
        unchecked((((((level * 31) + (int)variant) * 31) + width) * 100_003) + trial);
}
