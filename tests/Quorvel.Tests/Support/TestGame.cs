using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Gameflow;

namespace Quorvel.Tests.Support;

/// <summary>The real game scene, headless, on simulated 60 Hz frames, with scripted input.</summary>
public sealed class TestGame
{
    public const float FrameSeconds = HeadlessGame.FrameSeconds;

    public TestGame(IStore? store = null, string? language = "English", ulong seed = 1, bool android = false, SessionOptions? options = null, SimulatedAdProvider? ads = null, IRandom? random = null, TimeSpan? timeOfDay = null)
    {
        Headless = new HeadlessServices(store, language, seed, android, timeOfDay: timeOfDay, ads: ads, random: random);
        Session = HeadlessGame.Start(Headless, options);
        Scene.Audio.History = new List<Engine.Audio.AudioRequest>();
    }

    public HeadlessServices Headless { get; }

    public IStore Store => Headless.Store;

    public MemoryLog Log => Headless.Log;

    public FixedLocalization Localization => Headless.Localization;

    public HeadlessPlatform Platform => Headless.Platform;

    public RecordingUrlOpener Urls => Headless.Urls;

    public RecordingShare Share => Headless.Share;

    public CountingVibration Vibration => Headless.Vibration;

    public SimulatedAdProvider Ads => Headless.Ads;

    public ServiceHub Services => Headless.Hub;

    public GameSession Session { get; }

    public Scene Scene => Session.Scene;

    public GameManager Manager => Session.Manager;

    public IEnumerable<string> Sounds => Scene.Audio.History!.Select(r => r.Clip.Name);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Session.Frame(FrameSeconds);
            Scene.EndOfFrame(); // as a host does after drawing
        }
    }

    /// <summary>Runs frames until this many more seconds of real time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-6));

    /// <summary>Presses and releases the named control at its centre, a frame apart.</summary>
    public void Click(string name)
    {
        var element = Scene.Find(name)?.GetComponent<UiElement>() ?? throw new InvalidOperationException($"No control named {name}.");
        ClickAt(element.CanvasCenter);
    }

    public void ClickAt(Vector2 canvasPoint)
    {
        Scene.Input.PostPointer(canvasPoint, down: true);
        Frames();
        Scene.Input.PostPointer(canvasPoint, down: false);
        Frames();
    }

    /// <summary>A primary press and release at the centre of the play field.</summary>
    public void Tap()
    {
        ClickAt(new Vector2(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f));
    }

    public void Key(Key key)
    {
        Scene.Input.PostKey(key, down: true);
        Frames();
        Scene.Input.PostKey(key, down: false);
        Frames();
    }

    /// <summary>Presses and releases a gamepad button, a frame apart.</summary>
    public void Pad(PadButton button)
    {
        Scene.Input.PostPad(button, down: true);
        Frames();
        Scene.Input.PostPad(button, down: false);
        Frames();
    }

    /// <summary>The keyboard and gamepad focus of the menus.</summary>
    public UiFocus Focus => Scene.Ui.Focus;

    /// <summary>The names of the modal panels open now, bottom first.</summary>
    public List<string> OpenModals()
    {
        var open = new List<string>();
        foreach (var child in Scene.Find("Canvas")!.Children)
        {
            var animator = child.GetComponent<PanelAnimator>();
            if (child.ActiveSelf && animator is { IsOpen: true } && child.Children.Any(IsModalLayer))
            {
                open.Add(child.Name);
            }
        }

        return open;
    }

    /// <summary>A full-canvas press catcher: what lies under it can be neither clicked nor focused.</summary>
    public static bool IsModalLayer(SceneObject o) =>
        o.GetComponent<UiElement>() is { RaycastTarget: true } e && e.Size.X >= UiElement.CanvasWidth && e.Size.Y >= UiElement.CanvasHeight;
}
