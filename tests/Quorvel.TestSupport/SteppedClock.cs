using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>A device clock that follows a fixed time of day plus the scene's real time; for tests and headless runs.</summary>
public sealed class SteppedClock : IClock
{
    private readonly Func<double> _realSeconds;

    public SteppedClock(TimeSpan start, Func<double> realSeconds)
    {
        Start = start;
        _realSeconds = realSeconds;
    }

    public TimeSpan Start { get; set; }

    public TimeSpan TimeOfDay => TimeSpan.FromSeconds((Start.TotalSeconds + _realSeconds()) % TimeSpan.FromDays(1).TotalSeconds);

    public double SecondsSinceStart => _realSeconds();
}
