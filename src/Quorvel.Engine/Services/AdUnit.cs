namespace Quorvel.Engine.Services;

/// <summary>
/// A banner or an interstitial. A banner shows itself once loaded and stays until hidden or
/// destroyed; an interstitial is shown once per load and stays until the player closes it.
/// </summary>
public sealed class AdUnit
{
    private readonly SimulatedAdProvider _network;
    private AdLoad _load;

    internal AdUnit(SimulatedAdProvider network, AdFormat format, string unitId, AdSize size, AdPosition position)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public AdFormat Format { get; }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The request of the last load, as sent.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>A fill has arrived and not yet been used up by a show (banners keep theirs).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>On screen: a loaded banner not hidden, or an interstitial between show and close.</summary>
    public bool IsShowing { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Real seconds the current show has lasted.</summary>
    public float ShownSeconds { get; private set; }

    private bool _hidden;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        LastRequest = request;
        _load.Begin(_network.Policy(Format));
    }

    /// <summary>An interstitial covers the screen if it has a fill; a banner comes back after <see cref="Hide"/>.</summary>
    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (Format == AdFormat.Banner)
        {
            _hidden = false;
            IsShowing = IsLoaded;
            return;
        }

        if (!IsLoaded || IsShowing)
        {
            return;
        }

        IsLoaded = false;
        IsShowing = true;
        ShownSeconds = 0f;
        OnAdOpening?.Invoke();
        _network.RaiseCovering(Format, true);
    }

    public void Hide()
    {
        _hidden = true;
        if (Format == AdFormat.Banner)
        {
            IsShowing = false;
        }
    }

    /// <summary>The player closes an interstitial.</summary>
    public void Close()
    {
        if (!IsShowing || Format == AdFormat.Banner)
        {
            return;
        }

        IsShowing = false;
        OnAdClosed?.Invoke();
        _network.RaiseCovering(Format, false);
        if (IsDestroyed)
        {
            _network.Forget(this);
        }
    }

    /// <summary>The player follows the advertisement; a house advertisement opens and closes inside the game.</summary>
    public void Click()
    {
        if (!IsShowing)
        {
            return;
        }

        OnAdOpening?.Invoke();
        OnAdClosed?.Invoke();
    }

    /// <summary>The advertisement sends the player out of the game (a network whose ads link elsewhere; house ads never do).</summary>
    public void LeaveApplication() => OnAdLeavingApplication?.Invoke();

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoaded = false;
        _load.Cancel();

        // An interstitial on screen stays until the player closes it, as a full-screen advertisement does.
        if (Format == AdFormat.Interstitial && IsShowing)
        {
            return;
        }

        IsShowing = false;
        _network.Forget(this);
    }

    internal void Tick(float seconds)
    {
        if (IsShowing)
        {
            ShownSeconds += seconds;
        }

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
        if (Format == AdFormat.Banner && !_hidden)
        {
            IsShowing = true;
        }

        OnAdLoaded?.Invoke();
    }
}
