using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Localization;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>
/// The real game scene, built headless, read as the player would see each panel open: every
/// element at its resting place (panel animations left out), in draw order.
/// </summary>
internal sealed class MenuSurvey
{
    public MenuSurvey(string language = "English")
    {
        Localization = new FixedLocalization(language);
        var services = new ServiceHub
        {
            Store = new MemoryStore(),
            Log = new MemoryLog(),
            Localization = Localization,
            Clock = new SteppedClock(TimeSpan.FromHours(10), () => 0),
            Random = new SeededRandom(1),
            UrlOpener = new RecordingUrlOpener(),
            Share = new RecordingShare(),
            Vibration = new CountingVibration(),
            Ads = SimulatedAdProvider.Silent(),
            Platform = new HeadlessPlatform(),
        };

        // A window host offers the fullscreen row; the survey must see it too.
        Session = new GameSession(services, new SessionOptions { ToggleFullscreen = () => { }, IsFullscreen = () => false });
        Session.Frame(1f / 60f);
    }

    public FixedLocalization Localization { get; }

    public GameSession Session { get; }

    public Scene Scene => Session.Scene;

    public void UseLanguage(string language)
    {
        Localization.CurrentLanguageName = language;
        SceneLanguage.RefreshAll(Scene);
    }

    /// <summary>Every UI element of the scene in drawing order (a parent before its children), active or not.</summary>
    public List<UiElement> Elements()
    {
        var all = new List<UiElement>();
        foreach (var root in Scene.Roots)
        {
            Walk(root, all);
        }

        return all;
    }

    /// <summary>The named element, whether its panel is open or not.</summary>
    public T Find<T>(string name)
        where T : UiElement =>
        Elements().Where(e => e.SceneObject.Name == name).Select(e => e.SceneObject.GetComponent<T>()).FirstOrDefault(e => e is not null)
            ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}.");

    /// <summary>Centre on the canvas where the element rests once its panel is open.</summary>
    public static Vector2 RestCentre(UiElement e)
    {
        var parent = e.ParentElement;
        return parent is null ? e.Position : RestCentre(parent) + e.Position;
    }

    public static RectangleF Rect(UiElement e)
    {
        var c = RestCentre(e);
        return new RectangleF(c.X - (e.Size.X / 2f), c.Y - (e.Size.Y / 2f), e.Size.X, e.Size.Y);
    }

    /// <summary>The panel directly under the canvas that holds the element (its own screen or card).</summary>
    public static SceneObject Screen(UiElement e)
    {
        var o = e.SceneObject;
        while (o.Parent is not null && o.Parent.Parent is not null)
        {
            o = o.Parent;
        }

        return o;
    }

    /// <summary>
    /// Whether the element shows when its screen is open: nothing between them is switched off
    /// (the level grid of the other variant, say).
    /// </summary>
    public static bool ShownWithItsScreen(UiElement e)
    {
        var screen = Screen(e);
        for (var o = e.SceneObject; o != screen && o is not null; o = o.Parent!)
        {
            if (!o.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private static void Walk(SceneObject o, List<UiElement> all)
    {
        var element = o.GetComponent<UiElement>();
        if (element is not null)
        {
            all.Add(element);
        }

        foreach (var child in o.Children)
        {
            Walk(child, all);
        }
    }
}
