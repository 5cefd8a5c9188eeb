namespace Quorvel.Tests.Storage;

/// <summary>Real time as the tests choose it.</summary>
internal sealed class ManualClock
{
    /// <summary>The moment files set aside are named after: 2024-03-05 14:07:09.</summary>
    public static readonly DateTime Stamp = new(2024, 3, 5, 14, 7, 9, DateTimeKind.Local);

    public const string StampText = "20240305-140709";

    public double Seconds { get; set; }

    public double Read() => Seconds;
}
