namespace Quorvel.ReplayFinder;

/// <summary>
/// Measures, in the real game, how far each press of a replay can move alone (the others kept)
/// and the run still wins through every hoop. A press's slack is the largest k for which every
/// reachable step within k of it wins; the replay's slack is its weakest press's.
/// </summary>
public static class SlackMeter
{
    /// <summary>Steps tried either way before a press is called loose enough.</summary>
    public const int MaxShift = 8;

    public static int[] Measure(int level, Variant variant, IReadOnlyList<int> presses, IReadOnlyList<bool> reachable, long startStep)
    {
        var slack = new int[presses.Count];
        for (var i = 0; i < presses.Count; i++)
        {
            slack[i] = Math.Min(Side(level, variant, presses, reachable, startStep, i, 1), Side(level, variant, presses, reachable, startStep, i, -1));
        }

        return slack;
    }

    private static int Side(int level, Variant variant, IReadOnlyList<int> presses, IReadOnlyList<bool> reachable, long startStep, int index, int sign)
    {
        var moved = presses.ToArray();
        for (var d = 1; d <= MaxShift; d++)
        {
            var step = presses[index] + (sign * d);
            var i = step - (int)startStep;
            if (i < 0 || i >= reachable.Count)
            {
                return d - 1;
            }

            if (!reachable[i])
            {
                continue; // no player can press there: nothing to prove
            }

            var before = index > 0 ? presses[index - 1] : int.MinValue;
            var after = index + 1 < presses.Count ? presses[index + 1] : int.MaxValue;
            if (step <= before || step >= after)
            {
                return d - 1;
            }

            moved[index] = step;
            if (!new ProverGame(level, variant).Play(moved).Proves)
            {
                return d - 1;
            }
        }

        return MaxShift;
    }
}
