using Quorvel.Engine.Visuals;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>Contrast ratio of two colours as the web's accessibility guidelines define it (1 … 21).</summary>
internal static class Contrast
{
    /// <summary>Text at least this large (canvas pixels, bold) counts as large: 24 px at the default 540-pixel-wide window.</summary>
    public const float LargeTextSize = 48f;

    public const double LargeTextMinimum = 3.0;
    public const double SmallTextMinimum = 4.5;

    public static double Ratio(Color4 a, Color4 b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> (with its alpha) laid over an opaque <paramref name="below"/>.</summary>
    public static Color4 Over(Color4 top, Color4 below, float alpha) =>
        new((top.R * alpha) + (below.R * (1f - alpha)), (top.G * alpha) + (below.G * (1f - alpha)), (top.B * alpha) + (below.B * (1f - alpha)), 1f);

    private static double Luminance(Color4 c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
