using System.Globalization;
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Timing;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Rewards;

/// <summary>
/// The prize wheel. A spin draws the winning sector and the whole turns before the wheel
/// moves, turns the wheel onto that sector along an easing curve, pays the sector's coins and
/// restarts the cool-down. Sector k faces the pointer when the wheel is turned k × <see cref="AnglePerItem"/>.
/// </summary>
public sealed class SpinWheel : Component
{
    /// <summary>Whole turns of a spin, both ends included.</summary>
    public const int MinTurns = 10;
    public const int MaxTurns = 13;

    /// <summary>Timer units of a spin per whole turn, and units the timer gains per second of game time.</summary>
    public const float UnitsPerTurn = 5f;
    public const float UnitsPerSecond = 15f;

    /// <summary>Game seconds between the spin's start and the wheel moving, and the win panel's stay.</summary>
    public const float WindUpSeconds = 1f;
    public const float WinPanelSeconds = 2f;

    /// <summary>The curve that shapes every spin; the list must hold at least this many plus one.</summary>
    public const int SpinCurveIndex = 3;

    public static SpinWheel? instance => SingleInstance.Of<SpinWheel>();

    /// <summary>Coins of each sector; element k faces the pointer at k × <see cref="AnglePerItem"/>.</summary>
    public List<int> prize = new();

    public List<EasingCurve> animationCurves = new();

    private float anglePerItem;
    private int randomTime;
    private int itemNumber;
    private bool _paid;

    /// <summary>Raised when sector edges pass the pointer (a tick each) and when a prize is paid.</summary>
    public Action? SectorPassed;
    public Action<int>? PrizePaid;

    public float AnglePerItem => anglePerItem;

    public int Turns => randomTime;

    public int ItemNumber => itemNumber;

    /// <summary>The wheel's turn about z, 0 up to under 360, as the engine reports rotations.</summary>
    public float CurrentAngle
    {
        get
        {
            var z = Transform.LocalEulerAngles.Z % 360f;
            return z < 0f ? z + 360f : z;
        }
    }

    public void SpinMyWheelButtonClick()
    {
        var random = Scene.Services.Random;
        randomTime = random.Range(MinTurns, MaxTurns + 1);
        itemNumber = random.Range(0, prize.Count);
        StartSequence(SpinTheWheel(randomTime * UnitsPerTurn, (randomTime * 360f) + (anglePerItem * itemNumber)));
    }

    /// <summary>The spin, step by step; <paramref name="time"/> is its length in timer units.</summary>
    public IEnumerator<Wait?> SpinTheWheel(float time, float maxAngle)
    {
        var gm = GameManager.instance!;
        var timer = CountdownTimer.instance;
        _paid = false;
        gm.spinning = true;
        SetSpinAvailable(timer, gm, false);
        yield return Wait.ForSeconds(WindUpSeconds);

        var clock = 0f;
        var startAngle = CurrentAngle;
        maxAngle -= startAngle;
        var random = Scene.Services.Random;
        if (animationCurves.Count > 0)
        {
            var drawn = random.Range(0, animationCurves.Count);
            GameLog.Info(Scene.Services.Log, "Animation Curve No. : " + drawn.ToString(CultureInfo.InvariantCulture));
        }

        var curve = animationCurves[SpinCurveIndex];
        var lastEdge = EdgesPassed(startAngle);
        while (clock < time)
        {
            var angle = startAngle + (maxAngle * curve.Evaluate(clock / time));
            SetAngle(angle);
            var edge = EdgesPassed(angle);
            if (edge != lastEdge)
            {
                lastEdge = edge;
                SectorPassed?.Invoke();
            }

            clock += Scene.Clock.DeltaTime * UnitsPerSecond;
            yield return Wait.NextFrame;
        }

        SetAngle(startAngle + maxAngle);
        Pay(gm);

        AnimationObjects.Toggle(AnimationObjects.instance!.WinningTextPanelAnim);
        yield return Wait.ForSeconds(WinPanelSeconds);

        AnimationObjects.Toggle(AnimationObjects.instance!.WinningTextPanelAnim);
        SetSpinAvailable(timer, gm, false);
        EndCooldown(timer);
        Scene.Services.Store.DeleteKey(StoreKeys.SavedtTime);
        gm.spinning = false;
    }

    /// <summary>Which sector lies under the pointer when the wheel is turned <paramref name="degrees"/>.</summary>
    public int SectorAt(float degrees)
    {
        if (prize.Count == 0 || anglePerItem <= 0f)
        {
            return 0;
        }

        var steps = (int)MathF.Round(degrees / anglePerItem);
        var k = steps % prize.Count;
        return k < 0 ? k + prize.Count : k;
    }

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        if (GameManager.instance is { } gm)
        {
            gm.spinning = false;
        }

        // Whole degrees, the remainder dropped: 7 prizes give 51, not 51.43.
        anglePerItem = prize.Count == 0 ? 0f : 360 / prize.Count;
    }

    /// <summary>Quitting mid-spin: the sector was drawn before the wheel moved, so it is paid now and the cool-down starts.</summary>
    protected override void OnQuit()
    {
        var gm = GameManager.instance;
        if (gm is null || !gm.spinning || _paid)
        {
            return;
        }

        SetAngle((randomTime * 360f) + (anglePerItem * itemNumber));
        Pay(gm);
        EndCooldown(CountdownTimer.instance);
        Scene.Services.Store.SetFloat(StoreKeys.SavedtTime, TimeOfDayValue.From(Scene.Services.Clock.TimeOfDay));
        gm.spinning = false;
    }

    private void Pay(GameManager gm)
    {
        _paid = true;
        var amount = prize[itemNumber];
        var log = Scene.Services.Log;
        GameLog.Info(log, "Prize: " + Format.Number(amount));
        var language = Languages.IndexOf(Scene.Services.Localization.CurrentLanguageName);
        gm.WinningCoinText.Text = RewardTexts.WinPrefix[language] + Format.Number(amount) + RewardTexts.WinSuffix[language];
        var store = Scene.Services.Store;
        Coins.Earn(store, amount);
        gm.DiamondValueText.Text = Format.Number(Coins.Balance(store));
        store.Save();
        AudioObjects.Play(Scene, AudioObjects.instance!.GameWinAudio);
        PrizePaid?.Invoke(amount);
    }

    private void EndCooldown(CountdownTimer? timer)
    {
        timer?.Restart();
        Scene.Services.Store.SetFloat(StoreKeys.Time, CountdownTimer.CooldownSeconds);
    }

    private void SetAngle(float degrees) => Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

    /// <summary>Sector edges sit half a sector either side of each sector's middle.</summary>
    private int EdgesPassed(float degrees) => anglePerItem <= 0f ? 0 : (int)MathF.Floor((degrees + (anglePerItem / 2f)) / anglePerItem);

    private static void SetSpinAvailable(CountdownTimer? timer, GameManager gm, bool on)
    {
        if (timer?.SpinButton is { } button)
        {
            button.Interactable = on;
        }

        gm.VideoAvailableImage?.SetActive(on);
    }
}
