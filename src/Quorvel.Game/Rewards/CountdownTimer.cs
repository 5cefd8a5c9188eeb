using System.Globalization;
using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;
using Quorvel.Game.Services;

namespace Quorvel.Game.Rewards;

/// <summary>
/// The prize wheel's cool-down: counts the remaining seconds down in game time, shows them in
/// the current language, and once they run out invites the player to watch a video and spin,
/// with the spin button lit exactly while a video is ready. What is left survives restarts.
/// </summary>
public sealed class CountdownTimer : Component
{
    /// <summary>Seconds between label updates.</summary>
    public const float UpdatePeriodSeconds = 0.01667f;

    /// <summary>What a spin sets the cool-down to.</summary>
    public const float CooldownSeconds = 1800f;

    /// <summary>The value that marks the cool-down as over.</summary>
    public const float OverMark = -1f;

    private const float SecondsPerDay = 86400f;

    public static CountdownTimer? instance => SingleInstance.Of<CountdownTimer>();

    public Label? timerText;

    /// <summary>Seconds of cool-down left: above 0 while counting, below 0 once over. The scene sets the first value.</summary>
    public float time = 1200f;

    public Button? SpinButton;

    private readonly CountdownTexts _texts = new();
    private Action? _updateTimer;
    private double _lastUpdate;

    // The count runs in double precision: fifty float subtractions a second for half an hour
    // would drift by seconds. `time` mirrors it; a write to `time` from outside restarts it there.
    private double _remaining;
    private float _mirrored = float.NaN;

    private IStore Store => Scene.Services.Store;

    private ILog Log => Scene.Services.Log;

    public bool IsCounting => time > 0f;

    public void StartCoundownTimer()
    {
        if (timerText is null)
        {
            return;
        }

        timerText.Text = RewardTexts.InitialTimerText;

        // The countdown is measured from the start of this frame, so the first update takes off this frame.
        _lastUpdate = Scene.Clock.FrameTime - Scene.Clock.DeltaTime;
        _updateTimer ??= UpdateTimer;
        CancelInvoke(_updateTimer);
        InvokeRepeating(_updateTimer, 0f, UpdatePeriodSeconds);
    }

    public void UpdateTimer()
    {
        // Whatever the frame rate, each update takes off the game time since the previous one.
        var now = Scene.Clock.Time;
        var elapsed = (float)(now - _lastUpdate);
        _lastUpdate = now;
        if (time <= 0f || timerText is null)
        {
            return;
        }

        if (time != _mirrored)
        {
            _remaining = time;
        }

        _remaining -= elapsed;
        time = _mirrored = (float)_remaining;
        if (time <= 0f)
        {
            // Exactly 0 would be neither counting nor over; it is over.
            time = _mirrored = OverMark;
            return;
        }

        timerText.Text = _texts.For(Languages.IndexOf(Scene.Services.Localization.CurrentLanguageName), time);
    }

    /// <summary>A spin has ended: the cool-down starts again from the top.</summary>
    public void Restart()
    {
        time = CooldownSeconds;
        _lastUpdate = Scene.Clock.Time;
    }

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        var saved = Store.GetFloat(StoreKeys.Time);
        if (Log.IsEnabled(LogLevel.Error))
        {
            Log.Write(LogLevel.Error, saved.ToString(CultureInfo.InvariantCulture));
        }

        if (saved < 0f)
        {
            GameLog.Error(Log, "Called Saved Time");
            MarkOver();
        }
        else
        {
            Resume(saved);
        }

        StartCoundownTimer();
    }

    protected override void OnPhysicsStep()
    {
        var gm = GameManager.instance;
        if (time >= 0f || gm is null || gm.spinning)
        {
            return;
        }

        GameLog.Info(Log, "Timer Completed");
        if (timerText is not null)
        {
            timerText.Text = Languages.Choose(Scene.Services.Localization, RewardTexts.Completed);
        }

        if (SpinButton is not null)
        {
            SpinButton.Interactable = AdController._instance?.IsRewardedVideoLoaded ?? false;
            gm.VideoAvailableImage?.SetActive(true);
        }
    }

    /// <summary>
    /// Picks up where the last session left off: the saved remaining time less the time of day
    /// that has passed since it was saved. A clock earlier than the saved one means midnight
    /// has passed, so a day is added rather than the wait lengthened.
    /// </summary>
    private void Resume(float saved)
    {
        if (Store.HasKey(StoreKeys.SavedtTime))
        {
            var then = (int)Math.Round(Store.GetFloat(StoreKeys.SavedtTime), MidpointRounding.ToEven);
            var now = (int)TimeOfDayValue.From(Scene.Services.Clock.TimeOfDay);
            if (Log.IsEnabled(LogLevel.Error))
            {
                Log.Write(LogLevel.Error, now.ToString(CultureInfo.InvariantCulture));
                Log.Write(LogLevel.Error, (now - then).ToString(CultureInfo.InvariantCulture));
            }

            float away = now - then;
            if (away < 0f)
            {
                away += SecondsPerDay;
            }

            var from = Store.HasKey(StoreKeys.Time) ? saved : time;
            time = from - away;
        }
        else if (Store.HasKey(StoreKeys.Time))
        {
            time = saved;
        }

        if (time <= 0f)
        {
            MarkOver();
        }
    }

    private void MarkOver()
    {
        time = OverMark;
        AdController._instance?.RequestRewardBasedVideo();
    }
}
