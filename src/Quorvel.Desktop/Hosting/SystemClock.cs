using System.Diagnostics;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>The machine's clock, for the saved time of day only.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _since = Stopwatch.StartNew();

    public TimeSpan TimeOfDay => DateTime.Now.TimeOfDay;

    public double SecondsSinceStart => _since.Elapsed.TotalSeconds;
}
