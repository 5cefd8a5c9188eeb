namespace Quorvel.Game.Content.Templates;

/// <summary>
/// Where a ring's rim is drawn, so the solid rims sit exactly on it. The ring art draws its tube
/// along an oval inset by half the tube's thickness, which is a fraction of the ring's width
/// (capped by a fraction of its height for flat boxes); the rims are the oval's left and right ends.
/// </summary>
public static class RingGeometry
{
    /// <summary>Tube thickness as a fraction of the ring's drawn width, and the cap as a fraction of its height.</summary>
    public const float ThicknessOfWidth = 0.034f;
    public const float ThicknessOfHeight = 0.15f;

    /// <summary>Drawn height per unit of drawn width: an ellipse seen slightly from above.</summary>
    public const float Aspect = 0.3f;

    /// <summary>Radius of each solid rim, in world units; a touch fuller than the drawn tube so rims read as fair.</summary>
    public const float RimRadius = 0.05f;

    public static float TubeThickness(float width, float height) => MathF.Min(width * ThicknessOfWidth, height * ThicknessOfHeight);

    /// <summary>Distance from the ring's centre to the middle of the tube at its left and right ends.</summary>
    public static float RimX(float width, float height) => (width / 2f) - (TubeThickness(width, height) / 2f);

    /// <summary>The drawn width that leaves <paramref name="opening"/> between the rims' inner edges.</summary>
    public static float WidthForOpening(float opening)
    {
        // With the thickness set by the width: rimX = w/2 − k·w/2 = opening/2 + r.
        return ((opening / 2f) + RimRadius) / (0.5f - (ThicknessOfWidth / 2f));
    }

    /// <summary>The opening between the rims' inner edges of a ring drawn <paramref name="width"/> wide.</summary>
    public static float Opening(float width) => 2f * (RimX(width, width * Aspect) - RimRadius);
}
