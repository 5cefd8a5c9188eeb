namespace Quorvel.ReplayFinder;

/// <summary>An axis-aligned box or a circle in course coordinates (along the level, height on screen).</summary>
public readonly record struct Shape(float U0, float U1, float W0, float W1, float Radius)
{
    public static Shape Box(float u0, float u1, float w0, float w1) => new(MathF.Min(u0, u1), MathF.Max(u0, u1), MathF.Min(w0, w1), MathF.Max(w0, w1), 0f);

    public static Shape Circle(float u, float w, float radius) => new(u, u, w, w, radius);

    /// <summary>Distance from a point to the shape's surface (0 inside).</summary>
    public float Distance(float u, float w, float lift)
    {
        var du = MathF.Max(0f, MathF.Max(U0 - u, u - U1));
        var dw = MathF.Max(0f, MathF.Max(W0 + lift - w, w - (W1 + lift)));
        return MathF.Sqrt((du * du) + (dw * dw)) - Radius;
    }
}
