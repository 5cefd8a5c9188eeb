using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Playfield;

/// <summary>
/// How much bigger a swish's star burst gets with its streak: more stars, flung faster and
/// larger, up to <see cref="TopSteps"/> swishes in a row. Drawing only; nothing here touches play.
/// </summary>
public static class StreakJuice
{
    /// <summary>Streak steps that still add to the effects (the first swish is step 0).</summary>
    public const int TopSteps = 5;

    /// <summary>Stars added per step, and the largest burst (the template's particle buffer holds it).</summary>
    public const int StarsPerStep = 4;
    public const int MostStars = 36;

    /// <summary>Per step: speed grows 10 %, star size 8 %.</summary>
    public const float SpeedPerStep = 0.1f;
    public const float SizePerStep = 0.08f;

    public static int Step(int streak) => Math.Clamp(streak - 1, 0, TopSteps);

    /// <summary>Sizes the burst just created for the <paramref name="streak"/>-th swish in a row.</summary>
    public static void Grow(SceneObject burst, int streak)
    {
        if (burst.GetComponent<ParticleEmitter>() is not { } stars)
        {
            return;
        }

        var step = Step(streak);
        stars.Burst = Math.Min(stars.Burst + (StarsPerStep * step), Math.Min(MostStars, stars.MaxParticles));
        stars.SpeedMin *= 1f + (SpeedPerStep * step);
        stars.SpeedMax *= 1f + (SpeedPerStep * step);
        stars.StartSize *= 1f + (SizePerStep * step);
    }
}
