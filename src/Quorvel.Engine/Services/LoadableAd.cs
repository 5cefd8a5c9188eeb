namespace Quorvel.Engine.Services;

/// <summary>What every advertisement shares: a load that answers with a fill or a failure, and leaving the game.</summary>
public abstract class LoadableAd
{
    private AdLoad _load;

    private protected LoadableAd(SimulatedAdProvider network) => Network = network;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdLeavingApplication;

    /// <summary>The request of the last load, as sent.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>A fill has arrived and not yet been used up by a show.</summary>
    public bool IsLoaded { get; private protected set; }

    /// <summary>Loads asked for so far.</summary>
    public int Loads { get; private set; }

    private protected SimulatedAdProvider Network { get; }

    /// <summary>The advertisement sends the player out of the game (a network whose ads link elsewhere; house ads never do).</summary>
    public void LeaveApplication() => OnAdLeavingApplication?.Invoke();

    private protected void BeginLoad(AdRequest request, AdFormat format)
    {
        LastRequest = request;
        Loads++;
        _load.Begin(Network.Policy(format));
    }

    private protected void CancelLoad() => _load.Cancel();

    /// <summary>Advances the load in flight and raises its answer when it comes.</summary>
    private protected void TickLoad(float seconds)
    {
        var answer = _load.Tick(seconds);
        if (answer is null)
        {
            return;
        }

        if (answer.Length > 0)
        {
            OnAdFailedToLoad?.Invoke(answer);
            return;
        }

        IsLoaded = true;
        Filled();
        OnAdLoaded?.Invoke();
    }

    /// <summary>A fill has just arrived, before the loaded event.</summary>
    private protected virtual void Filled()
    {
    }
}
