using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Scenes;

/// <summary>Fills the game manager's template and material lists with the play field's content.</summary>
public static class PlayContent
{
    public static void Fill(GameManager gm)
    {
        _ = gm;
    }
}
