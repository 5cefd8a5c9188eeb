using Quorvel.Engine;

namespace Quorvel.Game.Localization;

/// <summary>Re-reads the current language into every scene caption after the player picks another.</summary>
public static class SceneLanguage
{
    public static void RefreshAll(Engine.Scene scene)
    {
        var labels = new List<LocalizedLabel>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(labels);
        }

        foreach (var label in labels)
        {
            label.Refresh();
        }
    }
}
