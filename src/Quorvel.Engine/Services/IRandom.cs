namespace Quorvel.Engine.Services;

/// <summary>Seedable uniform random numbers.</summary>
public interface IRandom
{
    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An integer from <paramref name="min"/> included to <paramref name="maxExclusive"/> excluded.</summary>
    int Range(int min, int maxExclusive);
}
