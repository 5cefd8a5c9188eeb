using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>
/// The refresh both level lists share: overlay i shows while lock index i is not open; level i + 1
/// counts as completed once the key its win writes is open (the next level's lock, and for the
/// last level the one past it, which only that win sets: only a win opens a level); the progress
/// label counts the completed levels.
/// </summary>
internal static class LockOverlays
{
    private static readonly string[] s_progress = ProgressTexts(LevelRules.LastLevel);

    /// <summary>The progress text for a count of completed levels, e.g. "7 / 52".</summary>
    public static string Progress(int completed) => s_progress[Math.Clamp(completed, 0, s_progress.Length - 1)];

    /// <summary>Overlays only (the shop's skins have no completion).</summary>
    public static void Refresh(Engine.Scene scene, SceneObject[]? overlays, Func<int, string> key) => Refresh(scene, overlays, null, null, key);

    public static void Refresh(Engine.Scene scene, SceneObject[]? overlays, SceneObject[]? completedMarks, Label? progress, Func<int, string> key)
    {
        GameLog.Info(scene.Services.Log, LogLines.LockListRefresh);
        if (overlays is null)
        {
            return;
        }

        var store = scene.Services.Store;
        for (var i = 0; i < overlays.Length; i++)
        {
            overlays[i].SetActive(store.GetInt(key(i)) != StoreKeys.Open);
        }

        if (completedMarks is null)
        {
            return;
        }

        var completed = 0;
        for (var i = 0; i < completedMarks.Length; i++)
        {
            var done = store.GetInt(key(i + 1)) == StoreKeys.Open;
            completedMarks[i].SetActive(done);
            completed += done ? 1 : 0;
        }

        // The texts are made once, so a refresh that finds the same count changes nothing.
        if (progress is not null)
        {
            progress.Text = Progress(completed);
        }
    }

    private static string[] ProgressTexts(int levels)
    {
        var texts = new string[levels + 1];
        for (var i = 0; i <= levels; i++)
        {
            texts[i] = Format.Number(i) + " / " + Format.Number(levels);
        }

        return texts;
    }
}
