/*
 * Builds templates for short particle effects, each a root object with one burst emitter and a
 * child glow. The public methods only pair a name with a builder; the objects are made when a
 * template runs that builder. Star bursts are pooled and carry a timed lifetime, while fireworks
 * are not marked as pooled and carry a different end-of-life component.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Content.Templates;

/// <summary>The one-shot effects: the swish star burst and the firework bursts of a level win.</summary>
public static class EffectTemplates
{
    public const string StarBurstName = "Star Burst";

    /// <summary>Seconds a star burst lives (its stars are gone by then).</summary>
    public const float StarBurstSeconds = 1f;

    /// <summary>
    /// Higher than the ball's 10 and the net's 12; the glow takes one less, 19, to stay apart from
    /// the particles.
    /// </summary>
    public const int EffectOrder = 20;

    /// <summary>Pooled: every swish makes one, and each lives a second.</summary>
    public static Template StarBurst() => new(StarBurstName, BuildStarBurst) { Pooled = true };

    private static SceneObject BuildStarBurst()
    {
        var root = new SceneObject(StarBurstName);
        root.AddComponent(new ParticleEmitter
        {
            Sprite = "Star",
            MaxParticles = StreakJuice.MostStars, // room for a long streak's burst
            Burst = 16,
            PlayOnStart = true,
            Lifetime = 0.75f,
            SpeedMin = 1.8f,
            SpeedMax = 3.4f,
            Spread = 360f,
            Acceleration = new Vector2(0f, -2.5f),
            Damping = 0.15f,
            StartSize = 0.26f,
            EndSize = 0.06f,
            StartColor = Palette.Gold,
            EndColor = Palette.Gold.WithAlpha(0f),
            SpinMax = 360f,
            Order = EffectOrder,
        });
        root.AddChild(Glow(Palette.Gold, 1.3f));
        // The lifetime must outlast the slowest part: stars last 0.75 s and the glow 0.3 s, so one
        // second leaves a margin of 0.25 s.
        root.AddComponent(new EffectLifetime { Seconds = StarBurstSeconds });
        return root;
    }

    /// <summary>
    /// Each call creates a new array of new templates, which differ only in name and colour.
    /// </summary>
    public static Template[] Fireworks() =>
    [
        Firework("Fireworks Coral", Palette.Warm),
        Firework("Fireworks Teal", Palette.Cool),
        Firework("Fireworks Gold", Palette.Gold),
    ];

    /// <summary>
    /// The builder captures the name and colour, so every object built from one template gets the
    /// same pair.
    /// </summary>
    private static Template Firework(string name, Color4 color) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.AddComponent(new ParticleEmitter
        {
            Sprite = "Spark",
            MaxParticles = 56,
            Burst = 48,
            PlayOnStart = true,
            Lifetime = 1f,
            SpeedMin = 2f,
            SpeedMax = 4f,
            Spread = 360f,
            Acceleration = new Vector2(0f, -3f),
            Damping = 0.25f,
            StartSize = 0.18f,
            EndSize = 0.04f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            Order = EffectOrder,
        });
        root.AddChild(Glow(color, 1.8f));
        root.AddComponent(new DestroyBlasts());
        return root;
    });

    /// <summary>A single soft flash at the centre of a burst.</summary>
    private static SceneObject Glow(Color4 color, float size)
    {
        // The glow sits on its own child object because it needs a different sprite, size and
        // lifetime from the root's emitter. Its single particle has zero speed, so it stays at the
        // centre while shrinking to 30 % of its size: 1.3 becomes 0.39 for stars, and 1.8 becomes
        // 0.54 for fireworks.
        var glow = new SceneObject("Glow");
        glow.AddComponent(new ParticleEmitter
        {
            Sprite = "Soft",
            MaxParticles = 1,
            Burst = 1,
            PlayOnStart = true,
            Lifetime = 0.3f,
            SpeedMin = 0f,
            SpeedMax = 0f,
            StartSize = size,
            EndSize = size * 0.3f,
            StartColor = color.WithAlpha(0.8f),
            EndColor = color.WithAlpha(0f),
            Order = EffectOrder - 1,
        });
        return glow;
    }
}
