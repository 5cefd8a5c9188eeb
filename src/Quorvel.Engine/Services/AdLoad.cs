namespace Quorvel.Engine.Services;

/// <summary>A load in flight: counts down, then answers by its policy.</summary>
internal struct AdLoad
{
    private float _remaining;
    private AdLoadPolicy? _policy;

    public readonly bool Pending => _policy is not null;

    public void Begin(AdLoadPolicy policy)
    {
        _policy = policy;
        _remaining = policy.DelaySeconds;
    }

    public void Cancel() => _policy = null;

    /// <summary>Advances the load; returns the answer once it comes: null while waiting, "" for a fill, else the failure message.</summary>
    public string? Tick(float seconds)
    {
        if (_policy is null || _policy.NeverAnswers)
        {
            return null;
        }

        _remaining -= seconds;
        if (_remaining > 0f)
        {
            return null;
        }

        var answer = _policy.FailureMessage ?? string.Empty;
        _policy = null;
        return answer;
    }
}
