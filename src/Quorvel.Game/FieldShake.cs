using System.Numerics;

namespace Quorvel.Game;

/// <summary>A brief shake of the play field in real time, the desktop's stand-in for a phone's buzz.</summary>
public sealed class FieldShake
{
    /// <summary>Real seconds a shake lasts.</summary>
    public const float Duration = 0.22f;

    /// <summary>Largest offset in world units.</summary>
    public const float Amplitude = 0.08f;

    private const float Frequency = 38f;

    private float _left;
    private float _phase;

    public bool Enabled { get; set; } = true;

    public Vector2 Offset { get; private set; }

    public void Start()
    {
        if (Enabled)
        {
            _left = Duration;
        }
    }

    public void Update(float realSeconds)
    {
        if (_left <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }

        _left = MathF.Max(0f, _left - realSeconds);
        _phase += realSeconds * Frequency;
        var fade = _left / Duration;
        Offset = new Vector2(MathF.Sin(_phase * 1.3f), MathF.Cos(_phase)) * (Amplitude * fade);
    }
}
