using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>Fades its object's material out on a tap and back in when the F key is released.</summary>
public sealed class Fading : Component
{
    /// <summary>Seconds each fade takes.</summary>
    public const float FadeSeconds = 1f;

    private SpriteRenderer? _sprite;
    private RingRenderer? _ring;

    protected override void OnStart()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _ring = GetComponent<RingRenderer>();
        if (_sprite is not null)
        {
            // A sprite without a material of its own gets one, so its fade touches nothing else.
            _sprite.Material ??= new Material(SceneObject.Name, Color4.White);
        }
    }

    protected override void OnFrame()
    {
        // Read at each fade's start: a ring's material may have been swapped since.
        var material = _sprite?.Material ?? _ring?.Material;
        if (material is null)
        {
            return;
        }

        if (Scene.Input.GetPointerDown())
        {
            StartSequence(Fade(material, 0f, FadeSeconds));
        }

        if (Scene.Input.GetKeyUp(Key.F))
        {
            StartSequence(Fade(material, 1f, FadeSeconds));
        }
    }

    private IEnumerator<Wait?> Fade(Material material, float aValue, float aTime)
    {
        var startAlpha = material.Color.A;
        var t = 0f;
        while (true)
        {
            material.Color = Color4.White.WithAlpha(startAlpha + ((aValue - startAlpha) * t));
            yield return Wait.NextFrame;
            t += Scene.Clock.DeltaTime / aTime;
            if (t >= 1f)
            {
                yield break;
            }
        }
    }
}
