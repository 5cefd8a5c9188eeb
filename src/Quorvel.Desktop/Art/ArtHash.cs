namespace Quorvel.Desktop.Art;

/// <summary>
/// A tiny stable integer hash for scattering details (building heights, lit windows), so the art is
/// the same on every run and every machine without depending on a random generator's algorithm.
/// </summary>
internal static class ArtHash
{
    private const uint Prime1 = 0x9E3779B1u;
    private const uint Prime2 = 0x85EBCA77u;
    private const uint Prime3 = 0xC2B2AE3Du;

    /// <summary>A value in [0, 1) derived from the two keys.</summary>
    public static float Unit(int a, int b)
    {
        uint h = unchecked((uint)a * Prime1 ^ (uint)b * Prime2);
        h ^= h >> 15;
        h = unchecked(h * Prime3);
        h ^= h >> 13;
        h = unchecked(h * Prime1);
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    public static float Range(int a, int b, float min, float max) => min + (max - min) * Unit(a, b);
}
