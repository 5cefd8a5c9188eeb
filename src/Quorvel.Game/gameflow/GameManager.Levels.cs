namespace Quorvel.Game.Gameflow;

// The level runs land with the level catalogue.
public sealed partial class GameManager
{
    public void StartButtonClick(int passedlevelnumber) => CurruntLevel = passedlevelnumber;

    public void LevelLockButtonClick(int passedlevelnumber) => StartButtonClick(passedlevelnumber);

    public void LevelButtonClick()
    {
    }

    public void LevelGameOver()
    {
    }

    public void LevelGameWin()
    {
    }
}
