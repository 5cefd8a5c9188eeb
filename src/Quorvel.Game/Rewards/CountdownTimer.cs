using Quorvel.Engine;

namespace Quorvel.Game.Rewards;

/// <summary>The prize wheel's cool-down; the game manager saves what is left of it.</summary>
public sealed class CountdownTimer : Component
{
    public static CountdownTimer? instance => Gameflow.SingleInstance.Of<CountdownTimer>();

    /// <summary>Seconds of cool-down left; negative once the wheel is ready.</summary>
    public float timeLeft;

    protected override void OnCreate() => Gameflow.SingleInstance.Claim(this);
}
