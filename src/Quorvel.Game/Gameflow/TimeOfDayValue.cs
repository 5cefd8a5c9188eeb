namespace Quorvel.Game.Gameflow;

/// <summary>The saved time of day: whole seconds since midnight, halves to the even neighbour, kept as a float.</summary>
public static class TimeOfDayValue
{
    public static float From(TimeSpan timeOfDay) =>
        (int)Math.Round(timeOfDay.TotalSeconds, MidpointRounding.ToEven);
}
