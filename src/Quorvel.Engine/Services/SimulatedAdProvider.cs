namespace Quorvel.Engine.Services;

/// <summary>
/// An advertising network inside the game: loads answer on the game's real-time clock after
/// a set delay, with a fill, a failure or never, by format. The desktop game shows its own
/// promotions through it; tests make it fail, wait or stay silent.
/// </summary>
public sealed class SimulatedAdProvider : IAdProvider
{
    private readonly AdLoadPolicy[] _policies = { new(), new(), new() };
    private readonly List<AdUnit> _units = new(4);

    public SimulatedAdProvider() => RewardedVideo = new RewardedVideoAd(this);

    /// <summary>A network that never answers a load: nothing is ever ready to show.</summary>
    public static SimulatedAdProvider Silent()
    {
        var network = new SimulatedAdProvider();
        network.AnswerAll(0f, never: true);
        return network;
    }

    public bool PauseAppWhileCovered { get; set; }

    /// <summary>An interstitial or a rewarded video starts (true) or stops (false) covering the game.</summary>
    public event Action<AdFormat, bool>? Covering;

    public bool IsInitialized { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    public RewardedVideoAd RewardedVideo { get; }

    /// <summary>Banners and interstitials made and not destroyed.</summary>
    public IReadOnlyList<AdUnit> Units => _units;

    public int LiveBanners
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _units.Count; i++)
            {
                if (_units[i].Format == AdFormat.Banner)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public AdLoadPolicy Policy(AdFormat format) => _policies[(int)format];

    /// <summary>Sets every format's policy at once.</summary>
    public void AnswerAll(float delaySeconds, string? failureMessage = null, bool never = false)
    {
        foreach (var p in _policies)
        {
            p.DelaySeconds = delaySeconds;
            p.FailureMessage = failureMessage;
            p.NeverAnswers = never;
        }
    }

    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
    }

    public AdUnit CreateBanner(string unitId, AdSize size, AdPosition position) =>
        Add(new AdUnit(this, AdFormat.Banner, unitId, size, position));

    public AdUnit CreateInterstitial(string unitId) =>
        Add(new AdUnit(this, AdFormat.Interstitial, unitId, default, AdPosition.Top));

    /// <summary>The unit of that format on screen, or null.</summary>
    public AdUnit? Showing(AdFormat format)
    {
        for (var i = 0; i < _units.Count; i++)
        {
            if (_units[i].Format == format && _units[i].IsShowing)
            {
                return _units[i];
            }
        }

        return null;
    }

    public void Update(float realSeconds)
    {
        // By index and backwards: an event handler may destroy a unit or make a new one.
        for (var i = _units.Count - 1; i >= 0; i--)
        {
            if (i < _units.Count)
            {
                _units[i].Tick(realSeconds);
            }
        }

        RewardedVideo.Tick(realSeconds);
    }

    internal void Forget(AdUnit unit) => _units.Remove(unit);

    internal void RaiseCovering(AdFormat format, bool covering) => Covering?.Invoke(format, covering);

    private AdUnit Add(AdUnit unit)
    {
        _units.Add(unit);
        return unit;
    }
}
