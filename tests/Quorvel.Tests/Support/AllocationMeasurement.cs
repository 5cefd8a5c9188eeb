using Xunit;

namespace Quorvel.Tests.Support;

/// <summary>
/// The tests that count the bytes a frame allocates run alone, after the others: the counter
/// is per thread, but the runtime's own work (compiling and re-tiering methods, loading types)
/// lands on whichever thread runs the code, and other tests loading code beside them moves
/// that work into the measured frames at random.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
