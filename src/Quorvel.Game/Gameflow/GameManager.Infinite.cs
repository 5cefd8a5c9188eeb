using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Timing;
using Quorvel.Game.Localization;
using Quorvel.Game.Rules;

namespace Quorvel.Game.Gameflow;

// The endless run: the play button, the spawner the first jump starts, and the game over.
public sealed partial class GameManager
{
    /// <summary>Game seconds between hoop sets.</summary>
    public const float SpawnPeriodSeconds = 3.6f;

    /// <summary>Hoop sets appear just off the right edge, at a height drawn from this range (ends included).</summary>
    public const float SpawnX = 5f;
    public const float SpawnMinY = -1f;
    public const float SpawnMaxY = 2f;

    /// <summary>Score bands of the pools: up to 9 easy, exactly 10 hard, 11 to 19 medium, 20 on hard.</summary>
    public const int EasyPoolMaxScore = 9;
    public const int HardPoolFirstScore = 10;
    public const int MediumPoolMaxScore = 19;

    /// <summary>Seconds of the start sequence's pause between the menu leaving and the labels coming in.</summary>
    public const float RunStartDelaySeconds = 0.1f;

    /// <summary>Seconds the cross mark stays, then the pause before the menu returns.</summary>
    public const float CrossSeconds = 3f;
    public const float MenuReturnDelaySeconds = 0.1f;

    /// <summary>Seconds after a game over at which the ball goes.</summary>
    public const float BallRemovalSeconds = 3f;

    /// <summary>Seconds after a game over at which an interstitial is asked for.</summary>
    public const float InterstitialDelaySeconds = 0.4f;

    public static readonly Vector3 InfiniteBallPosition = new(-1f, 0f, 0f);

    private static readonly LocalizedText InfiniteHeader = new(
        "INFINITE", "INFINITO", "INFINI", "INFINITO", "INFINITO", "UNENDLICH", "бесконечность", "無限", "无限的", "무한한");

    private readonly List<SceneObject> _obstacles = new(8);
    private Action? _launchProjectile;
    private Action? _showInterstitialAd;

    private Action LaunchProjectileCall => _launchProjectile ??= LaunchProjectile;

    private Action ShowInterstitialAdCall => _showInterstitialAd ??= ShowInterstitialAd;

    public void InfiniteGamePlayButtonClick()
    {
        IsInvoked = true;
        GroundTouched = true;
        LastScore = 0;
        Store.SetInt(StoreKeys.LastScore, 0);
        GamePlayScoreValueText.Text = Format.Number(0);
        PlayerActiveToggleName = Store.GetString(StoreKeys.Player);
        IsHighScoreUpdated = true;
        ChallangeHeaderText.Text = Languages.Choose(Scene.Services.Localization, InfiniteHeader);
        CreateRunBall(InfiniteBallPosition);
        PoolWarmer.Warm(Scene, Circles1, Circles2, Circles3);
        StartSequence(InfiniteStartSequence());
    }

    public void InfiniteGameOver()
    {
        if (!GroundTouched)
        {
            return;
        }

        GameLog.Error(Log, LogLines.InfiniteGameOver);
        GroundTouched = false;
        AudioObjects.Play(Scene, Sounds.GameOverAudio);

        var ball = Scene.FindWithTag(Playfield.PlayfieldTags.Player);
        if (ball is not null)
        {
            Scene.Destroy(ball, BallRemovalSeconds);
        }

        _obstacles.Clear();
        Scene.FindAllWithTag(Playfield.PlayfieldTags.Obstacle, _obstacles);
        for (var i = 0; i < _obstacles.Count; i++)
        {
            Scene.Destroy(_obstacles[i]);
        }

        _obstacles.Clear();
        MainMenuLastScoreValueText.Text = Format.Number(Store.GetInt(StoreKeys.LastScore));

        for (var asks = Cadence.InterstitialsAfterInfiniteGameOver(LastScore); asks > 0; asks--)
        {
            Invoke(ShowInterstitialAdCall, InterstitialDelaySeconds);
        }

        ShowInfiniteResult();
        StartSequence(InfiniteGameOverSequence());
    }

    /// <summary>Starts the spawner: a hoop set at once, then one every <see cref="SpawnPeriodSeconds"/>.</summary>
    public void LaunchProjectileMethod() => InvokeRepeating(LaunchProjectileCall, 0f, SpawnPeriodSeconds);

    public void LaunchProjectile()
    {
        var pool = LastScore <= EasyPoolMaxScore ? Circles1
            : LastScore == HardPoolFirstScore ? Circles3
            : LastScore <= MediumPoolMaxScore ? Circles2
            : Circles3;
        var random = Scene.Services.Random;
        var templates = pool.ObjectList;
        var template = templates[random.Range(0, templates.Count)];
        var y = random.Range(SpawnMinY, SpawnMaxY);
        Scene.Instantiate(template, new Vector3(SpawnX, y, 0f));
    }

    public void CancelInvokeMethod() => CancelInvoke(LaunchProjectileCall);

    /// <summary>
    /// Creates the run's ball: every ball template whose name contains the saved choice (with a
    /// log line each), or the first template while no ball has ever been chosen or the choice
    /// matches none (a run without a ball would never end).
    /// </summary>
    private void CreateRunBall(Vector3 position)
    {
        var balls = Players.ObjectList;
        if (!Store.HasKey(StoreKeys.Player) || !SkinChoice.AnyMatch(balls, b => b.Name, PlayerActiveToggleName))
        {
            if (Store.HasKey(StoreKeys.Player))
            {
                GameLog.Error(Log, SkinChoice.FallbackLine("ball", PlayerActiveToggleName));
            }

            Scene.Instantiate(balls[0], position);
            return;
        }

        for (var i = 0; i < balls.Count; i++)
        {
            if (SkinChoice.Matches(balls[i].Name, PlayerActiveToggleName))
            {
                var ball = Scene.Instantiate(balls[i], position);
                GameLog.Error(Log, ball.ToString());
            }
        }
    }

    private IEnumerator<Wait?> InfiniteStartSequence()
    {
        Panels.ToggleMenu();
        yield return Wait.ForSeconds(RunStartDelaySeconds);
        AnimationObjects.Toggle(Panels.GamePlayScoreTextAnim);
        AnimationObjects.Toggle(Panels.ChallangeHeaderAnim);
        AudioObjects.Play(Scene, Sounds.GameReadyAudio);
    }

    private IEnumerator<Wait?> InfiniteGameOverSequence()
    {
        AnimationObjects.Toggle(Panels.GamePlayScoreTextAnim);
        AnimationObjects.Toggle(Panels.GamePlayCrossAnim);
        yield return Wait.ForSeconds(CrossSeconds);
        AnimationObjects.Toggle(Panels.GamePlayCrossAnim);
        AnimationObjects.Toggle(Panels.ChallangeHeaderAnim);
        yield return Wait.ForSeconds(MenuReturnDelaySeconds);
        Panels.ToggleMenu();
        if (Cadence.ReviewAfterInfiniteGameOver())
        {
            AnimationObjects.Toggle(Panels.ReviewPanelAnim);
        }
    }
}
