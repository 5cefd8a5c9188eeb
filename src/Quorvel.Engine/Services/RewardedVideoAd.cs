namespace Quorvel.Engine.Services;

/// <summary>
/// The shared rewarded video. A show plays the clip; watched to the end it pays its reward
/// and closes, closed early it pays nothing. It may load the next clip while one plays.
/// </summary>
public sealed class RewardedVideoAd
{
    private readonly SimulatedAdProvider _network;
    private AdLoad _load;

    internal RewardedVideoAd(SimulatedAdProvider network) => _network = network;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdStarted;

    public event Action<AdReward>? OnAdRewarded;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    /// <summary>Real seconds a clip lasts.</summary>
    public float ClipSeconds { get; set; } = 5f;

    public AdReward Reward { get; set; } = new(1d, "Spin");

    public string UnitId { get; private set; } = string.Empty;

    public AdRequest? LastRequest { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>Loads asked for so far.</summary>
    public int Loads { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Real seconds of the clip played so far.</summary>
    public float PlayedSeconds { get; private set; }

    public float Progress => ClipSeconds <= 0f ? 1f : Math.Clamp(PlayedSeconds / ClipSeconds, 0f, 1f);

    public void LoadAd(AdRequest request, string unitId)
    {
        LastRequest = request;
        UnitId = unitId;
        Loads++;
        _load.Begin(_network.Policy(AdFormat.RewardedVideo));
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
        _network.RaiseCovering(AdFormat.RewardedVideo, true);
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
        _network.RaiseCovering(AdFormat.RewardedVideo, false);
    }

    /// <summary>The advertisement sends the player out of the game (a network whose ads link elsewhere; house ads never do).</summary>
    public void LeaveApplication() => OnAdLeavingApplication?.Invoke();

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
                _network.RaiseCovering(AdFormat.RewardedVideo, false);
            }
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
        OnAdLoaded?.Invoke();
    }
}
