namespace Quorvel.Bench;

/// <summary>Options the command line gives every benchmark that wants them.</summary>
public static class BenchOptions
{
    /// <summary><c>--runs N</c>: how many runs a benchmark that repeats runs makes of each case; null when not given, so each keeps its own default.</summary>
    public static int? Runs { get; set; }
}
