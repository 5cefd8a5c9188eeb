using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>
/// Drawing only: fades the ring's material to an opacity over some seconds after a pass. It
/// steps as a timed sequence would, the first step at once and one a frame from the next frame
/// on, keeping the colour it started from. Being part of the ring, the fade ends with the ring,
/// and a reused hoop comes back unfaded; it also costs nothing to start, unlike a new sequence.
/// </summary>
public sealed class RingFade : Component
{
    private RingRenderer _ring = null!;
    private Color4 _from;
    private float _targetOpacity;
    private float _duration;
    private float _elapsed;
    private long _startFrame;
    private bool _fading;

    public bool IsFading => _fading;

    /// <summary>Fades the ring's alpha to <paramref name="targetOpacity"/> over <paramref name="duration"/> seconds of game time.</summary>
    public void FadeTo(float targetOpacity, float duration)
    {
        _from = _ring.Material.Color;
        _targetOpacity = targetOpacity;
        _duration = duration;
        _elapsed = 0f;
        _startFrame = Scene.Clock.FrameCount;
        _fading = true;
        Step();
    }

    protected override void OnCreate() => _ring = GetComponent<RingRenderer>()!;

    protected override void OnFrame()
    {
        if (_fading && Scene.Clock.FrameCount > _startFrame)
        {
            Step();
        }
    }

    protected override void OnReuse()
    {
        _from = default;
        _targetOpacity = 0f;
        _duration = 0f;
        _elapsed = 0f;
        _startFrame = 0;
        _fading = false;
    }

    private void Step()
    {
        if (_elapsed >= _duration)
        {
            _fading = false;
            return;
        }

        _elapsed += Scene.Clock.DeltaTime;
        var alpha = _from.A + ((_targetOpacity - _from.A) * Math.Clamp(_elapsed / _duration, 0f, 1f));
        _ring.Material.Color = new Color4(_from.R, _from.G, _from.B, alpha);
    }
}
