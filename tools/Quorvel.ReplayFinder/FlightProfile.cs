using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;

namespace Quorvel.ReplayFinder;

/// <summary>
/// The ball's vertical motion between contacts, integrated exactly as the physics does it, in
/// single precision: each step v += a·dt, then y += v·dt. A jump zeroes the velocity and adds
/// the level's jump force for that step.
/// </summary>
public readonly struct FlightProfile
{
    public FlightProfile(int level)
    {
        var jump = LevelRules.JumpFor(level);
        Gravity = PhysicsWorld.Gravity.Y * jump.GravityScale;
        JumpSpeed = GameClock.FixedStep * ((jump.Force / BallTemplates.Mass) + Gravity);
    }

    /// <summary>Units per second squared the ball falls with once it has jumped.</summary>
    public float Gravity { get; }

    /// <summary>The ball's vertical speed after the step of a jump.</summary>
    public float JumpSpeed { get; }

    public static float Dt => GameClock.FixedStep;

    /// <summary>One step of flight; <paramref name="jump"/> for the step a press reaches.</summary>
    public void Step(ref float y, ref float v, bool jump)
    {
        v = jump ? JumpSpeed : v + (Dt * Gravity);
        y += Dt * v;
    }
}
