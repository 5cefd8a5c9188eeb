namespace Quorvel.Engine.Services;

/// <summary>
/// The shared rewarded video. A show plays the clip; watched to the end it pays its reward
/// and closes, closed early it pays nothing. It may load the next clip while one plays.
/// </summary>
public sealed class RewardedVideoAd : LoadableAd
{
    internal RewardedVideoAd(SimulatedAdProvider network)
        : base(network)
    {
    }

    public event Action? OnAdOpening;

    public event Action? OnAdStarted;

    public event Action<AdReward>? OnAdRewarded;

    public event Action? OnAdClosed;

    /// <summary>Real seconds a clip lasts.</summary>
    public float ClipSeconds { get; set; } = 5f;

    public AdReward Reward { get; set; } = new(1d, "Spin");

    public string UnitId { get; private set; } = string.Empty;

    public bool IsShowing { get; private set; }

    /// <summary>Real seconds of the clip played so far.</summary>
    public float PlayedSeconds { get; private set; }

    public float Progress => ClipSeconds <= 0f ? 1f : Math.Clamp(PlayedSeconds / ClipSeconds, 0f, 1f);

    public void LoadAd(AdRequest request, string unitId)
    {
        UnitId = unitId;
        BeginLoad(request, AdFormat.RewardedVideo);
    }

    public void Show()
    {
        if (!IsLoaded || IsShowing)
        {
            return;
        }

        IsLoaded = false;
        IsShowing = true;
        PlayedSeconds = 0f;
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
        Network.RaiseCovering(AdFormat.RewardedVideo, true);
    }

    /// <summary>The player closes the clip; before its end that forfeits the reward.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        OnAdClosed?.Invoke();
        Network.RaiseCovering(AdFormat.RewardedVideo, false);
    }

    internal void Tick(float seconds)
    {
        if (IsShowing)
        {
            PlayedSeconds += seconds;
            if (PlayedSeconds >= ClipSeconds)
            {
                PlayedSeconds = ClipSeconds;
                IsShowing = false;
                OnAdRewarded?.Invoke(Reward);
                OnAdClosed?.Invoke();
                Network.RaiseCovering(AdFormat.RewardedVideo, false);
            }
        }

        TickLoad(seconds);
    }
}
