using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;
using Quorvel.Game.Levels;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Gameflow;

public sealed partial class GameManager
{
    /// <summary>Game seconds the briefing sequence lasts after opening its panel.</summary>
    public const float BriefingSeconds = 0.1f;

    /// <summary>Records the chosen level, writes its header and challenge, and opens the briefing.</summary>
    public void StartButtonClick(int passedlevelnumber)
    {
        CurruntLevel = passedlevelnumber;
        GameLog.Error(Log, "CURRUNT LEVEL START :::--- ", passedlevelnumber);
        var localization = Scene.Services.Localization;
        var header = Languages.Choose(localization, LevelChallenges.HeaderWord) + Format.Number(passedlevelnumber);
        LevelNumberFromLevelInfoText.Text = header;
        ChallangeHeaderText.Text = header;
        var challenge = LevelChallenges.For(passedlevelnumber);
        InfoFromLevelInfoText.Text = challenge is null ? string.Empty : Languages.Choose(localization, challenge);
        StartSequence(BriefingSequence());
    }

    /// <summary>Shows a locked level's briefing with a start control that cannot be pressed.</summary>
    public void LevelLockButtonClick(int passedlevelnumber)
    {
        var start = LevelStartButton.GetComponent<Button>();
        if (start is not null)
        {
            start.Interactable = false;
        }

        StartButtonClick(passedlevelnumber);
    }

    public void LevelButtonClick()
    {
    }

    public void LevelGameOver()
    {
    }

    public void LevelGameWin()
    {
    }

    private IEnumerator<Wait?> BriefingSequence()
    {
        AnimationObjects.Toggle(Panels.LevelInfoPanelAnim);
        yield return Wait.ForSeconds(BriefingSeconds);
    }
}
