using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Rewards;

/// <summary>
/// What makes the wheel feel alive: a tick as each sector edge passes the pointer, a burst of
/// coins flying from the wheel to the coin display when a prize is paid, and the cool-down
/// label repeated under the wheel.
/// </summary>
public sealed class WheelJuice : Component
{
    /// <summary>Real seconds a coin flies, and between one coin's start and the next.</summary>
    public const float FlightSeconds = 0.7f;
    public const float StaggerSeconds = 0.06f;

    /// <summary>How much the balance swells when a coin lands, and the real seconds it takes to settle.</summary>
    public const float LandingSwell = 0.25f;
    public const float SwellSeconds = 0.15f;

    /// <summary>Canvas pixels the flight bows upward past the straight line.</summary>
    public const float ArcHeight = 260f;

    /// <summary>Most ticks a frame plays; a fast wheel rattles rather than piles sounds up.</summary>
    private const int TicksPerFrame = 1;

    /// <summary>Ticks sit under the other sounds: there are dozens a spin.</summary>
    public const float TickVolume = 0.35f;

    public SpinWheel Wheel = null!;
    public AudioClip? TickAudio;
    public Label? TimerMirror;

    /// <summary>The panel's copy of the coin balance; it swells a little as each coin lands.</summary>
    public Label? BalanceMirror;
    public List<UiImage> Coins = new();
    public Vector2 From;
    public Vector2 To;

    private float _burstClock = -1f;
    private float _swell;
    private int _ticksThisFrame;
    private Action? _onSectorPassed;
    private Action<int>? _onPrizePaid;

    public bool Bursting => _burstClock >= 0f;

    protected override void OnStart()
    {
        _onSectorPassed ??= Tick;
        _onPrizePaid ??= Burst;
        Wheel.SectorPassed += _onSectorPassed;
        Wheel.PrizePaid += _onPrizePaid;
        HideCoins();
    }

    protected override void OnDestroyed()
    {
        Wheel.SectorPassed -= _onSectorPassed;
        Wheel.PrizePaid -= _onPrizePaid;
    }

    protected override void OnFrame()
    {
        _ticksThisFrame = 0;
        if (TimerMirror is not null && CountdownTimer.instance?.timerText is { } source)
        {
            TimerMirror.Text = source.Text;
        }

        var dt = Scene.Clock.UnscaledDeltaTime;
        if (BalanceMirror is not null)
        {
            if (GameManager.instance is { } gm)
            {
                BalanceMirror.Text = gm.DiamondValueText.Text;
            }

            _swell = MathF.Max(0f, _swell - (dt / SwellSeconds * LandingSwell));
            BalanceMirror.AnimScale = 1f + _swell;
        }

        if (_burstClock < 0f)
        {
            return;
        }

        _burstClock += dt;
        var flying = false;
        for (var i = 0; i < Coins.Count; i++)
        {
            var t = (_burstClock - (i * StaggerSeconds)) / FlightSeconds;
            var coin = Coins[i];
            if (coin.Enabled && t >= 1f)
            {
                _swell = LandingSwell; // this coin has just landed
            }

            coin.Enabled = t is > 0f and < 1f;
            if (!coin.Enabled)
            {
                flying |= t <= 0f;
                continue;
            }

            flying = true;
            var eased = t * t * (3f - (2f * t));
            var line = Vector2.Lerp(From, To, eased);
            var spread = ((i % 2 == 0 ? 1f : -1f) * (40f + (i * 9f))) * (1f - eased);
            coin.Position = line + new Vector2(spread, -ArcHeight * 4f * eased * (1f - eased));
            coin.Alpha = 1f - (0.4f * eased);
        }

        if (!flying)
        {
            _burstClock = -1f;
            HideCoins();
        }
    }

    private void Tick()
    {
        if (_ticksThisFrame >= TicksPerFrame)
        {
            return;
        }

        _ticksThisFrame++;
        if (TickAudio is not null)
        {
            Scene.Audio.PlayOneShot(TickAudio, Scene.CameraPosition, TickVolume);
        }
    }

    private void Burst(int amount) => _burstClock = 0f;

    private void HideCoins()
    {
        for (var i = 0; i < Coins.Count; i++)
        {
            Coins[i].Enabled = false;
        }
    }
}
