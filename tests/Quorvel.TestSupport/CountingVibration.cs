using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>Counts the vibrations the game asked for.</summary>
public sealed class CountingVibration : IVibration
{
    public int Count { get; private set; }

    /// <summary>Of <see cref="Count"/>, how many were the brief reward tick.</summary>
    public int Pulses { get; private set; }

    public void Vibrate() => Count++;

    public void Pulse()
    {
        Pulses++;
        Count++;
    }
}
