using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>How a hoop's trigger ends the run, by mode.</summary>
internal static class HoopRunEnd
{
    public static void End(GameManager gm, bool inLevels)
    {
        if (inLevels)
        {
            gm.LevelGameOver();
        }
        else
        {
            gm.InfiniteGameOver();
            gm.CancelInvokeMethod();
        }
    }
}
