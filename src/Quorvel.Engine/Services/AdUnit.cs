namespace Quorvel.Engine.Services;

/// <summary>
/// A banner or an interstitial. A banner shows itself once loaded and stays until hidden or
/// destroyed; an interstitial is shown once per load and stays until the player closes it.
/// </summary>
public sealed class AdUnit : LoadableAd
{

    internal AdUnit(SimulatedAdProvider network, AdFormat format, string unitId, AdSize size, AdPosition position)
        : base(network)
    {
        Format = format;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public AdFormat Format { get; }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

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

        BeginLoad(request, Format);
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
        Network.RaiseCovering(Format, true);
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
        Network.RaiseCovering(Format, false);
        if (IsDestroyed)
        {
            Network.Forget(this);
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

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoaded = false;
        CancelLoad();

        // An interstitial on screen stays until the player closes it, as a full-screen advertisement does.
        if (Format == AdFormat.Interstitial && IsShowing)
        {
            return;
        }

        IsShowing = false;
        Network.Forget(this);
    }

    internal void Tick(float seconds)
    {
        if (IsShowing)
        {
            ShownSeconds += seconds;
        }

        TickLoad(seconds);
    }

    // A banner shows itself once loaded, unless it was hidden.
    private protected override void Filled()
    {
        if (Format == AdFormat.Banner && !_hidden)
        {
            IsShowing = true;
        }
    }
}
