/*
 * Runs a level from choice to end. StartButtonClick records the level and opens its briefing, then
 * LevelButtonClick creates the level and ball and applies the modifiers LevelRules gives for that
 * number. LevelGameOver or LevelGameWin ends the run and hands over to a timed sequence, which
 * calls RestoreAfterLevel, brings the menu back and clears _levelEnding. CurruntLevel must not
 * change between start and restore, because the restore looks the rule up again by that number.
 * Panels are mostly toggled rather than set, so each opening toggle relies on its closing one.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Levels;
using Quorvel.Game.Localization;
using Quorvel.Game.Playfield;
using Quorvel.Game.Rules;

namespace Quorvel.Game.Gameflow;

// The level run: briefing, start with the level's modifiers, game over, win, and the restore.
public sealed partial class GameManager
{
    /// <summary>Game seconds the briefing sequence lasts after opening its panel.</summary>
    public const float BriefingSeconds = 0.1f;

    /// <summary>
    /// SetBars applies these sizes for a level with TallBars, and RestoreAfterLevel puts the
    /// FieldBuilder sizes back.
    /// </summary>
    public static readonly Vector2 TallHeaderSize = new(20f, 7f);
    public static readonly Vector2 TallFooterSize = new(20f, 6.5f);

    /// <summary>Seconds after a win at which the ball and the level go.</summary>
    public const float WinRemovalSeconds = 4f;

    /// <summary>The win's firework show: bursts, their spacing, and where they may land (integers, ends included).</summary>
    public const int FireworkBursts = 15;
    /// <summary>
    /// Also the wait before the first burst, so burst 1 comes at 0.2 s and burst 15 at 3 s.
    /// </summary>
    public const float FireworkSpacingSeconds = 0.2f;
    public const int FireworkMinX = -2;
    public const int FireworkMaxX = 1;
    public const int FireworkMinY = -3;
    public const int FireworkMaxY = 2;

    /// <summary>
    /// Pause between the win panel leaving and the menu returning.
    /// </summary>
    public const float WinMenuDelaySeconds = 1f;
    /// <summary>
    /// Pause between the menu's return and the decision on the review panel.
    /// </summary>
    public const float WinReviewDelaySeconds = 1f;

    // A level's game-over or win sequence is under way. Its panel toggles assume the menu, the
    // header and the briefing stay as they are until it brings the menu back, so no level is
    // chosen or started meanwhile (and none while a ball is in play): a START pressed then left
    // the screen with neither a ball nor the menu.
    private bool _levelEnding;

    /// <summary>
    /// The ball check also covers the endless run, which never sets _levelEnding: its ball stays
    /// for BallRemovalSeconds after the game over, and levels stay locked until it goes.
    /// </summary>
    private bool LevelChoiceLocked => _levelEnding || Scene.FindWithTag(PlayfieldTags.Player) is not null;

    /// <summary>Where level files come from; tests may point it elsewhere.</summary>
    public LevelLibrary Levels = LevelLibrary.Shipped;

    /// <summary>Where a level file's problem is shown to the player (the briefing's challenge line).</summary>
    public string? LastLevelProblem { get; private set; }

    /// <summary>Firework bursts made by the last win, for the show's own checks.</summary>
    public int FireworkBurstCount { get; private set; }

    /// <summary>Records the chosen level, writes its header and challenge, and opens the briefing.</summary>
    public void StartButtonClick(int passedlevelnumber)
    {
        // Leaving before CurruntLevel is written matters: a new number during an ending would make
        // RestoreAfterLevel undo another level's modifiers.
        if (LevelChoiceLocked)
        {
            return;
        }

        CurruntLevel = passedlevelnumber;
        GameLog.Error(Log, LogLines.CurrentLevelStart, passedlevelnumber);
        var localization = Scene.Services.Localization;
        var header = Languages.Choose(localization, LevelChallenges.HeaderWord) + Format.Number(passedlevelnumber);
        LevelNumberFromLevelInfoText.Text = header;
        ChallangeHeaderText.Text = header;
        var challenge = LevelChallenges.For(passedlevelnumber);
        // A level without a challenge gets an empty line, so the text of the previous briefing, or
        // a level file's problem, does not linger.
        InfoFromLevelInfoText.Text = challenge is null ? string.Empty : Languages.Choose(localization, challenge);
        StartSequence(BriefingSequence());
    }

    /// <summary>Shows a locked level's briefing with a start control that cannot be pressed.</summary>
    public void LevelLockButtonClick(int passedlevelnumber)
    {
        // StartButtonClick makes the same check, but it has to come first here too, or the start
        // control would be disabled without a briefing being opened.
        if (LevelChoiceLocked)
        {
            return;
        }

        var start = LevelStartButton.GetComponent<Button>();
        if (start is not null)
        {
            start.Interactable = false;
        }

        StartButtonClick(passedlevelnumber);
    }

    /// <summary>Starts the chosen level in the chosen variant.</summary>
    public void LevelButtonClick()
    {
        if (LevelChoiceLocked)
        {
            return;
        }

        // A level file that cannot be read stops here: nothing starts and nothing saved changes.
        Template? template = null;
        // A number below 1 is not looked up: no level or ball is created and the result starts
        // with 0 hoops, but the flags, the rule and the start sequence below still run.
        if (CurruntLevel >= 1)
        {
            template = Levels.TryTemplate(CurruntLevel, out var problem);
            LastLevelProblem = problem;
            if (template is null)
            {
                GameLog.Error(Log, LogLines.LevelCannotStart + problem);
                InfoFromLevelInfoText.Text = problem ?? string.Empty;
                return;
            }
        }

        InLevels = true;
        GroundTouched = true;
        // The hoop total comes from the level's own data, and is 0 when loading gives nothing.
        Result.StartLevel(CurruntLevel >= 1 ? Levels.TryLoad(CurruntLevel, out _)?.Hoops.Count ?? 0 : 0);
        if (template is not null)
        {
            var level = Scene.Instantiate(template);
            var variant = Variant;
            if (variant is not null)
            {
                // The variant turns the level and moves the back yard to match. Both endings move
                // the yard back to the normal variant's place; the rotation goes with the level
                // object.
                level.Transform.LocalEulerAngles = variant.LevelRotation;
                BackYard?.Transform.SetPositionAndRotation(variant.BackYard, Vector3.Zero);
            }

            // Read before CreateRunBall, which picks the ball template by this name.
            PlayerActiveToggleName = Store.GetString(StoreKeys.Player);
            if (variant is not null)
            {
                CreateRunBall(variant.BallPosition);
            }
        }

        // Each modifier set from here on has its counterpart in RestoreAfterLevel; a new one needs
        // an undo there, or it carries over into later runs.
        var rule = LevelRules.For(CurruntLevel);
        if (rule.SlowScenery)
        {
            ScaleScenery(1f / LevelRules.SlowSceneryDivisor);
        }

        if (rule.TallBars)
        {
            SetBars(TallHeaderSize, TallFooterSize);
        }

        if (rule.IsDoubleSpeed)
        {
            Pausing.RunningTimeScale = rule.TimeScale;
        }

        if (rule.Train)
        {
            BackYard?.SetActive(false);
        }

        StartSequence(LevelStartSequence());
    }

    /// <summary>
    /// GroundTouched is true while a run is on, so it works as a latch: the first call clears it
    /// and later calls return until another run sets it again.
    /// </summary>
    public void LevelGameOver()
    {
        if (!GroundTouched)
        {
            return;
        }

        GameLog.Error(Log, LogLines.LevelGameOver);
        InLevels = false;
        GroundTouched = false;
        AudioObjects.Play(Scene, Sounds.GameOverAudio);
        var ball = Scene.FindWithTag(PlayfieldTags.Player);
        if (ball is not null)
        {
            Scene.Destroy(ball, BallRemovalSeconds);
        }

        var level = Scene.FindWithTag(PlayfieldTags.LevelObject);
        if (level is not null)
        {
            Scene.Destroy(level);
        }

        if (Cadence.InterstitialAfterLevelGameOver())
        {
            Invoke(ShowInterstitialAdCall, InterstitialDelaySeconds);
        }

        // The yard's position is reset at once, while the rule's modifiers wait for the sequence
        // to restore them.
        BackYard?.Transform.SetPositionAndRotation(LevelVariant.Normal.BackYard, Vector3.Zero);
        Result.ShowLevel();
        _levelEnding = true;
        StartSequence(LevelGameOverSequence());
    }

    /// <summary>
    /// Unlike LevelGameOver, this leaves InLevels set until WinSequence has finished its fireworks
    /// and the pause after them.
    /// </summary>
    public void LevelGameWin()
    {
        GameLog.Error(Log, LogLines.LevelCompleted);
        // Written before Unlock, whose Save then covers this value as well. OnStart reads it back
        // as the current level.
        Store.SetInt(StoreKeys.CurruntLevel, CurruntLevel);
        GameLog.Error(Log, LogLines.CurrentLevelCompleted, CurruntLevel);
        if (Variant is { } variant)
        {
            Unlock(variant.UnlockKey(CurruntLevel));
        }

        AudioObjects.Play(Scene, Sounds.GameWinAudio);
        var ball = Scene.FindWithTag(PlayfieldTags.Player);
        if (ball is not null)
        {
            // Ball and level stay for the show: the last burst comes at 3 s and
            // WinMenuDelaySeconds adds 1, so they are due to go at about 4 s, as the menu returns.
            Scene.Destroy(ball, WinRemovalSeconds);
        }

        var level = Scene.FindWithTag(PlayfieldTags.LevelObject);
        if (level is not null)
        {
            Scene.Destroy(level, WinRemovalSeconds);
        }

        BackYard?.Transform.SetPositionAndRotation(LevelVariant.Normal.BackYard, Vector3.Zero);
        _levelEnding = true;
        StartSequence(WinSequence());
    }

    private static IEnumerator<Wait?> BriefingSequence()
    {
        AnimationObjects.Toggle(Panels.LevelInfoPanelAnim);
        yield return Wait.ForSeconds(BriefingSeconds);
    }

    /// <summary>
    /// Closes the briefing that BriefingSequence opened and brings in the diamond panel and header,
    /// which either ending toggles out again.
    /// </summary>
    private IEnumerator<Wait?> LevelStartSequence()
    {
        Panels.ToggleMenu();
        yield return Wait.ForSeconds(RunStartDelaySeconds);
        AnimationObjects.Toggle(Panels.LevelInfoPanelAnim);
        AnimationObjects.Toggle(Panels.DiamondPanelAnim);
        AnimationObjects.Toggle(Panels.ChallangeHeaderAnim);
        Panels.LevelsPanelAnim.SetActive(false);
        AudioObjects.Play(Scene, Sounds.GameReadyAudio);
    }

    private IEnumerator<Wait?> LevelGameOverSequence()
    {
        AnimationObjects.Toggle(Panels.GamePlayCrossAnim);
        yield return Wait.ForSeconds(CrossSeconds);
        AnimationObjects.Toggle(Panels.GamePlayCrossAnim);
        AnimationObjects.Toggle(Panels.DiamondPanelAnim);
        AnimationObjects.Toggle(Panels.ChallangeHeaderAnim);
        yield return Wait.ForSeconds(MenuReturnDelaySeconds);
        // Must come before the choice is unlocked: a level started on unrestored values would, for
        // example, divide an already slowed scenery speed again.
        RestoreAfterLevel();
        Panels.ToggleMenu();
        Panels.LevelsPanelAnim.SetActive(true);
        // Cleared before OfferRetry, whose StartButtonClick returns while the choice is locked.
        // The ball must be gone too: it goes at 3 s and this point is reached at 3.1 s
        // (CrossSeconds plus MenuReturnDelaySeconds), so shortening those waits could silently
        // drop the retry briefing.
        _levelEnding = false;
        OfferRetry();
    }

    private IEnumerator<Wait?> WinSequence()
    {
        AnimationObjects.Toggle(Panels.GameWinPanelAnim);
        FireworkBurstCount = 0;
        yield return Wait.ForSeconds(FireworkSpacingSeconds);
        var random = Scene.Services.Random;
        while (true)
        {
            // The integer range leaves out its upper end, hence the + 1: x falls on -2 to 1 and y
            // on -3 to 2.
            var x = random.Range(FireworkMinX, FireworkMaxX + 1);
            var y = random.Range(FireworkMinY, FireworkMaxY + 1);
            var bursts = BlastParticles.ObjectList;
            Scene.Instantiate(bursts[random.Range(0, bursts.Count)], new Vector3(x, y, 0f));
            FireworkBurstCount++;
            // Leaving before the wait means no spacing follows the last burst.
            if (FireworkBurstCount >= FireworkBursts)
            {
                break;
            }

            yield return Wait.ForSeconds(FireworkSpacingSeconds);
        }

        AnimationObjects.Toggle(Panels.GameWinPanelAnim);
        // A win asks for an interstitial every time, without consulting Cadence as a game over
        // does.
        Invoke(ShowInterstitialAdCall, InterstitialDelaySeconds);
        yield return Wait.ForSeconds(WinMenuDelaySeconds);

        InLevels = false;
        if (RepeatBackground.instance is { } background)
        {
            background.BackgroundMoved = false;
        }

        RestoreAfterLevel();
        AnimationObjects.Toggle(Panels.DiamondPanelAnim);
        AnimationObjects.Toggle(Panels.ChallangeHeaderAnim);
        Panels.ToggleMenu();
        Panels.LevelsPanelAnim.SetActive(true);
        // Unlocked before the review pause, so the player can already choose a level while it
        // runs.
        _levelEnding = false;
        AudioObjects.Play(Scene, Sounds.LevelUpAudio);
        yield return Wait.ForSeconds(WinReviewDelaySeconds);

        if (AdCadence.ReviewAfterWin(CurruntLevel))
        {
            AnimationObjects.Toggle(Panels.ReviewPanelAnim);
        }
    }

    /// <summary>Undoes the level's start modifiers, to their fixed end values.</summary>
    private void RestoreAfterLevel()
    {
        var rule = LevelRules.For(CurruntLevel);
        if (rule.IsRimCount)
        {
            // Back to the starting state: the flag lets IncrimentLeftRightTouch count again, and
            // the count returns to 0.
            LeftRightTouched = true;
            LeftRightTouchedIncrimental = 0;
        }

        if (rule.SlowScenery)
        {
            // This undo is relative, not a fixed value: the start multiplied by 1/divisor and this
            // multiplies by the divisor, so it has to run exactly once per start.
            ScaleScenery(LevelRules.SlowSceneryDivisor);
        }

        if (rule.TallBars)
        {
            SetBars(Scenes.FieldBuilder.HeaderSize, Scenes.FieldBuilder.FooterSize);
        }

        if (rule.IsDoubleSpeed)
        {
            Pausing.RunningTimeScale = 1f;
        }

        if (rule.Train)
        {
            BackYard?.SetActive(true);
        }
    }

    /// <summary>
    /// Scales whichever of the background and the moving level exists at the time, and skips a
    /// missing one.
    /// </summary>
    private static void ScaleScenery(float factor)
    {
        if (RepeatBackground.instance is { } background)
        {
            background.LevelBackgroundSpeed *= factor;
        }

        if (LevelMove.instance is { } move)
        {
            move.LevelMoveSpeed *= factor;
        }
    }

    private void SetBars(Vector2 header, Vector2 footer)
    {
        SetBar("Header", header);
        SetBar("Footer", footer);
    }

    /// <summary>
    /// Finds the bar by its scene name; if the object or its renderer is missing, nothing changes.
    /// </summary>
    private void SetBar(string name, Vector2 size)
    {
        var renderer = Scene.Find(name)?.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Size = size;
        }
    }
}
