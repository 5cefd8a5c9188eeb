namespace Quorvel.Engine.Services;

/// <summary>A small, fast, seedable generator (xorshift64*), identical on every machine.</summary>
public sealed class SeededRandom : IRandom
{
    private const ulong Multiplier = 2685821657736338717UL;
    private const ulong ZeroSeedReplacement = 0x9E3779B97F4A7C15UL;
    private ulong _state;

    public SeededRandom(ulong seed) => Reseed(seed);

    /// <summary>Starts over as a new generator of that seed would.</summary>
    public void Reseed(ulong seed) => _state = seed == 0 ? ZeroSeedReplacement : seed;

    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 steps, so both ends can come up.
        var unit = (NextUInt64() >> 40) / (float)((1 << 24) - 1);
        return min + ((max - min) * unit);
    }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (ulong)(maxExclusive - min);
        return min + (int)(NextUInt64() % span);
    }

    private ulong NextUInt64()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * Multiplier;
    }
}
