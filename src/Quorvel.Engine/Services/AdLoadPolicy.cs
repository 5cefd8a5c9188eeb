namespace Quorvel.Engine.Services;

/// <summary>How a simulated network answers a load of one format.</summary>
public sealed class AdLoadPolicy
{
    /// <summary>Seconds of real time between a load request and its answer.</summary>
    public float DelaySeconds { get; set; } = 0.5f;

    /// <summary>When set, every load fails with this message.</summary>
    public string? FailureMessage { get; set; }

    /// <summary>When true, a load never answers at all.</summary>
    public bool NeverAnswers { get; set; }
}
