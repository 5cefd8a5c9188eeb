using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>
/// The refresh the lock lists share: overlay i shows while lock index i is not open. For a level
/// list, level i + 1 also counts as completed once the key its win writes is open (the next
/// level's lock, and for the last level the one past it, which only that win sets: only a win
/// opens a level), and a label counts the completed levels. Run every
/// physics step; the overlays are set again only when the stored values (or the overlays or the
/// store) changed since the last time, which gives the same overlays at every step without
/// reading a hundred locks a step.
/// </summary>
internal sealed class LockOverlays
{
    private static readonly string[] s_progress = ProgressTexts(LevelRules.LastLevel);

    private readonly Func<int, string> _key;
    private IStore? _store;
    private SceneObject[]? _overlays;
    private int _version;

    public LockOverlays(Func<int, string> key) => _key = key;

    /// <summary>The progress text for a count of completed levels, e.g. "7 / 52".</summary>
    public static string Progress(int completed) => s_progress[Math.Clamp(completed, 0, s_progress.Length - 1)];

    public void Refresh(Engine.Scene scene, SceneObject[]? overlays, SceneObject[]? completedMarks = null, Label? progress = null)
    {
        GameLog.Info(scene.Services.Log, LogLines.LockListRefresh);
        if (overlays is null)
        {
            return;
        }

        var store = scene.Services.Store;
        var version = store.Version;
        if (version != -1 && version == _version && ReferenceEquals(store, _store) && ReferenceEquals(overlays, _overlays))
        {
            return;
        }

        _store = store;
        _overlays = overlays;
        _version = version;
        for (var i = 0; i < overlays.Length; i++)
        {
            overlays[i].SetActive(store.GetInt(_key(i)) != StoreKeys.Open);
        }

        if (completedMarks is null)
        {
            return;
        }

        var completed = 0;
        for (var i = 0; i < completedMarks.Length; i++)
        {
            var done = store.GetInt(_key(i + 1)) == StoreKeys.Open;
            completedMarks[i].SetActive(done);
            completed += done ? 1 : 0;
        }

        // The texts are made once, so setting the count again makes nothing new.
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
