using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;
using Quorvel.Game.Levels;
using Quorvel.Game.Rewards;
using Quorvel.Game.Rules;
using Quorvel.Game.Services;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// The spine of the game: scores, coins, the chosen level and variant, the run flags, the
/// menu's labels and the registries. Its run, level, shop and service operations live in the
/// other parts of this class.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance => SingleInstance.Of<GameManager>();

    public ObjectListAsset BlastParticles = new();
    public ObjectListAsset Circles1 = new();
    public ObjectListAsset Circles2 = new();
    public ObjectListAsset Circles3 = new();
    public ObjectListAsset Players = new();
    public MaterialListAsset CircleMaterials = new();
    public MaterialListAsset CircleFadeMaterials = new();
    public Template StarBlastParticles = null!;

    public bool IsInvoked = true;
    public bool GroundTouched = true;
    public bool IsHighScoreUpdated = true;

    public string VibrationOn = "IconVibrationOn";
    public string VibrationOff = "IconVibrationOff";
    public string VolumeOn = "IconSoundOn";
    public string VolumeOff = "IconSoundOff";

    public int BestScore;
    public int LastScore;
    public int Diamond;

    public Label MainMenuBestScoreValueText = null!;
    public Label MainMenuLastScoreValueText = null!;
    public Label GamePlayScoreValueText = null!;
    public Label DiamondValueText = null!;
    public Label NotEnoughDiamondsPlayerText = null!;
    public Label NotEnoughDiamondsCircleText = null!;
    public Label SpendDimondInfoFromPlayerText = null!;
    public Label SpendDimondInfoFromCircleText = null!;
    public Label LevelNumberFromLevelInfoText = null!;
    public Label InfoFromLevelInfoText = null!;
    public Label ChallangeHeaderText = null!;
    public SceneObject MainMenuPlayerImage = null!;
    public SceneObject BuyPlayerImage = null!;
    public SceneObject BuyCircleImage = null!;
    public SceneObject LevelStartButton = null!;

    public string PlayerActiveToggleName = string.Empty;
    public string CircleMaterialActiveToggleName = string.Empty;

    /// <summary>The chosen variant's name; setting it chooses <see cref="Variant"/> (none for a name no variant has).</summary>
    public string LevelType
    {
        get => _levelType;
        set
        {
            _levelType = value;
            Variant = LevelVariant.FromLevelType(value);
        }
    }

    /// <summary>The chosen variant, or null while the level type names none.</summary>
    public LevelVariant? Variant { get; private set; }

    public int CurruntLevel;
    public bool InLevels;
    public bool LeftRightTouched = true;
    public int LeftRightTouchedIncrimental;
    public SceneObject? BackYard;

    /// <summary>Game overs towards the next interstitial; the count is kept by <see cref="Cadence"/>.</summary>
    public int InterstialAdCounter
    {
        get => Cadence.InterstitialCounter;
        set => Cadence.InterstitialCounter = value;
    }

    /// <summary>Infinite game overs towards the next review panel; the count is kept by <see cref="Cadence"/>.</summary>
    public int ReviewPanelCounter
    {
        get => Cadence.ReviewCounter;
        set => Cadence.ReviewCounter = value;
    }

    public bool spinning;
    public Label WinningCoinText = null!;
    public SceneObject VideoAvailableImage = null!;

    /// <summary>When interstitials and the review panel come.</summary>
    public readonly AdCadence Cadence = new();

    /// <summary>The pausing panels and the time scale; the scene adds it beside this manager.</summary>
    public readonly PauseControl Pausing = new();

    /// <summary>The unmatched hoop-skin choice already reported in the log (so it is reported once, not per hoop).</summary>
    internal string? ReportedHoopFallback;

    private string _levelType = string.Empty;
    private int PlayerNumber;
    private int CircleNumber;
    private int SpendDiamonds;

    private IStore Store => Scene.Services.Store;

    private ILog Log => Scene.Services.Log;

    private static AnimationObjects Panels => AnimationObjects.instance!;

    private static AudioObjects Sounds => AudioObjects.instance!;

    protected override void OnCreate()
    {
        SingleInstance.Claim(this);

        var vibrationImage = Scene.Find("VibrationOnOffImage")?.GetComponent<UiImage>();
        if (Store.GetString(StoreKeys.Vibration) == StoreKeys.Off)
        {
            SetSprite(vibrationImage, VibrationOff);
            Store.SetString(StoreKeys.Vibration, StoreKeys.Off);
        }
        else
        {
            SetSprite(vibrationImage, VibrationOn);
            Store.SetString(StoreKeys.Vibration, StoreKeys.On);
        }

        var volumeImage = Scene.Find("VolumeOnOffImage")?.GetComponent<UiImage>();
        var volume = Store.GetString(StoreKeys.AudioListenerVolume);
        GameLog.Error(Log, volume);
        if (volume == StoreKeys.Off)
        {
            SetSprite(volumeImage, VolumeOff);
            Scene.Audio.Volume = 0f;
        }
        else
        {
            SetSprite(volumeImage, VolumeOn);
            Scene.Audio.Volume = 1f;
        }

        BackYard = Scene.Find("BackYard");
    }

    protected override void OnStart()
    {
        Scene.Services.Platform.KeepScreenOn();
        UnlockPlayer(0);
        UnlockCircle(0);
        UnlockLevel(0);
        UnlockMirrorLevel(0);

        BestScore = Store.GetInt(StoreKeys.BestScore);
        MainMenuBestScoreValueText.Text = Format.Number(Store.GetInt(StoreKeys.BestScore));
        MainMenuLastScoreValueText.Text = Format.Number(Store.GetInt(StoreKeys.LastScore));
        Diamond = Store.GetInt(StoreKeys.Diamond);
        DiamondValueText.Text = Format.Number(Store.GetInt(StoreKeys.Diamond));
        CurruntLevel = Store.GetInt(StoreKeys.CurruntLevel);
        GameLog.Error(Log, LogLines.CurrentLevel, CurruntLevel);
        LevelType = LevelVariant.Normal.LevelType;

        AdController._instance?.RequestInterstitial();
        ShowBannerAd();
    }

    protected override void OnPhysicsStep()
    {
        var platform = Scene.Services.Platform;
        if (platform.IsAndroid && (Scene.Input.GetKey(Key.Home) || Scene.Input.GetKey(Key.Menu)))
        {
            GameLog.Info(Log, LogLines.HomeOrMenuButton);
            var savedTime = TimeOfDayValue.From(Scene.Services.Clock.TimeOfDay);
            if (Log.IsEnabled(LogLevel.Error))
            {
                Log.Write(LogLevel.Error, savedTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
            }

            Store.SetFloat(StoreKeys.SavedtTime, savedTime);
            Store.SetFloat(StoreKeys.Time, CountdownTimer.instance?.time ?? 0f);
        }

        RunScoring.KeepBest(this, Store);
    }

    public void NewHighScoreUpdated()
    {
        IsHighScoreUpdated = false;
        AudioObjects.Play(Scene, Sounds.NewHighScoreAudio);
    }

    /// <summary>Opens the pause panel; the game stops a tenth of a second later.</summary>
    public void Pause() => Pausing.Open(Pausing.PausePanel);

    /// <summary>Closes every pausing panel and resumes at once.</summary>
    public void UnPause() => Pausing.CloseAll();

    /// <summary>Whether the sound switch is on (anything but a stored OFF).</summary>
    public bool SoundIsOn => Store.GetString(StoreKeys.AudioListenerVolume) != StoreKeys.Off;

    /// <summary>Whether the vibration switch is on (anything but a stored OFF).</summary>
    public bool VibrationIsOn => Store.GetString(StoreKeys.Vibration) != StoreKeys.Off;

    public void ToggleVibraion()
    {
        var image = Scene.Find("VibrationOnOffImage")?.GetComponent<UiImage>();
        if (Store.GetString(StoreKeys.Vibration) == StoreKeys.Off)
        {
            Store.SetString(StoreKeys.Vibration, StoreKeys.On);
            SetSprite(image, VibrationOn);
            Scene.Services.Vibration.Vibrate();
        }
        else
        {
            Store.SetString(StoreKeys.Vibration, StoreKeys.Off);
            SetSprite(image, VibrationOff);
        }
    }

    public void ToggleSoundFX()
    {
        var image = Scene.Find("VolumeOnOffImage")?.GetComponent<UiImage>();
        if (Store.GetString(StoreKeys.AudioListenerVolume) == StoreKeys.Off)
        {
            Store.SetString(StoreKeys.AudioListenerVolume, StoreKeys.On);
            SetSprite(image, VolumeOn);
            Scene.Audio.Volume = 1f;
        }
        else
        {
            Store.SetString(StoreKeys.AudioListenerVolume, StoreKeys.Off);
            SetSprite(image, VolumeOff);
            Scene.Audio.Volume = 0f;
        }
    }

    public void Vibrate()
    {
        if (Store.GetString(StoreKeys.Vibration) == StoreKeys.On)
        {
            Scene.Services.Vibration.Vibrate();
        }
    }

    public void IncrimentLeftRightTouch()
    {
        if (!LeftRightTouched)
        {
            return;
        }

        LeftRightTouched = false;
        LeftRightTouchedIncrimental++;
        GameLog.Error(Log, string.Empty, LeftRightTouchedIncrimental);
    }

    public void QuitGame() => Scene.Services.Platform.Quit();

    public void UnlockLevel(int number) => Unlock(StoreKeys.Level(number));

    public void UnlockMirrorLevel(int number) => Unlock(StoreKeys.MirrorLevel(number));

    public void UnlockPlayer(int number) => Unlock(StoreKeys.PlayerLock(number));

    public void UnlockCircle(int number) => Unlock(StoreKeys.CircleLock(number));

    public void LevelTypeButtonClick(string leveltype) => LevelType = leveltype;

    protected override void OnQuit()
    {
        var seconds = Scene.Services.Clock.SecondsSinceStart;
        GameLog.Info(Log, LogLines.ApplicationEnding(seconds));
        var savedTime = TimeOfDayValue.From(Scene.Services.Clock.TimeOfDay);
        GameLog.Error(Log, savedTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        Store.SetFloat(StoreKeys.SavedtTime, savedTime);

        // What is left of the cool-down goes beside the time it was left at, so the next start resumes from it.
        if (CountdownTimer.instance is { } timer)
        {
            Store.SetFloat(StoreKeys.Time, timer.time);
        }
    }

    private void Unlock(string key)
    {
        Store.SetInt(key, StoreKeys.Open);
        Store.Save();
    }

    private static void SetSprite(UiImage? image, string sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
