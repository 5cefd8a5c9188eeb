using System.Runtime.CompilerServices;

namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Table sine with linear interpolation. The sound bank evaluates a few million sines at
/// start-up; a 4096-point table is several times cheaper than the library call and its error
/// (under 3·10⁻⁷, far below 16-bit resolution) is inaudible.
/// </summary>
public static class SineTable
{
    private const int Size = 4096; // power of two, so wrapping is a mask
    private const int Mask = Size - 1;
    private const double PointsPerRadian = Size / (2 * Math.PI);

    // One extra point so interpolation past the last entry needs no wrap.
    private static readonly float[] Points = Build();

    /// <summary>sin(<paramref name="radians"/>) for any finite angle, positive or negative.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sin(double radians)
    {
        double position = radians * PointsPerRadian;
        double whole = Math.Floor(position);
        double fraction = position - whole;
        int index = (int)(long)whole & Mask;
        float below = Points[index];
        return below + (Points[index + 1] - below) * fraction;
    }

    private static float[] Build()
    {
        var points = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            points[i] = (float)Math.Sin(i / PointsPerRadian);
        }

        return points;
    }
}
