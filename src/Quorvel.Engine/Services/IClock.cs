namespace Quorvel.Engine.Services;

/// <summary>The device clock, for the time of day only; game rules use game time.</summary>
public interface IClock
{
    /// <summary>Local time of day as a duration since midnight.</summary>
    TimeSpan TimeOfDay { get; }

    /// <summary>Seconds since the application started.</summary>
    double SecondsSinceStart { get; }
}
