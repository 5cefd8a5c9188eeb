namespace Quorvel.Engine.Timing;

/// <summary>Maps progress 0…1 to the fraction of a motion done; the presets all rise from 0 to 1.</summary>
public sealed class EasingCurve
{
    private readonly Func<float, float> _shape;

    public EasingCurve(string name, Func<float, float> shape)
    {
        Name = name;
        _shape = shape;
    }

    public static EasingCurve Linear { get; } = new("Linear", static t => t);

    public static EasingCurve EaseOutQuad { get; } = new("EaseOutQuad", static t => 1f - ((1f - t) * (1f - t)));

    public static EasingCurve EaseInOutCubic { get; } = new("EaseInOutCubic", static t =>
        t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f));

    /// <summary>Fast start and a long, slow creep at the end.</summary>
    public static EasingCurve EaseOutQuart { get; } = new("EaseOutQuart", static t => 1f - MathF.Pow(1f - t, 4f));

    public string Name { get; }

    /// <summary>The curve at <paramref name="t"/>, clamped to 0…1 first.</summary>
    public float Evaluate(float t) => _shape(Math.Clamp(t, 0f, 1f));
}
