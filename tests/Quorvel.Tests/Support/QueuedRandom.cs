/*
 * Lets a test fix the integers that code will draw: it fills Ints, and the integer Range hands
 * them out until the queue is empty, then draws from a generator with a constant seed, so runs
 * repeat.
 */
using Quorvel.Engine.Services;

namespace Quorvel.Tests.Support;

/// <summary>Seeded random numbers, except that queued integers come out first, in order.</summary>
public sealed class QueuedRandom : IRandom
{
    private readonly SeededRandom _rest = new(1);

    public Queue<int> Ints { get; } = new();

    /// <summary>
    /// Float draws never take from the queue, but they do advance the generator that later integers
    /// fall back on.
    /// </summary>
    public float Range(float min, float max) => _rest.Range(min, max);

    public int Range(int min, int maxExclusive)
    {
        if (Ints.Count == 0)
        {
            return _rest.Range(min, maxExclusive);
        }

        var value = Ints.Dequeue();
        // A queued number must be one the caller could really draw: for Range(0, 3) a queued 3
        // throws, naming 0..2.
        if (value < min || value >= maxExclusive)
        {
            throw new InvalidOperationException($"Queued {value} lies outside {min}..{maxExclusive - 1}.");
        }

        return value;
    }
}
