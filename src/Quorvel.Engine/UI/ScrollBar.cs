namespace Quorvel.Engine.UI;

/// <summary>A bar whose handle covers <see cref="HandleSize"/> (0…1) of its length at <see cref="Value"/> (0…1).</summary>
public sealed class ScrollBar : UiElement
{
    private float _handleSize = 0.2f;
    private float _value;

    public float HandleSize
    {
        get => _handleSize;
        set => _handleSize = Math.Clamp(value, 0f, 1f);
    }

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    public Visuals.Color4 TrackColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    public Visuals.Color4 HandleColor { get; set; } = Visuals.Color4.White;
}
