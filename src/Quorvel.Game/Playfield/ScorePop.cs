using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>
/// The run's score swells when it rises and settles back, more for a swish and more the longer
/// the streak. It runs on frame time and only scales the label's drawing.
/// </summary>
public sealed class ScorePop : Component
{
    /// <summary>Extra size at the peak of a plain pass, and per swish of a streak (fractions of the size).</summary>
    public const float PassPop = 0.1f;
    public const float StreakPop = 0.06f;

    /// <summary>Seconds the swell takes to settle.</summary>
    public const float SettleSeconds = 0.3f;

    private int _shownScore;
    private float _pop;
    private float _left;

    /// <summary>How far the label is swollen now (0 at rest).</summary>
    public float Pop => _pop * (_left / SettleSeconds);

    protected override void OnFrame()
    {
        if (GameManager.instance is not { } gm || GetComponent<UiElement>() is not { } label)
        {
            return;
        }

        if (gm.LastScore != _shownScore)
        {
            if (gm.LastScore > _shownScore)
            {
                var streak = Player.instance is { } ball ? ball.SwishStreak : 0;
                _pop = PassPop + (streak > 0 ? StreakPop * (1 + StreakJuice.Step(streak)) : 0f);
                _left = SettleSeconds;
            }

            _shownScore = gm.LastScore;
        }

        _left = MathF.Max(0f, _left - Scene.Clock.UnscaledDeltaTime);
        label.AnimScale = 1f + Pop;
    }
}
