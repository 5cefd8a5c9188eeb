using System.Globalization;
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Keeps the win card's medal on the level just won and bursts confetti out from behind the card
/// each time it opens. The burst is drawing only: it runs on real time, takes nothing from the
/// game's random numbers (so a win's fireworks stay the same) and stays away with reduced motion.
/// </summary>
public sealed class WinCard : Component
{
    public const int PieceCount = 36;

    /// <summary>Seconds a burst lasts; canvas pixels per second of launch speed and of fall.</summary>
    public const float BurstSeconds = 1.6f;
    private const float MinSpeed = 520f;
    private const float SpeedRange = 560f;
    private const float Gravity = 900f;
    private const float SpinDegrees = 540f;

    /// <summary>Turn between successive pieces' directions: the golden angle spreads them evenly without a pattern.</summary>
    private const float GoldenAngle = 2.39996323f;

    private static readonly Color4[] Colours =
    [
        Palette.Gold, Palette.Cool, Palette.Warm, Color4.White, Color4.FromHex(0xFF7BC8),
    ];

    private PanelAnimator _panel = null!;
    private int _shownLevel = -1;
    private bool _wasOpen;
    private float _age = BurstSeconds;
    private bool _piecesHidden;

    public Label Number { get; set; } = null!;

    public UiImage[] Pieces { get; set; } = [];

    /// <summary>Seconds since the card last opened, up to the burst's length.</summary>
    public float BurstAge => _age;

    public static Color4 PieceColour(int i) => Colours[i % Colours.Length];

    protected override void OnStart() => _panel = GetComponent<PanelAnimator>()!;

    protected override void OnFrame()
    {
        var level = GameManager.instance?.CurruntLevel ?? 0;
        if (level != _shownLevel)
        {
            _shownLevel = level;
            Number.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        var open = _panel.IsOpen;
        if (open && !_wasOpen)
        {
            _age = 0f;
        }

        _wasOpen = open;
        var still = Scene.Ui.InstantPanels;
        if (_age < BurstSeconds)
        {
            _age = MathF.Min(BurstSeconds, _age + Scene.Clock.UnscaledDeltaTime);
        }

        var t = still || _age >= BurstSeconds ? -1f : _age;
        if (t < 0f && _piecesHidden)
        {
            return; // hidden last frame and nothing else moves them: hiding them again changes nothing
        }

        for (var i = 0; i < Pieces.Length; i++)
        {
            Place(Pieces[i], i, t);
        }

        _piecesHidden = t < 0f;
    }

    /// <summary>Where piece <paramref name="i"/> is <paramref name="t"/> seconds into a burst; hidden when t is negative.</summary>
    public static Vector2 PieceOffset(int i, float t)
    {
        var angle = i * GoldenAngle;
        var speed = MinSpeed + (SpeedRange * (((i * 7) % PieceCount) / (float)PieceCount));
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));

        // Launched outward and slowed by the air, falling as it goes.
        var travel = speed * (1f - MathF.Exp(-2.2f * t)) / 2.2f;
        return (direction * travel) + new Vector2(0f, 0.5f * Gravity * t * t);
    }

    private static void Place(UiImage piece, int i, float t)
    {
        if (t < 0f)
        {
            piece.Alpha = 0f;
            return;
        }

        piece.Position = PieceOffset(i, t);
        var fade = t / BurstSeconds;
        piece.Alpha = 1f - (fade * fade);
        var spin = ((i % 2 == 0) ? 1f : -1f) * SpinDegrees * t;
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 37f) + spin);
    }
}
