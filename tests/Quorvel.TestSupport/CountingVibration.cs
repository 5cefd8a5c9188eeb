using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>Counts the vibrations the game asked for.</summary>
public sealed class CountingVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
