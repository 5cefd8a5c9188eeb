using Quorvel.Engine.Storage;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>Tells the player about the saved progress: once at start if it was not found as saved, and whenever saving starts to fail.</summary>
public static class SaveNotices
{
    /// <summary>Real seconds a failed save's notice stays up; the store keeps retrying meanwhile.</summary>
    public const float SaveFailedSeconds = 5f;

    public static void Attach(GameSession session, FileStore store)
    {
        var board = session.Built.Menu.Notices;
        if (SaveTexts.ForStart(store.Start) is { } notice)
        {
            board.Show(notice.Text, notice.Argument);
        }

        store.WriteFailed += () => board.Show(SaveTexts.SaveFailed, seconds: SaveFailedSeconds);
    }
}
