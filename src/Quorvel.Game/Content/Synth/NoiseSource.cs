namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Seeded white noise (xorshift32). Every sound owns its seed, so a clip is bit-identical on
/// every run and on every machine.
/// </summary>
public sealed class NoiseSource
{
    private const uint FallbackSeed = 0x9E3779B9u; // xorshift is stuck at zero, so a zero seed is replaced
    private const double UnitScale = 1.0 / 4294967296.0; // 2^-32 maps a uint to [0, 1)

    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? FallbackSeed : seed;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state * UnitScale;
    }

    /// <summary>Uniform value in [−1, 1).</summary>
    public double NextSample() => 2 * NextUnit() - 1;

    /// <summary>Uniform value in [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public double NextRange(double low, double high) => low + (high - low) * NextUnit();
}
